using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Content.CityHero;

namespace Skyguard.Bench;

/// <summary>
/// The hero at work in the district, headless: running the streets with the camera orbiting,
/// then flying sped up over the roofs. Each frame's cost (target 0.5 ms) and what it allocates (none).
/// </summary>
public sealed class CityHeroBenchmark : IBenchmark
{
    public string Name => "city-hero";
    public string Description => "headless district frame with the hero running, then flying, and its allocation";

    public void Run(Report report, bool quick)
    {
        using var host = new GameHost();
        GameScenes.RegisterAll(host);
        host.LoadScene(HeroCityScene.Day);
        host.Step(30);
        var input = host.Input;

        // Running: forward held, the stick orbiting the camera so the hero keeps turning.
        input.SetKey(KeyCode.W, true);
        input.SetAxis(GamepadAxis.RightX, 0.35f);
        Lap(report, host, "running", quick);

        // Flying: a jump, the fly key, a climb to roof height, then forward flight past the speed-up.
        input.SetKey(KeyCode.W, false);
        input.Tap(KeyCode.Space);
        host.Step(4);
        input.Tap(KeyCode.F);
        host.Step(2);
        input.SetKey(KeyCode.Space, true);
        host.RunFor(2f);
        input.SetKey(KeyCode.Space, false);
        input.SetKey(KeyCode.W, true);
        Lap(report, host, "flying", quick);
    }

    static void Lap(Report report, GameHost host, string what, bool quick)
    {
        var frame = Measure.Time(host.Step, 120, quick ? 300 : 1200);
        report.Figure($"hero {what}: headless frame", frame.Median, "ms", atMost: 0.5, detail: frame.ToString());
        double bytes = Measure.AllocatedPerCall(host.Step, warmup: 60, iterations: quick ? 300 : 1200);
        report.Figure($"hero {what}: allocated a frame", bytes, "B", atMost: 0);
        var hero = Skyguard.Game.Hero.GameManager._gmInstance?.playerScript;
        if (hero is not null) report.Note($"hero {what}: at {hero.transform.position}, state {hero.anim?.currentStateName}");
    }
}
