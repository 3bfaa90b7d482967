using Skyguard.Desktop.Bots;

namespace Skyguard.Bench;

/// <summary>
/// Headless cost of a ring round: the player (the fight bot) and one opponent under the side-on
/// camera, with the ring HUD. The same two measures as the street fight: a whole engine frame
/// and what it allocates.
/// </summary>
public sealed class RingFightBenchmark : IBenchmark
{
    public string Name => "ringfight";
    public string Description => "ring fight, one round, two fighters: engine frame";

    public void Run(Report report, bool quick)
    {
        // A round lasts well under a minute of play, and the next opponent's arrival is not the
        // steady state: both windows stay inside the first round.
        int iterations = quick ? 300 : 600;
        FightSession.TimeFrames(report, Start, iterations).Dispose();
    }

    /// <summary>A fresh match, four seconds in: the announcement is over and the opponent has walked in.</summary>
    static FightSession Start() => new(FightBot.RingFight, _ => { }, leadIn: 4f);
}
