using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Content.StreetFight;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Bench;

/// <summary>
/// Headless cost of a street fight with eight fighters on screen (level 51: the player and a
/// first wave of seven): a whole engine frame (decisions, walking, physics, animators, figures,
/// HUD) and the renderer's collection, with what each allocates. The frame time of the drawn
/// window is the "window" benchmark's business.
/// </summary>
public sealed class StreetFightBenchmark : IBenchmark
{
    public string Name => "streetfight";
    public string Description => "street fight, level 51, eight fighters: engine frame and culling";

    public void Run(Report report, bool quick)
    {
        int warmup = quick ? 60 : 240, iterations = quick ? 300 : 1_800;
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.SFLevelId, 51);
        using var host = new GameHost(new HostOptions { Prefs = prefs });
        StreetFightScene.Register(host);
        host.LoadScene(StreetFightScene.Name);
        host.Step();
        EngineObject.FindObjectOfType<LevelManagerStreetFight>()!.OnButtonClick();
        host.RunFor(2f);
        int fighters = EngineObject.FindObjectsOfType<EnemyAI>().Count(e => e.gameObject.activeInHierarchy) + 1;

        // The fight changes as it goes on, so one long stretch is timed rather than a repeated state.
        var frame = Measure.Time(() => host.Step(), warmup, iterations);
        report.Figure("engine frame (median)", frame.Median, "ms", atMost: 0.3, detail: $"{fighters} fighters; {frame}");
        report.Figure("engine frame allocation", Measure.AllocatedPerCall(() => host.Step(), warmup, iterations), "B");

        var world = RenderWorld.Of(host);
        var opaque = new List<RenderItem>();
        var transparent = new List<RenderItem>();
        var collect = Measure.Time(() => world.CollectVisible(Camera.main!, opaque, transparent), warmup, iterations);
        report.Figure("collect visible (median)", collect.Median, "ms", detail: $"{world.Renderers.Count} renderers, {opaque.Count + transparent.Count} visible");
    }
}
