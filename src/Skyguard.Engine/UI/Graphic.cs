namespace Skyguard.Engine;

/// <summary>Base of things drawn in the UI.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether a click on it is caught (and blocks what lies below).</summary>
    public bool raycastTarget = true;

    // Set by the control that owns this graphic: the colour of its normal, hover, pressed or
    // disabled look, and the fade of a toggle's check mark. Kept apart from `color` so game
    // code that sets the colour keeps its value.
    internal Color tint = Color.white;
    internal float stateAlpha = 1f;

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>The colour as drawn: the own colour times the control's look.</summary>
    internal Color EffectiveColor(float groupAlpha) =>
        new(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a * stateAlpha * groupAlpha);
}

public enum ImageShape { Rectangle, Rounded, Circle }
public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A rectangle, rounded rectangle, circle or picture, optionally filled only in part (bars, timers).</summary>
public sealed class Image : Graphic
{
    public ImageShape shape = ImageShape.Rectangle;
    public float cornerRadius = 12f;
    /// <summary>A generated picture drawn tinted by <see cref="Graphic.color"/>.</summary>
    public Picture? picture;
    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool preserveAspect;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 top, 1 right, 2 bottom, 3 left.
    /// </summary>
    public int fillOrigin;
    /// <summary>Radial fills grow clockwise (true) or anticlockwise.</summary>
    public bool fillClockwise = true;
    /// <summary>An outline drawn over the shape's edge, in canvas units (0 for none).</summary>
    public float borderWidth;
    public Color borderColor = new(1, 1, 1, 0.35f);
    /// <summary>A soft copy of the shape drawn below it, offset by <see cref="shadowOffset"/> (x right, y down); transparent for none.</summary>
    public Color shadowColor = Color.clear;
    public System.Numerics.Vector2 shadowOffset = new(0, 5);
}
