using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Hero;

/// <summary>
/// The power with no on-screen button: speed, for as long as its key or pad button is held.
/// A jump or a blow cuts it short; still held, it comes back once that move is over.
/// The throw, the magic and the panel are buttons that carry their own keys.
/// </summary>
public sealed class PowerKeysInput : Behaviour
{
    public PlayerScript? player;
    bool speedHeld;
    // Held, or pressed once to start and again to stop (Settings).
    Shell.HoldOrToggle speedKey;

    protected override void Update()
    {
        // Paused, the powers wait: nothing pressed now fires later.
        if (player is null || Time.timeScale == 0f) return;
        bool held = speedKey.Update(GameBindings.CityHeld(GameBindings.Speed), GameBindings.Speed);
        if (held != speedHeld) player._OnFleshSpeed(held);
        else if (held && !player.isSpeedUp && player.SpeedCanResume) player._OnFleshSpeed(true);
        speedHeld = held;
    }
}
