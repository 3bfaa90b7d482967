namespace Skyguard.Game.Shell;

/// <summary>
/// A held action as the player chose to work it (Settings): held, it is on while its control is
/// held; as a toggle, each press switches it on or off. Keep one per action where the control
/// is read, and feed it the control every frame.
/// </summary>
public struct HoldOrToggle
{
    bool wasHeld, on;

    /// <summary>Whether <paramref name="action"/> (one of <see cref="PlayOptions.HoldActions"/>) is on this frame.</summary>
    public bool Update(bool held, string action)
    {
        bool pressed = held && !wasHeld;
        wasHeld = held;
        if (!PlayOptions.IsToggle(action))
        {
            on = false;
            return held;
        }
        if (pressed) on = !on;
        return on;
    }

    /// <summary>Switches a toggled action off (the power ran out, the hero landed).</summary>
    public void Release() => on = false;
}
