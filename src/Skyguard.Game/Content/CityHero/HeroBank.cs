using Skyguard.Engine;
using Skyguard.Game.Platform.TouchControls;

namespace Skyguard.Game.Content.CityHero;

/// <summary>Leans the hero's body into a turn while he flies, harder the faster he turns.</summary>
public sealed class HeroBank : Behaviour
{
    public TouchJoystick? joystick;
    /// <summary>Lean at the quickest flying turn, degrees.</summary>
    public float maxBank = 38f;
    /// <summary>How quickly the lean follows the turn (per second).</summary>
    public float response = 6f;
    float bank;

    protected override void LateUpdate()
    {
        var j = joystick;
        float wanted = 0f;
        if (j is not null && j && j.hovering && j.flightTurnSpeed > 0f)
            wanted = -Mathf.Clamp(j.turnRate / j.flightTurnSpeed, -1f, 1f) * maxBank;
        bank = Mathf.Lerp(bank, wanted, Time.deltaTime * response);
        transform.localRotation = Vec.Euler(0f, 0f, bank);
    }
}
