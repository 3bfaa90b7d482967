/*
 * Maps engine meshes and pictures to their GPU copies, uploading on first use or when the version
 * differs. BeginFrame advances the frame counter, and each lookup through Mesh or Texture stamps
 * its entry with that counter. Every 600th frame ReleaseStale frees the entries whose stamp is too
 * old. The GL calls need the window's context to be current, in Dispose too.
 */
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

    /// <summary>
    /// Keys are compared by identity, so two meshes with equal content keep separate entries.
    /// </summary>
    readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Picture, (uint id, int version, int lastUsed)> textures = new(ReferenceEqualityComparer.Instance);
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
    public uint Texture(Picture? picture)
    {
        if (picture is null) return Rlgl.GetTextureIdDefault();
        if (textures.TryGetValue(picture, out var t) && t.version == picture.version)
        {
            textures[picture] = (t.id, t.version, frame);
            return t.id;
        }
        // A failed lookup leaves t at its default with id 0, so only an outdated texture is
        // unloaded. The new id may differ, so callers should ask again each frame instead of
        // keeping it.
        if (t.id != 0) Rlgl.UnloadTexture(t.id);
        uint id;
        fixed (byte* p = picture.pixels) id = Rlgl.LoadTexture(p, picture.width, picture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        int wrap = picture.repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        int filter = picture.pointFilter ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        textures[picture] = (id, picture.version, frame);
        return id;
    }

    void ReleaseStale()
    {
        // Entries are collected first and removed afterwards, so the dictionary is not changed
        // while it is walked.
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
            Rlgl.UnloadTexture(textures[p].id);
            textures.Remove(p);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Dispose();
        foreach (var t in textures.Values) Rlgl.UnloadTexture(t.id);
        meshes.Clear();
        textures.Clear();
    }
}
