/*
 * Measures three costs on one showcase scene, each first for time and then for allocation: the
 * engine step, the visible-item collection and the shadow collection. The steps come first, and
 * the collections then run on a scene that stands still, so their samples all see the same camera
 * and figures. Only the median step time and the two collection allocations carry targets.
 */
using Skyguard.Engine;
using Skyguard.Game.Content.Showcase;

namespace Skyguard.Bench;

/// <summary>
/// Headless cost of the showcase with 50 figures and 200 props: a whole engine frame (animators,
/// figures posed, particles, beam, crates) and the renderer's per-camera collection (culling,
/// blob shadows), with what each allocates.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    const int Characters = 50, Props = 200;

    public string Name => "render";
    public string Description => $"showcase with {Characters} animated figures and {Props} props: engine frame, culling, shadows";

    public void Run(Report report, bool quick)
    {
        int warmup = quick ? 60 : 300, iterations = quick ? 200 : 2_000;
        using var host = new GameHost();
        host.Scenes.Register("Bench", _ => ShowcaseScene.Build(Characters, Props));
        host.LoadScene("Bench");
        var world = RenderWorld.Of(host);
        var cam = Camera.main!;
        // The three lists are shared by all runs, so any growth of their storage falls mainly in
        // the warm-up and not in the allocation figures.
        var opaque = new List<RenderItem>();
        var transparent = new List<RenderItem>();
        var shadows = new List<BlobShadow>();

        var frame = Measure.Time(() => host.Step(), warmup, iterations);
        report.Figure("engine frame (median)", frame.Median, "ms", atMost: 0.5, detail: frame.ToString());
        report.Figure("engine frame allocation", Measure.AllocatedPerCall(() => host.Step(), warmup, iterations), "B");

        var collect = Measure.Time(() => world.CollectVisible(cam, opaque, transparent), warmup, iterations);
        // The counts are read after the timing loop, so they describe what its last call left in
        // the lists.
        report.Figure("collect visible (median)", collect.Median, "ms", detail: $"{world.Renderers.Count} renderers, {opaque.Count + transparent.Count} visible");
        report.Figure("collect visible allocation", Measure.AllocatedPerCall(() => world.CollectVisible(cam, opaque, transparent), warmup, iterations), "B", atMost: 0);

        var shade = Measure.Time(() => world.CollectShadows(cam, shadows), warmup, iterations);
        report.Figure("collect shadows (median)", shade.Median, "ms", detail: $"{shadows.Count} shadows");
        report.Figure("collect shadows allocation", Measure.AllocatedPerCall(() => world.CollectShadows(cam, shadows), warmup, iterations), "B", atMost: 0);
    }
}
