/*
 * Uploads a mesh's vertices and indices once, then draws many copies from per-instance data sent
 * again at each draw. The constructor records the buffers and attribute layout in the vertex
 * array, and Draw binds that array, enlarges the instance buffer if needed, fills it and issues
 * one instanced call. GpuCache creates these objects, replaces them when the mesh's version
 * changes and disposes of them; InstanceBatches fills the batches and calls Draw.
 */
using Raylib_cs;
using Skyguard.Engine;
using Color = Skyguard.Engine.Color;
using Mesh = Skyguard.Engine.Mesh;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: its own vertex array with interleaved vertices, indices and a stream of
/// per-instance data. It is only ever drawn instanced, so plain and instanced draws never
/// share (and spoil) one vertex array.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// Position 3, normal 3, texture coordinate 2 and colour 4, in the order Interleave writes
    /// them; the constructor's offsets must match.
    /// </summary>
    const int VertexFloats = 12;
    const int InstanceStride = WorldShader.InstanceFloats * sizeof(float);

    readonly uint vao, vbo, ebo;
    uint instanceVbo;
    int instanceCapacity;

    public readonly int indexCount;
    public readonly int version;
    /// <summary>Some vertex colours are less than opaque, so a solid draw of it must still blend.</summary>
    public readonly bool translucentVertices;
    /// <summary>
    /// Stamped by GpuCache on each lookup and compared with its frame counter to find meshes to
    /// release.
    /// </summary>
    public int lastUsedFrame;
    /// <summary>This frame's instances of the mesh, one batch per pattern picture.</summary>
    public readonly List<InstanceBatches.Batch> batches = new(1);

    public GpuMesh(Mesh mesh)
    {
        version = mesh.version;
        indexCount = mesh.indices.Length;
        translucentVertices = HasSeeThroughColours(mesh);
        var data = Interleave(mesh);
        vao = Rlgl.LoadVertexArray();
        // Must stay bound until the end of the constructor: the attribute pointers and index
        // buffer are recorded in whichever vertex array is bound.
        Rlgl.EnableVertexArray(vao);
        fixed (float* p = data) vbo = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), false);
        const int stride = VertexFloats * sizeof(float);
        Attribute(0, 3, stride, 0);
        Attribute(2, 3, stride, 3 * sizeof(float));
        Attribute(1, 2, stride, 6 * sizeof(float));
        Attribute(3, 4, stride, 8 * sizeof(float));
        fixed (ushort* i = mesh.indices) ebo = Rlgl.LoadVertexBufferElement(i, mesh.indices.Length * sizeof(ushort), false);
        AllocateInstances(16);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws <paramref name="count"/> instances described by <paramref name="instances"/>.</summary>
    public void Draw(float[] instances, int count)
    {
        // The array must hold at least count whole instances, as that many are read through a raw
        // pointer.
        if (count <= 0 || indexCount == 0) return;
        Rlgl.EnableVertexArray(vao);
        if (count > instanceCapacity)
        {
            Rlgl.UnloadVertexBuffer(instanceVbo);
            // At least doubles, so slow growth seldom reallocates: from 16, a count of 20 gives 32
            // and 100 gives 100. Old contents needn't be copied, since the upload below rewrites
            // every instance drawn.
            AllocateInstances(Math.Max(count, instanceCapacity * 2));
        }
        fixed (float* p = instances) Rlgl.UpdateVertexBuffer(instanceVbo, p, count * InstanceStride, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, count);
    }

    /// <summary>
    /// Needs this mesh's vertex array bound, because the new buffer's attribute pointers replace
    /// the old ones recorded there.
    /// </summary>
    void AllocateInstances(int capacity)
    {
        instanceCapacity = capacity;
        instanceVbo = Rlgl.LoadVertexBuffer(null, capacity * InstanceStride, true);
        for (int i = 0; i < WorldShader.InstanceAttributes; i++)
        {
            uint loc = (uint)(WorldShader.FirstInstanceAttribute + i);
            Rlgl.SetVertexAttribute(loc, 4, Rlgl.FLOAT, false, InstanceStride, i * 4 * sizeof(float));
            Rlgl.EnableVertexAttribute(loc);
            // Advances the attribute once per instance instead of once per vertex, so a whole copy
            // shares the same values.
            Rlgl.SetVertexAttributeDivisor(loc, 1);
        }
    }

    static void Attribute(uint index, int size, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, Rlgl.FLOAT, false, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    internal static bool HasSeeThroughColours(Mesh mesh)
    {
        if (mesh.colors is not { } colours) return false;
        // Colours beyond the last vertex are never uploaded, and vertices without one become
        // opaque white, so neither can make the mesh translucent.
        int n = Math.Min(colours.Length, mesh.vertices.Length);
        for (int i = 0; i < n; i++)
            if (colours[i].a < 0.999f) return true;
        return false;
    }

    /// <summary>
    /// Missing entries get defaults: an upward normal, a zero texture coordinate and white. Texture
    /// coordinates and colours may be null, but the normals array may only be short.
    /// </summary>
    static float[] Interleave(Mesh mesh)
    {
        int n = mesh.vertices.Length;
        var data = new float[n * VertexFloats];
        for (int i = 0; i < n; i++)
        {
            int o = i * VertexFloats;
            var p = mesh.vertices[i];
            var nrm = i < mesh.normals.Length ? mesh.normals[i] : System.Numerics.Vector3.UnitY;
            var uv = mesh.uv is { } uvs && i < uvs.Length ? uvs[i] : default;
            var c = mesh.colors is { } cs && i < cs.Length ? cs[i] : Color.white;
            data[o] = p.X; data[o + 1] = p.Y; data[o + 2] = p.Z;
            data[o + 3] = nrm.X; data[o + 4] = nrm.Y; data[o + 5] = nrm.Z;
            data[o + 6] = uv.X; data[o + 7] = uv.Y;
            data[o + 8] = c.r; data[o + 9] = c.g; data[o + 10] = c.b; data[o + 11] = c.a;
        }
        return data;
    }

    /// <summary>
    /// Frees GL objects, so it has to run while the GL context still exists.
    /// </summary>
    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexBuffer(instanceVbo);
        Rlgl.UnloadVertexArray(vao);
    }
}
