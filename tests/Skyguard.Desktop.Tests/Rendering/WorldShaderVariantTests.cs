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
    static InstanceBatches.Batch BatchReaching(params float[] farthest)
    {
        // The rule reads only what was added; the mesh on the GPU plays no part in it.
        var b = new InstanceBatches.Batch(null!, 1, opensUp: false);
        foreach (float f in farthest) b.Add(Matrix4x4.Identity, Color.white, Color.black, 0, Vector2.One, Vector2.Zero, f);
        return b;
    }

    [Theory]
    // Fog from 40 m: a batch is fogged as soon as any of its instances reaches past that.
    [InlineData(new[] { 10f, 39f }, 40f, false)]
    [InlineData(new[] { 10f, 41f, 5f }, 40f, true)]
    [InlineData(new[] { 41f, 10f }, 40f, true)]
    // No fog at all: never.
    [InlineData(new[] { 10_000f }, float.PositiveInfinity, false)]
    public void A_batch_is_fogged_when_any_instance_reaches_past_the_fog_start(float[] farthest, float fogStart, bool fogged)
    {
        var b = BatchReaching(farthest);
        var variant = InstanceBatches.VariantFor(b.textured, b.opensUp, b.reach, fogStart);
        Assert.Equal(fogged, variant.HasFlag(ShaderVariant.Fogged));
    }

    [Theory]
    [InlineData(false, false, "Plain")]
    [InlineData(true, false, "Textured")]
    [InlineData(false, true, "OpensUp")]
    [InlineData(true, true, "Textured, OpensUp")]
    public void Only_a_pattern_samples_and_only_opening_scenery_may_discard(bool textured, bool opensUp, string expected) =>
        Assert.Equal(expected, InstanceBatches.VariantFor(textured, opensUp, reach: 5f, fogStart: 40f).ToString());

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
        for (int v = 0; v < 8; v++)
        {
            var variant = (ShaderVariant)v;
            var fragment = string.Join('\n', Kept(WorldShader.Source(fragment: true, variant)));
            Assert.Equal(variant.HasFlag(ShaderVariant.Textured), fragment.Contains("texture("));
            Assert.Equal(variant.HasFlag(ShaderVariant.OpensUp), fragment.Contains("discard"));
            Assert.Equal(variant.HasFlag(ShaderVariant.Fogged), fragment.Contains("fogRange"));
        }
    }
}
