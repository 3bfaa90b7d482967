using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// One arrow of the on-screen direction pad: while it is held the fighter is pushed that way,
/// as by a stick; letting go gives the keyboard and pad their say again.
/// </summary>
public sealed class TouchDirectionButton : TouchButton
{
    /// <summary>The stick push it stands for: x right, y up.</summary>
    public Vector2 direction = new(1, 0);

    static Vector2 pushed;

    public override void Press()
    {
        held = true;
        pushed = direction;
        InputManager.OnTouchScreenJoystickEvent(direction);
    }

    public override void Release()
    {
        held = false;
        // Sliding from one arrow to the next: the newer push stands.
        if (pushed != direction) return;
        pushed = Vector2.Zero;
        InputManager.OnTouchScreenJoystickEvent(Vector2.Zero);
    }

    [StaticReset]
    static void Reset() => pushed = Vector2.Zero;
}
