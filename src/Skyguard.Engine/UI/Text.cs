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

    /// <summary>The width the text needs without wrapping (its widest line), in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var m = Measurer;
            var s = (text ?? "").AsSpan();
            float widest = 0;
            while (true)
            {
                int nl = s.IndexOf('\n');
                var line = nl < 0 ? s : s[..nl];
                widest = MathF.Max(widest, m.Width(line.TrimEnd('\r'), fontSize, bold));
                if (nl < 0) return widest;
                s = s[(nl + 1)..];
            }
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
        // A zero-width box would put every letter on its own line: treat it as unwrapped.
        bool wraps = wrap && wrapWidth > 0;
        lines.Update(text ?? "", fontSize, bold, wraps ? wrapWidth : float.PositiveInfinity, lineSpacing, Measurer);
        return lines;
    }

    static ITextMeasurer Measurer => GameHost.Current?.FindService<UiSystem>()?.TextMeasurer ?? HeadlessTextMeasurer.Instance;
}
