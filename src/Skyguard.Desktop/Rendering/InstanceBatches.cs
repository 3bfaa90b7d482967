using System.Numerics;
using Raylib_cs;
using Skyguard.Engine;
using Color = Skyguard.Engine.Color;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Groups a frame's meshes by shape, pattern and shader kind so each group is one instanced
/// draw, and picks for each group the cheapest shader variant and blending that draw it right.
/// The arrays are kept from frame to frame, so a steady scene allocates nothing.
/// </summary>
internal sealed class InstanceBatches
{
    internal sealed class Batch(GpuMesh mesh, uint texture, bool opensUp)
    {
        public readonly GpuMesh mesh = mesh;
        public readonly uint texture = texture;
        /// <summary>Drawn by the shader that opens small scenery up round the line to the hero.</summary>
        public readonly bool opensUp = opensUp;
        public float[] data = new float[WorldShader.InstanceFloats * 16];
        public int count;
        /// <summary>This frame's: whether the pattern is more than raylib's plain white, and whether it has see-through pixels.</summary>
        public bool textured, translucentPattern;
        /// <summary>The farthest any instance reaches from the eye this frame.</summary>
        public float reach;
        /// <summary>Whether every instance this frame is small for its distance (see <see cref="SmallForItsDistance"/>).</summary>
        public bool allSmall = true;

        /// <summary>Adds an instance <paramref name="distance"/> from the eye to its middle, reaching <paramref name="radius"/> round it.</summary>
        public void Add(in Matrix4x4 world, Color color, Color emission, int flags, Vector2 patternScale, Vector2 patternOffset, float distance, float radius)
        {
            float farthest = distance + radius;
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
            if (farthest > reach) reach = farthest;
            allSmall &= SmallForItsDistance(distance, radius);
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

    /// <summary>Where this camera's fog starts (infinity without fog): nearer batches skip the fog's sums.</summary>
    public float fogStart = float.PositiveInfinity;

    public void Clear()
    {
        // The counts must go back to zero, because For takes a zero count to mean that the batch
        // is not yet listed.
        foreach (var b in active) b.count = 0;
        active.Clear();
    }

    /// <summary>The batch of a shape and pattern this frame; <paramref name="pattern"/> is what <see cref="GpuCache.Texture"/> told.</summary>
    public Batch For(GpuMesh mesh, in GpuTexture pattern, bool opensUp = false)
    {
        // Batches live with their mesh, so they go when a released mesh goes.
        Batch? b = null;
        foreach (var candidate in mesh.batches)
            if (candidate.texture == pattern.id && candidate.opensUp == opensUp) { b = candidate; break; }
        if (b is null)
        {
            b = new Batch(mesh, pattern.id, opensUp);
            mesh.batches.Add(b);
        }
        if (b.count == 0)
        {
            active.Add(b);
            b.textured = !pattern.plain;
            b.translucentPattern = pattern.translucent;
            b.reach = 0f;
            b.allSmall = true;
        }
        return b;
    }

    public void Add(GpuMesh mesh, in GpuTexture pattern, in RenderItem item, bool opensUp)
    {
        var m = item.renderer.material;
        // Every instance may carry the see-through flag: only the shader that opens up reads it.
        int flags = (m.unlit ? WorldShader.FlagUnlit : 0) | (m.seeThrough ? WorldShader.FlagSeeThrough : 0);
        For(mesh, pattern, opensUp).Add(item.world, m.color, m.emission, flags, m.mainTextureScale, m.mainTextureOffset, MathF.Sqrt(item.distanceSq), item.radius);
    }

    /// <summary>
    /// A mesh no wider than a quarter of its nearest distance from the eye: across any of its
    /// triangles the distance to the eye is then so nearly even that fog worked out at the corners
    /// and blended between them is within about a hundredth of the per-pixel fog.
    /// </summary>
    internal static bool SmallForItsDistance(float distance, float radius) => radius * 2f <= 0.25f * (distance - radius);

    /// <summary>The cheapest variant that draws a batch as the full shader would, to the eye.</summary>
    internal static ShaderVariant VariantFor(bool textured, bool opensUp, float reach, float fogStart, bool allSmall = false) =>
        (textured ? ShaderVariant.Textured : 0)
        | (reach <= fogStart ? 0 : allSmall && !opensUp ? ShaderVariant.FoggedByVertex : ShaderVariant.Fogged)
        | (opensUp ? ShaderVariant.OpensUp : 0);

    /// <summary>
    /// Whether a solid batch must still be blended with what is behind it: only where its pattern
    /// or its vertex colours have see-through pixels. Everything else is written straight, which
    /// spares the software rasteriser a read of every pixel it covers.
    /// </summary>
    internal static bool SolidNeedsBlending(bool translucentPattern, bool translucentVertices) => translucentPattern || translucentVertices;

    /// <summary>
    /// Draws every batch with its own variant. Solid batches (<paramref name="solid"/>) are drawn
    /// with blending off unless they need it, and leave blending on as raylib expects it.
    /// </summary>
    public void DrawAll(WorldShader shader, bool solid)
    {
        DrawCalls = 0;
        Instances = 0;
        bool blending = true;
        foreach (var b in active)
        {
            if (solid)
            {
                bool blend = SolidNeedsBlending(b.translucentPattern, b.mesh.translucentVertices);
                if (blend != blending)
                {
                    if (blend) Rlgl.EnableColorBlend();
                    else Rlgl.DisableColorBlend();
                    blending = blend;
                }
            }
            shader.Use(VariantFor(b.textured, b.opensUp, b.reach, fogStart, b.allSmall));
            b.Draw();
            DrawCalls++;
            Instances += b.count;
        }
        if (!blending) Rlgl.EnableColorBlend();
    }
}
