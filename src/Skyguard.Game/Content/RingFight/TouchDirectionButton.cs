/*
 * Turns presses of an on-screen button into joystick events for InputManager: the direction on
 * press, zero on release. The listeners live only while the component is enabled.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.RingFight;

/// <summary>An on-screen arrow: while it is held the fighter is pushed that way, like a stick.</summary>
public sealed class TouchDirectionButton : Behaviour
{
    public Vector2 direction = new(1, 0);
    public Button? button;

    bool held;

    /// <summary>
    /// A button assigned beforehand is kept; otherwise the one on this object is used.
    /// </summary>
    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        button?.onPress.AddListener(Press);
        button?.onRelease.AddListener(Release);
    }

    /// <summary>
    /// No release event can arrive once the listeners are gone, so a held arrow is released here;
    /// without it the fighter would keep its last push.
    /// </summary>
    protected override void OnDisable()
    {
        button?.onPress.RemoveListener(Press);
        button?.onRelease.RemoveListener(Release);
        if (held) Release();
    }

    public void Press()
    {
        held = true;
        InputManager.OnTouchScreenJoystickEvent(direction);
    }

    public void Release()
    {
        held = false;
        InputManager.OnTouchScreenJoystickEvent(Vector2.Zero);
    }
}
