using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// How the 1280 × 720 reference canvas sits in the window: scaled uniformly by
/// min(width / 1280, height / 720) and centred, so the whole layout is always visible and
/// never stretched. The bars left over on a window of another shape show the 3D view;
/// objects marked <see cref="RectTransform.anchorToWindow"/> (backgrounds, dimmers) reach
/// into them. Canvas coordinates here run x right and y down from the canvas's top left.
/// </summary>
public readonly record struct UiViewport(Vector2 windowSize, float scale, Vector2 offset)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public static UiViewport For(Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) windowSize = ReferenceSize;
        float s = MathF.Min(windowSize.X / ReferenceWidth, windowSize.Y / ReferenceHeight);
        var offset = (windowSize - ReferenceSize * s) * 0.5f;
        return new UiViewport(windowSize, s, offset);
    }

    /// <summary>A point of the canvas (y down) in window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => offset + canvas * scale;

    /// <summary>A window pixel as a point of the canvas (y down).</summary>
    public Vector2 WindowToCanvas(Vector2 window) => (window - offset) / scale;

    /// <summary>The whole window in canvas units with y up (the layout space of window-anchored objects).</summary>
    public Rect WindowRectYUp
    {
        get
        {
            var topLeft = WindowToCanvas(Vector2.Zero);
            var bottomRight = WindowToCanvas(windowSize);
            return Rect.MinMax(topLeft.X, ReferenceHeight - bottomRight.Y, bottomRight.X, ReferenceHeight - topLeft.Y);
        }
    }
}
