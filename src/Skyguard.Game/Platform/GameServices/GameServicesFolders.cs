using Skyguard.Engine;

namespace Skyguard.Game.Platform.GameServices;

/// <summary>
/// Where the platform services keep their files. The desktop sets these after creating its
/// host; each new host starts with none, so tests write nothing unless they choose a folder.
/// </summary>
public static class GameServicesFolders
{
    /// <summary>Settings (settings.json with "remoteConfigUrl").</summary>
    public static string? ConfigFolder;
    /// <summary>Data kept between runs (the last good remote configuration).</summary>
    public static string? DataFolder;
    /// <summary>State written as the game runs (analytics.jsonl).</summary>
    public static string? StateFolder;

    [StaticReset]
    static void Reset()
    {
        ConfigFolder = null;
        DataFolder = null;
        StateFolder = null;
    }
}
