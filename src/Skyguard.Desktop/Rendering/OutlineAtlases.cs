using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Outlined text in one draw instead of eight: for a font and an outline offset, a copy of the
/// font's atlas where each glyph's coverage is the union of the glyph moved by the offset to
/// the eight points round it, the same eight copies an outline used to be drawn from one by
/// one. A label then draws its outline once from this atlas and its fill once on top. Made on
/// first use of each font and offset (offsets are rounded to a quarter of an atlas pixel, so a
/// handful of atlases serve every label) and kept until the fonts go.
/// </summary>
internal sealed unsafe class OutlineAtlases : IDisposable
{
    /// <summary>Quarters of an atlas pixel the offsets are rounded to.</summary>
    const int Steps = 4;

    readonly Dictionary<(uint atlas, int quarters), Texture2D> made = new();

    /// <summary>
    /// The font drawing <paramref name="font"/>'s glyphs as their outline moved
    /// <paramref name="offsetPixels"/> window pixels each way at <paramref name="pixelSize"/>;
    /// false when the offset reaches beyond the space round each glyph in the atlas (the caller
    /// then draws the outline copy by copy).
    /// </summary>
    public bool TryGet(Font font, float pixelSize, float offsetPixels, out Font outlined)
    {
        outlined = font;
        if (font.BaseSize <= 0 || pixelSize <= 0 || font.Texture.Id == 0) return false;
        float texels = offsetPixels * font.BaseSize / pixelSize;
        int quarters = Math.Max(1, (int)MathF.Round(texels * Steps));
        // Bilinear sampling reads one texel further: the neighbour's outline must stay out of this glyph's cell.
        if (quarters > (font.GlyphPadding - 1) * Steps) return false;
        var key = (font.Texture.Id, quarters);
        if (!made.TryGetValue(key, out var texture))
        {
            texture = Make(font.Texture, quarters / (float)Steps);
            made[key] = texture;
        }
        if (texture.Id == 0) return false;
        outlined.Texture = texture;
        return true;
    }

    static Texture2D Make(Texture2D atlas, float offset)
    {
        var image = LoadImageFromTexture(atlas);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        var pixels = new Span<byte>(image.Data, w * h * 4);
        var alpha = new float[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3] / 255f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Blending the same colour eight times leaves (1 - a1)(1 - a2)... of what was behind.
                float clear = 1f;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0) clear *= 1f - Sample(alpha, w, h, x - dx * offset, y - dy * offset);
                int at = (y * w + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(Math.Clamp(1f - clear, 0f, 1f) * 255f + 0.5f);
            }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Bilinear coverage at a point between texels; nothing outside the atlas.</summary>
    static float Sample(float[] alpha, int w, int h, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float a = At(alpha, w, h, x0, y0), b = At(alpha, w, h, x0 + 1, y0);
        float c = At(alpha, w, h, x0, y0 + 1), d = At(alpha, w, h, x0 + 1, y0 + 1);
        return (a + (b - a) * fx) * (1 - fy) + (c + (d - c) * fx) * fy;
    }

    static float At(float[] alpha, int w, int h, int x, int y) =>
        x < 0 || y < 0 || x >= w || y >= h ? 0f : alpha[y * w + x];

    public void Dispose()
    {
        foreach (var t in made.Values)
            if (t.Id != 0) UnloadTexture(t);
        made.Clear();
    }
}
