using Raylib_cs;
using Skyguard.Engine;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// GPU copies of the UI's generated pictures: uploaded on first use, updated when the
/// picture's version changes, and released when a picture has not been drawn for a while.
/// </summary>
internal sealed unsafe class UiTextures : IDisposable
{
    sealed class Entry : ICachedTexture
    {
        public Texture2D texture;
        public int version;
        public int lastUsed;
        public Texture2D Texture => texture;
        public int LastUsed => lastUsed;
    }

    readonly Dictionary<Picture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Picture> stale = new();

    public Texture2D Get(Picture p, int frame)
    {
        if (!entries.TryGetValue(p, out var e))
        {
            e = new Entry { texture = Upload(p), version = p.version };
            entries[p] = e;
        }
        else if (e.version != p.version)
        {
            fixed (byte* px = p.pixels) UpdateTexture(e.texture, px);
            e.version = p.version;
        }
        e.lastUsed = frame;
        return e.texture;
    }

    static Texture2D Upload(Picture p)
    {
        fixed (byte* px = p.pixels)
        {
            var img = new Image { Data = px, Width = p.width, Height = p.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(img);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    /// <summary>Releases pictures unused for a while (checked now and then, not every frame).</summary>
    public void Sweep(int frame) => TextureSweep.Release(entries, stale, frame);

    public void Dispose() => TextureSweep.ReleaseAll(entries);
}
