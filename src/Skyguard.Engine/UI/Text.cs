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

    internal TextLines Layout(float wrapWidth) => Layout(wrapWidth, fontSize);

    TextLines Layout(float wrapWidth, float size)
    {
        // A zero-width box would put every letter on its own line: treat it as unwrapped.
        bool wraps = wrap && wrapWidth > 0;
        lines.Update(text ?? "", size, bold, wraps ? wrapWidth : float.PositiveInfinity, lineSpacing, Measurer);
        return lines;
    }

    /// <summary>
    /// The lines as they are drawn in <paramref name="box"/> and the font size they take. The
    /// player's text size (<see cref="UiSystem.TextScale"/>) enlarges the text as far as its
    /// box still holds it (never below the designed size), and on a small window text is never
    /// drawn smaller than <see cref="UiSystem.SmallestTextPixels"/> (<paramref name="pixelsPerUnit"/>
    /// is the window pixels of one unit of the box; 0 for no floor).
    /// </summary>
    internal TextLines LayoutToFit(Rect box, float pixelsPerUnit, out float size)
    {
        var ui = GameHost.Current?.FindService<UiSystem>();
        float grow = ui?.TextScale ?? 1f;
        var fit = (text, fontSize, box.width, box.height, pixelsPerUnit, grow, ui?.SmallestTextPixels ?? 0f);
        if (fit == lastFit)
        {
            // A label that kept its text and box keeps its size: one layout, no search.
            size = fittedSize;
            return Layout(box.width, size);
        }
        lastFit = fit;
        size = fontSize;
        if (grow > 1f)
        {
            float designedHeight = Layout(box.width, fontSize).count * lines.lineHeight;
            float room = MathF.Max(box.height, designedHeight) + 0.5f;
            // The largest of the player's size, half way there, and the designed size that fits.
            foreach (float k in (ReadOnlySpan<float>)[grow, 1f + (grow - 1f) * 0.5f])
            {
                var l = Layout(box.width, fontSize * k);
                if (l.count * l.lineHeight <= room && (!wrap || l.widest <= box.width + 0.5f || l.count == 1 && box.width <= 0))
                {
                    size = fontSize * k;
                    break;
                }
            }
        }
        if (pixelsPerUnit > 0 && ui is not null && size * pixelsPerUnit < ui.SmallestTextPixels) size = ui.SmallestTextPixels / pixelsPerUnit;
        fittedSize = size;
        return Layout(box.width, size);
    }

    (string?, int, float, float, float, float, float) lastFit;
    float fittedSize;

    static ITextMeasurer Measurer => GameHost.Current?.FindService<UiSystem>()?.TextMeasurer ?? HeadlessTextMeasurer.Instance;
}
