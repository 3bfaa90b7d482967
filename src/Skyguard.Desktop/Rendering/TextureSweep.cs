using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skyguard.Desktop.Rendering;

/// <summary>A texture a cache made, and the frame it was last drawn in.</summary>
internal interface ICachedTexture
{
    Texture2D Texture { get; }
    int LastUsed { get; }
}

/// <summary>Releases the textures of a cache that have not been drawn for a while.</summary>
internal static class TextureSweep
{
    /// <summary>Frames a texture may go undrawn before it is released.</summary>
    public const int KeepFrames = 600;
    /// <summary>How often the caches look for stale textures, in frames.</summary>
    public const int Every = 120;

    /// <summary>
    /// On every <see cref="Every"/>th frame, unloads and forgets the entries of
    /// <paramref name="entries"/> unused for <see cref="KeepFrames"/>; <paramref name="stale"/>
    /// is the cache's own scratch list, so nothing is allocated.
    /// </summary>
    public static void Release<TKey, TEntry>(Dictionary<TKey, TEntry> entries, List<TKey> stale, int frame)
        where TKey : notnull
        where TEntry : ICachedTexture
    {
        if (frame % Every != 0) return;
        foreach (var (key, e) in entries)
            if (frame - e.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale)
        {
            UnloadTexture(entries[key].Texture);
            entries.Remove(key);
        }
        stale.Clear();
    }

    /// <summary>Unloads every texture of <paramref name="entries"/> and empties it.</summary>
    public static void ReleaseAll<TKey, TEntry>(Dictionary<TKey, TEntry> entries)
        where TKey : notnull
        where TEntry : ICachedTexture
    {
        foreach (var e in entries.Values) UnloadTexture(e.Texture);
        entries.Clear();
    }
}
