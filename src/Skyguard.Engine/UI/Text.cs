namespace Skyguard.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A label: one font in two weights, aligned in its rectangle and wrapped at its width.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Breaks lines at the rectangle's width (at spaces, or inside words that are too long).</summary>
    public bool wrap = true;
    public bool bold;
    /// <summary>A dark outline that keeps text readable over the 3D view.</summary>
    public bool outline;
    public Color outlineColor = new(0, 0, 0, 0.8f);
    public float outlineWidth = 2f;
    /// <summary>Line distance as a multiple of the font's normal line height.</summary>
    public float lineSpacing = 1f;

    internal readonly TextLines lines = new();

    /// <summary>The width the text needs on one line (or its widest line), in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var l = Layout(float.PositiveInfinity);
            return l.widest;
        }
    }

    /// <summary>The height the text needs at its rectangle's width, in canvas units.</summary>
    public float preferredHeight
    {
        get
        {
            var rt = GetComponent<RectTransform>();
            float width = wrap && rt is not null ? rt.rect.width : float.PositiveInfinity;
            var l = Layout(width);
            return l.count * l.lineHeight;
        }
    }

    internal TextLines Layout(float wrapWidth)
    {
        var m = GameHost.Current?.FindService<UiSystem>()?.TextMeasurer ?? HeadlessTextMeasurer.Instance;
        lines.Update(text ?? "", fontSize, bold, wrap ? wrapWidth : float.PositiveInfinity, lineSpacing, m);
        return lines;
    }
}
