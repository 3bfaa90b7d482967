using Raylib_cs;
using Skyguard.Engine;
using static Raylib_cs.Raylib;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// DejaVu Sans in two weights, loaded at a few pixel sizes on first use so text is drawn from
/// an atlas close to its final size, with raylib's built-in font when the files are missing.
/// Also the engine's text measurer: widths come from the glyph advances of one reference size.
/// </summary>
internal sealed unsafe class UiFonts : ITextMeasurer, IDisposable
{
    const string Folder = "/usr/share/fonts/truetype/dejavu/";
    static readonly string[] Files = [Folder + "DejaVuSans.ttf", Folder + "DejaVuSans-Bold.ttf"];
    static readonly int[] Sizes = [16, 24, 32, 48, 64, 96];
    const int ReferenceSize = 64;

    readonly Font[,] fonts = new Font[2, Sizes.Length];
    readonly bool[,] loaded = new bool[2, Sizes.Length];
    readonly Font[] reference = new Font[2];
    readonly int[] codepoints = Codepoints();
    bool fallback;

    public void Init()
    {
        for (int w = 0; w < 2; w++)
        {
            int i = Array.IndexOf(Sizes, ReferenceSize);
            if (!TryLoad(w, i)) { fallback = true; break; }
            reference[w] = fonts[w, i];
        }
        if (fallback)
        {
            Debug.LogWarning($"UI fonts not found in {Folder}: using the built-in font");
            reference[0] = reference[1] = GetFontDefault();
        }
    }

    bool TryLoad(int weight, int sizeIndex)
    {
        if (!File.Exists(Files[weight])) return false;
        var f = LoadFontEx(Files[weight], Sizes[sizeIndex], codepoints, codepoints.Length);
        if (!IsFontValid(f)) return false;
        SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[weight, sizeIndex] = f;
        loaded[weight, sizeIndex] = true;
        return true;
    }

    /// <summary>The font to draw <paramref name="pixelSize"/> text with, and its letter spacing at that size.</summary>
    public Font For(float pixelSize, bool bold, out float spacing)
    {
        int w = bold ? 1 : 0;
        if (fallback)
        {
            spacing = pixelSize / 10f;
            return reference[w];
        }
        spacing = 0f;
        int pick = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.95f) { pick = i; break; }
        if (!loaded[w, pick] && !TryLoad(w, pick)) return reference[w];
        return fonts[w, pick];
    }

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var font = reference[bold ? 1 : 0];
        if (font.BaseSize <= 0 || text.IsEmpty) return 0f;
        float advance = 0;
        int glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = UiCodepoints.At(text, ref i);
            int index = GetGlyphIndex(font, cp);
            int adv = font.Glyphs[index].AdvanceX;
            advance += adv != 0 ? adv : font.Recs[index].Width;
            glyphs++;
        }
        float spacing = fallback ? fontSize / 10f : 0f;
        return advance * fontSize / font.BaseSize + spacing * (glyphs - 1);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 256; c++) if (c is < 127 or >= 160) list.Add(c);
        // Typographic punctuation, arrows and symbols the menus may use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x25C0]);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (int w = 0; w < 2; w++)
            for (int i = 0; i < Sizes.Length; i++)
                if (loaded[w, i]) { UnloadFont(fonts[w, i]); loaded[w, i] = false; }
    }
}

/// <summary>Reads text as Unicode codepoints (pairs of surrogates joined) without allocating.</summary>
internal static class UiCodepoints
{
    public static int At(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    /// <summary>Fills <paramref name="buffer"/> (grown when needed) with the codepoints of the text; returns how many.</summary>
    public static int Fill(ReadOnlySpan<char> text, ref int[] buffer)
    {
        if (buffer.Length < text.Length) buffer = new int[Math.Max(text.Length, buffer.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++) buffer[n++] = At(text, ref i);
        return n;
    }
}
