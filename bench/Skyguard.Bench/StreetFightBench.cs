using Skyguard.Desktop.Bots;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Bench;

/// <summary>
/// Headless cost of a street fight with eight fighters on screen (level 51: the player, played
/// by the fight bot, and a first wave of seven): a whole engine frame (decisions, walking,
/// physics, animators, figures, HUD) and the renderer's collection, with what each allocates.
/// The frame time of the drawn window is the "window" benchmark's business.
/// </summary>
public sealed class StreetFightBenchmark : IBenchmark
{
    public string Name => "streetfight";
    public string Description => "street fight, level 51, eight fighters: engine frame and culling";

    public void Run(Report report, bool quick)
    {
        int iterations = quick ? 300 : 1_200;
        // The very first fight of a process runs while the JIT is still working through its tiers;
        // it is reported, but the target is for the fight a player is in a few seconds later.
        Timing cold;
        using (var first = Start()) cold = Measure.Time(first.Step, 0, iterations, first.Aim);
        using var fight = FightSession.TimeFrames(report, Start, iterations);
        report.Figure("first fight of the process (median)", cold.Median, "ms", detail: "JIT still compiling");

        var world = RenderWorld.Of(fight.Host);
        var opaque = new List<RenderItem>();
        var transparent = new List<RenderItem>();
        var collect = Measure.Time(() => world.CollectVisible(Camera.main!, opaque, transparent), 60, iterations);
        report.Figure("collect visible (median)", collect.Median, "ms", detail: $"{world.Renderers.Count} renderers, {opaque.Count + transparent.Count} visible");
    }

    /// <summary>Level 51, a second after the bot pressed the start button.</summary>
    static FightSession Start() =>
        new(FightBot.StreetFight, prefs => prefs.SetInt(PrefKeys.SFLevelId, 51), leadIn: 2f);
}
