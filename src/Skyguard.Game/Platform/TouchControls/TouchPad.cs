using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Platform.TouchControls;

/// <summary>
/// The on-screen stick: press its ring and drag, and the knob follows the pointer up to the
/// ring's edge; the push goes to the joystick until the button is let go.
/// </summary>
public class TouchPad : TouchButton
{
    public TouchJoystick? joystick;
    /// <summary>The knob that shows the push; moved inside the ring.</summary>
    public RectTransform? knob;
    /// <summary>How far the knob travels at a full push, in canvas units.</summary>
    public float travel = 60f;

    public override void Press() => held = true;

    public override void Release()
    {
        held = false;
        if (joystick is not null && joystick) joystick.pad = Vector2.Zero;
        if (knob is not null && knob) knob.anchoredPosition = Vector2.Zero;
    }

    protected override void Update()
    {
        if (!held || joystick is null || !joystick) return;
        var ring = GetComponent<RectTransform>();
        if (ring is null) return;
        var centre = ring.canvasRect.center;
        var pointer = UiViewport.For(Camera.screenSize).WindowToCanvas(Input.mousePosition);
        // The canvas counts up from the bottom, the window down from the top.
        var offset = new Vector2(pointer.X - centre.X, UiViewport.ReferenceHeight - pointer.Y - centre.Y);
        joystick.pad = Push(offset, travel);
        if (knob is not null && knob) knob.anchoredPosition = joystick.pad * travel;
    }

    /// <summary>A drag offset as a push of at most length 1.</summary>
    public static Vector2 Push(Vector2 offset, float travel)
    {
        if (travel <= 0f) return Vector2.Zero;
        var p = offset / travel;
        float len = p.Length();
        return len > 1f ? p / len : p;
    }
}
