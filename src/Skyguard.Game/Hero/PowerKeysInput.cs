using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// The power keys that have no on-screen button of their own here: the throw on a press, and
/// the speed power for as long as its key is held.
/// </summary>
public sealed class PowerKeysInput : Behaviour
{
    public PlayerScript? player;
    bool speedHeld;

    protected override void Update()
    {
        // Paused, the powers wait: nothing pressed now fires later.
        if (player is null || Time.timeScale == 0f) return;
        if (PowerKeys.Down(PowerKeys.Throw)) player.animate();
        bool held = PowerKeys.Held(PowerKeys.Speed);
        if (held != speedHeld) player._OnFleshSpeed(held);
        speedHeld = held;
    }
}
