using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// One arrow of the on-screen direction pad: while it is held the fighter is pushed that way,
/// as by a stick; letting go gives the keyboard and pad their say again.
/// </summary>
public sealed class TouchDirectionButton : Behaviour
{
    /// <summary>The stick push it stands for: x right, y up.</summary>
    public Vector2 direction = new(1, 0);
    public Button? button;

    static Vector2 held;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        button?.onPress.AddListener(Press);
        button?.onRelease.AddListener(Release);
    }

    protected override void OnDisable()
    {
        button?.onPress.RemoveListener(Press);
        button?.onRelease.RemoveListener(Release);
        if (held == direction) Release();
    }

    public void Press()
    {
        held = direction;
        InputManager.OnTouchScreenJoystickEvent(direction);
    }

    public void Release()
    {
        if (held != direction) return;
        held = Vector2.Zero;
        InputManager.OnTouchScreenJoystickEvent(Vector2.Zero);
    }

    [StaticReset]
    static void Reset() => held = Vector2.Zero;
}
