using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>A shield pick-up: one more volley for the hero.</summary>
public sealed class SpinnerCalculate : PickupTrigger
{
    /// <summary>Volleys one pick-up gives.</summary>
    public const int Value = 1;

    protected override void Pay() => Constants._spinnerCount += Value;

    protected override Text? Notice(GameManager hud) => hud._txtgetShield;
}
