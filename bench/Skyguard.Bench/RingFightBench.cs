using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Content.RingFight;
using Skyguard.Game.Shell;

namespace Skyguard.Bench;

/// <summary>
/// Headless cost of a ring round: the player and one opponent under the side-on camera, with
/// the ring HUD. The same two measures as the street fight: a whole engine frame and what it allocates.
/// </summary>
public sealed class RingFightBenchmark : IBenchmark
{
    public string Name => "ringfight";
    public string Description => "ring fight, one round, two fighters: engine frame";

    public void Run(Report report, bool quick)
    {
        // A round lasts well under a minute of play, and the next opponent's arrival is not the
        // steady state: both windows stay inside the first round.
        int warmup = 60, iterations = quick ? 300 : 600;
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PrefKeys.GameMode, PrefKeys.ModeRingFight);
        using var host = new GameHost(new HostOptions { Prefs = prefs });
        host.Scenes.Register(RingFightScene.Name, RingFightScene.Build);
        host.LoadScene(RingFightScene.Name);
        host.Step();
        // The round opens with its announcement; the opponent walks in before the timing starts.
        host.RunFor(4f);
        int fighters = EngineObject.FindObjectsOfType<EnemyAI>().Count(e => e.gameObject.activeInHierarchy) + 1;

        var frame = Measure.Time(() => host.Step(), warmup, iterations);
        report.Figure("engine frame (median)", frame.Median, "ms", atMost: 0.3, detail: $"{fighters} fighters; {frame}");
        report.Figure("engine frame allocation", Measure.AllocatedPerCall(() => host.Step(), warmup, iterations), "B");
    }
}
