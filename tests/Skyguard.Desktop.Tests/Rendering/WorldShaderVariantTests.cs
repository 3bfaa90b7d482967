using System.Numerics;
using Skyguard.Desktop.Rendering;
using Color = Skyguard.Engine.Color;

namespace Skyguard.Desktop.Tests.Rendering;

/// <summary>
/// Each batch of the 3D view is drawn by the cheapest shader variant that draws it right, and
/// solid batches without see-through pixels are written with blending off. A wrong choice either
/// shows (an unfogged far wall, a pattern gone, a hard edge on a see-through pixel) or silently
/// costs every pixel of the window.
/// </summary>
public class WorldShaderVariantTests
{
    /// <summary>A batch of instances, each given as (distance to its middle, radius).</summary>
    static InstanceBatches.Batch BatchOf(params (float distance, float radius)[] instances)
    {
        // The rule reads only what was added; the mesh on the GPU plays no part in it.
        var b = new InstanceBatches.Batch(null!, 1, opensUp: false);
        foreach (var (d, r) in instances) b.Add(Matrix4x4.Identity, Color.white, Color.black, 0, Vector2.One, Vector2.Zero, d, r);
        return b;
    }

    [Theory]
    // Fog from 40 m. Wholly inside its start: no fog sums at all.
    [InlineData(10f, 1f, 38f, 1f, 40f, "Plain")]
    // Any instance reaching past the start fogs the batch; small ones for their distance by vertex...
    [InlineData(10f, 1f, 41f, 1f, 40f, "FoggedByVertex")]
    [InlineData(45f, 1f, 10f, 1f, 40f, "FoggedByVertex")]
    // ...but one mesh wide for its distance (a floor, a long wall) needs the fog per pixel.
    [InlineData(45f, 1f, 30f, 9f, 40f, "Fogged")]
    [InlineData(20f, 25f, 10f, 1f, 40f, "Fogged")]
    // No fog at all: never.
    [InlineData(10_000f, 500f, 10f, 1f, float.PositiveInfinity, "Plain")]
    public void A_batch_is_fogged_as_its_farthest_and_widest_instances_need(float d1, float r1, float d2, float r2, float fogStart, string expected)
    {
        var b = BatchOf((d1, r1), (d2, r2));
        Assert.Equal(expected, InstanceBatches.VariantFor(b.textured, b.opensUp, b.reach, fogStart, b.allSmall).ToString());
    }

    [Theory]
    [InlineData(false, false, "Plain")]
    [InlineData(true, false, "Textured")]
    [InlineData(false, true, "OpensUp")]
    [InlineData(true, true, "Textured, OpensUp")]
    public void Only_a_pattern_samples_and_only_opening_scenery_may_discard(bool textured, bool opensUp, string expected) =>
        Assert.Equal(expected, InstanceBatches.VariantFor(textured, opensUp, reach: 5f, fogStart: 40f).ToString());

    [Fact]
    public void Opening_scenery_keeps_its_fog_per_pixel() =>
        Assert.Equal(ShaderVariant.OpensUp | ShaderVariant.Fogged, InstanceBatches.VariantFor(false, true, reach: 60f, fogStart: 40f, allSmall: true));

    [Theory]
    [InlineData(new byte[] { 9, 9, 9, 255, 1, 2, 3, 255 }, false)]
    [InlineData(new byte[] { 9, 9, 9, 255, 1, 2, 3, 204 }, true)]
    [InlineData(new byte[] { 9, 9, 9, 0 }, true)]
    public void A_pattern_with_any_see_through_pixel_keeps_a_solid_surface_blended(byte[] rgba, bool blended) =>
        Assert.Equal(blended, InstanceBatches.SolidNeedsBlending(GpuCache.HasSeeThroughPixels(rgba), translucentVertices: false));

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 0.5f, true)]
    public void Vertex_colours_with_any_see_through_alpha_keep_a_solid_mesh_blended(float first, float second, bool blended)
    {
        var mesh = new Skyguard.Engine.Mesh
        {
            vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            colors = [new Color(1, 1, 1, first), new Color(1, 1, 1, second), Color.white],
        };
        Assert.Equal(blended, InstanceBatches.SolidNeedsBlending(translucentPattern: false, GpuMesh.HasSeeThroughColours(mesh)));
    }

    [Theory]
    // Fog from 20 to 60 m: clear up to its start, gone from its end, halfway in the middle.
    [InlineData(20f, 60f, 10f, 1f)]
    [InlineData(20f, 60f, 20f, 1f)]
    [InlineData(20f, 60f, 40f, 0.5f)]
    [InlineData(20f, 60f, 60f, 0f)]
    [InlineData(20f, 60f, 90f, 0f)]
    // No fog: clear everywhere.
    [InlineData(0f, 0f, 500f, 1f)]
    public void The_fog_line_gives_the_clearness_of_the_fog_range(float start, float end, float distance, float clearness)
    {
        var line = WorldShader.FogLine(new Vector2(start, end));
        Assert.Equal(clearness, Math.Clamp(line.X - distance * line.Y, 0f, 1f), 4);
    }

    /// <summary>The lines of a variant's shader text that its switches keep (a small #ifdef/#else/#endif reader).</summary>
    static List<string> Kept(string source)
    {
        var defined = new HashSet<string>();
        var live = new Stack<bool>();
        var kept = new List<string>();
        foreach (var raw in source.Split('\n'))
        {
            var line = raw.Trim();
            bool on = live.All(x => x);
            if (line.StartsWith("#define ")) { if (on) defined.Add(line[8..].Trim()); }
            else if (line.StartsWith("#ifdef ")) live.Push(defined.Contains(line[7..].Trim()));
            else if (line.StartsWith("#if ")) live.Push(line[4..].Split("||").Any(part => defined.Contains(part.Replace("defined", "").Trim(' ', '(', ')'))));
            else if (line == "#else") live.Push(!live.Pop());
            else if (line == "#endif") live.Pop();
            else if (on) kept.Add(line);
        }
        return kept;
    }

    [Fact]
    public void Each_variant_s_shader_does_only_its_own_per_pixel_work()
    {
        for (int v = 0; v < 16; v++)
        {
            var variant = (ShaderVariant)v;
            var fragment = string.Join('\n', Kept(WorldShader.Source(fragment: true, variant)));
            var vertex = string.Join('\n', Kept(WorldShader.Source(fragment: false, variant)));
            bool perPixelFog = variant.HasFlag(ShaderVariant.Fogged);
            Assert.Equal(variant.HasFlag(ShaderVariant.Textured), fragment.Contains("texture("));
            Assert.Equal(variant.HasFlag(ShaderVariant.OpensUp), fragment.Contains("discard"));
            Assert.Equal(perPixelFog, fragment.Contains("fogLine"));
            Assert.Equal(!perPixelFog && variant.HasFlag(ShaderVariant.FoggedByVertex), vertex.Contains("fogLine"));
        }
    }
}
