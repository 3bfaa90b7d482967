namespace Skyguard.Engine;

/// <summary>A small picture made in code (icons, map thumbnails, patterns), RGBA8, top row first.</summary>
public sealed class Picture(int width, int height)
{
    public readonly int width = width;
    public readonly int height = height;
    public readonly byte[] pixels = new byte[width * height * 4];
    /// <summary>Increases when the pixels change, so the desktop re-uploads the texture.</summary>
    public int version;
    /// <summary>Repeats beyond its edges (stripes, beams) instead of stretching the border pixels.</summary>
    public bool repeat = true;
    /// <summary>Blocky magnification (pixel art) instead of smooth.</summary>
    public bool pointFilter;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= width || (uint)y >= height) return;
        int i = (y * width + x) * 4;
        pixels[i] = (byte)(Mathf.Clamp01(c.r) * 255);
        pixels[i + 1] = (byte)(Mathf.Clamp01(c.g) * 255);
        pixels[i + 2] = (byte)(Mathf.Clamp01(c.b) * 255);
        pixels[i + 3] = (byte)(Mathf.Clamp01(c.a) * 255);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= width || (uint)y >= height) return Color.clear;
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Marks the pixels as changed after a batch of <see cref="SetPixel"/> calls.</summary>
    public void Apply() => version++;
}
