using System.Numerics;
using Raylib_cs;
using Skyguard.Engine;
using Color = Skyguard.Engine.Color;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Groups a frame's solid meshes by shape and pattern so each group is one instanced draw.
/// The arrays are kept from frame to frame, so a steady scene allocates nothing.
/// </summary>
internal sealed class InstanceBatches
{
    internal sealed class Batch(GpuMesh mesh, uint texture)
    {
        public readonly GpuMesh mesh = mesh;
        public readonly uint texture = texture;
        public float[] data = new float[WorldShader.InstanceFloats * 16];
        public int count;

        public void Add(in Matrix4x4 world, Color color, Color emission, int flags, Vector2 patternScale, Vector2 patternOffset)
        {
            int need = (count + 1) * WorldShader.InstanceFloats;
            if (need > data.Length) Array.Resize(ref data, data.Length * 2);
            var d = data.AsSpan(count * WorldShader.InstanceFloats, WorldShader.InstanceFloats);
            d[0] = world.M11; d[1] = world.M12; d[2] = world.M13; d[3] = world.M14;
            d[4] = world.M21; d[5] = world.M22; d[6] = world.M23; d[7] = world.M24;
            d[8] = world.M31; d[9] = world.M32; d[10] = world.M33; d[11] = world.M34;
            d[12] = world.M41; d[13] = world.M42; d[14] = world.M43; d[15] = world.M44;
            d[16] = color.r; d[17] = color.g; d[18] = color.b; d[19] = color.a;
            d[20] = emission.r; d[21] = emission.g; d[22] = emission.b; d[23] = flags;
            d[24] = patternScale.X; d[25] = patternScale.Y; d[26] = patternOffset.X; d[27] = patternOffset.Y;
            count++;
        }

        public void Draw()
        {
            Rlgl.EnableTexture(texture);
            mesh.Draw(data, count);
        }
    }

    readonly List<Batch> active = new();

    /// <summary>Batches with something to draw.</summary>
    public int Count => active.Count;
    public int DrawCalls { get; private set; }
    public int Instances { get; private set; }

    public void Clear()
    {
        foreach (var b in active) b.count = 0;
        active.Clear();
    }

    public Batch For(GpuMesh mesh, uint texture)
    {
        // Batches live with their mesh, so they go when a released mesh goes.
        Batch? b = null;
        foreach (var candidate in mesh.batches)
            if (candidate.texture == texture) { b = candidate; break; }
        if (b is null)
        {
            b = new Batch(mesh, texture);
            mesh.batches.Add(b);
        }
        if (b.count == 0) active.Add(b);
        return b;
    }

    public void Add(GpuMesh mesh, uint texture, in RenderItem item)
    {
        var m = item.renderer.material;
        // Every instance may carry the see-through flag: only the shader that opens up reads it.
        int flags = (m.unlit ? WorldShader.FlagUnlit : 0) | (m.seeThrough ? WorldShader.FlagSeeThrough : 0);
        For(mesh, texture).Add(item.world, m.color, m.emission, flags, m.mainTextureScale, m.mainTextureOffset);
    }

    public void DrawAll()
    {
        DrawCalls = 0;
        Instances = 0;
        foreach (var b in active)
        {
            b.Draw();
            DrawCalls++;
            Instances += b.count;
        }
    }
}
