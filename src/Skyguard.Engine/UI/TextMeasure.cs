namespace Skyguard.Engine;

/// <summary>
/// Measures text in canvas units. The desktop supplies one backed by the fonts it draws with;
/// headless runs use <see cref="HeadlessTextMeasurer"/>, close enough for layout and clicks.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of the characters drawn at <paramref name="fontSize"/>.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold);
    /// <summary>Distance from one line's top to the next one's.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Estimates widths from rough per-character advances of a common sans-serif font.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public static readonly HeadlessTextMeasurer Instance = new();

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0;
        foreach (char c in text) em += Advance(c);
        return em * fontSize * (bold ? 1.08f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or 'I' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.28f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' => 0.4f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '0' and <= '9' => 0.64f,
        _ => 0.6f,
    };
}

/// <summary>One laid-out line: a range of the text and its width.</summary>
internal readonly record struct TextLine(int start, int length, float width);

/// <summary>
/// The lines of a label, recomputed only when the text, size, width or measurer changed, so a
/// label that keeps its text costs nothing per frame.
/// </summary>
internal sealed class TextLines
{
    TextLine[] items = new TextLine[2];
    public int count;
    public float widest;
    public float lineHeight;

    string? lastText;
    float lastSize = -1, lastWidth = -1, lastSpacing;
    bool lastBold;
    ITextMeasurer? lastMeasurer;

    public TextLine this[int i] => items[i];

    public void Update(string text, float fontSize, bool bold, float wrapWidth, float spacing, ITextMeasurer m)
    {
        if (ReferenceEquals(text, lastText) && fontSize == lastSize && wrapWidth == lastWidth && bold == lastBold
            && spacing == lastSpacing && ReferenceEquals(m, lastMeasurer)) return;
        lastText = text;
        lastSize = fontSize;
        lastWidth = wrapWidth;
        lastBold = bold;
        lastSpacing = spacing;
        lastMeasurer = m;
        count = 0;
        widest = 0;
        lineHeight = m.LineHeight(fontSize) * spacing;
        Break(text, fontSize, bold, wrapWidth, m);
    }

    void Break(string text, float size, bool bold, float maxWidth, ITextMeasurer m)
    {
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int end = text.IndexOf('\n', paragraph);
            if (end < 0) end = text.Length;
            BreakParagraph(text, paragraph, end, size, bold, maxWidth, m);
            paragraph = end + 1;
        }
    }

    void BreakParagraph(string text, int from, int to, float size, bool bold, float maxWidth, ITextMeasurer m)
    {
        if (to > from && text[to - 1] == '\r') to--;
        if (from >= to) { Add(from, 0, 0); return; }
        int lineStart = from;
        while (lineStart < to)
        {
            int fit = FitLength(text, lineStart, to, size, bold, maxWidth, m);
            int lineEnd = lineStart + fit;
            int trimmed = lineEnd;
            while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
            Add(lineStart, trimmed - lineStart, m.Width(text.AsSpan(lineStart, trimmed - lineStart), size, bold));
            lineStart = lineEnd;
            while (lineStart < to && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>How many characters from <paramref name="start"/> go on one line: whole words when they fit, at least one character.</summary>
    static int FitLength(string text, int start, int end, float size, bool bold, float maxWidth, ITextMeasurer m)
    {
        if (float.IsPositiveInfinity(maxWidth) || m.Width(text.AsSpan(start, end - start), size, bold) <= maxWidth)
            return end - start;
        int lastBreak = -1;
        for (int i = start + 1; i <= end; i++)
        {
            bool atBreak = i == end || text[i] == ' ';
            if (!atBreak) continue;
            if (m.Width(text.AsSpan(start, i - start), size, bold) > maxWidth) break;
            lastBreak = i;
        }
        if (lastBreak > start) return lastBreak - start;
        // One word is wider than the line: cut it where it overflows.
        int n = 1;
        while (start + n < end && m.Width(text.AsSpan(start, n + 1), size, bold) <= maxWidth) n++;
        return n;
    }

    void Add(int start, int length, float width)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = new TextLine(start, length, width);
        if (width > widest) widest = width;
    }
}
