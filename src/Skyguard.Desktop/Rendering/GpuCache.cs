using Raylib_cs;
using Skyguard.Engine;
using Mesh = Skyguard.Engine.Mesh;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Meshes and pictures uploaded once and kept while they are drawn. Changed ones (a higher
/// version) are uploaded again; ones unused for a while (a finished scene's) are released.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    /// <summary>
    /// Both the sweep interval and the age limit, so an unused entry goes after 601 to 1200 frames:
    /// last used at 599, it goes at 1200; last used at 600, it goes at 1800.
    /// </summary>
    const int ReleaseAfterFrames = 600;

    readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Picture, (GpuTexture gpu, int version, int lastUsed)> textures = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> staleMeshes = new();
    readonly List<Picture> stalePictures = new();
    int frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % ReleaseAfterFrames == 0) ReleaseStale();
    }

    public GpuMesh Mesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu) || gpu.version != mesh.version)
        {
            gpu?.Dispose();
            gpu = new GpuMesh(mesh);
            meshes[mesh] = gpu;
        }
        gpu.lastUsedFrame = frame;
        return gpu;
    }

    /// <summary>The GL texture of a picture, or raylib's plain white one when there is none.</summary>
    public GpuTexture Texture(Picture? picture)
    {
        if (picture is null) return GpuTexture.Plain;
        if (textures.TryGetValue(picture, out var t) && t.version == picture.version)
        {
            textures[picture] = (t.gpu, t.version, frame);
            return t.gpu;
        }
        if (t.gpu.id != 0) Rlgl.UnloadTexture(t.gpu.id);
        uint id;
        fixed (byte* p = picture.pixels) id = Rlgl.LoadTexture(p, picture.width, picture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        int wrap = picture.repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        int filter = picture.pointFilter ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        var gpu = new GpuTexture(id, plain: false, translucent: HasSeeThroughPixels(picture.pixels));
        textures[picture] = (gpu, picture.version, frame);
        return gpu;
    }

    /// <summary>Whether any RGBA pixel is less than fully opaque.</summary>
    internal static bool HasSeeThroughPixels(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return true;
        return false;
    }

    void ReleaseStale()
    {
        staleMeshes.Clear();
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.lastUsedFrame > ReleaseAfterFrames) staleMeshes.Add(mesh);
        foreach (var m in staleMeshes)
        {
            meshes[m].Dispose();
            meshes.Remove(m);
        }
        stalePictures.Clear();
        foreach (var (pic, t) in textures)
            if (frame - t.lastUsed > ReleaseAfterFrames) stalePictures.Add(pic);
        foreach (var p in stalePictures)
        {
            Rlgl.UnloadTexture(textures[p].gpu.id);
            textures.Remove(p);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Dispose();
        foreach (var t in textures.Values) Rlgl.UnloadTexture(t.gpu.id);
        meshes.Clear();
        textures.Clear();
    }
}

/// <summary>A picture on the GPU and what the renderer needs to know of its pixels.</summary>
internal readonly struct GpuTexture(uint id, bool plain, bool translucent)
{
    public readonly uint id = id;
    /// <summary>raylib's plain white texture: sampling it changes nothing.</summary>
    public readonly bool plain = plain;
    /// <summary>Some pixels are less than opaque, so a solid surface wearing it must still blend.</summary>
    public readonly bool translucent = translucent;

    public static GpuTexture Plain => new(Rlgl.GetTextureIdDefault(), plain: true, translucent: false);
}
