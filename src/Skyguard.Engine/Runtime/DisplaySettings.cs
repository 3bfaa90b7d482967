namespace Skyguard.Engine;

/// <summary>
/// Window settings the game can change from its menus and the desktop applies every frame:
/// full screen, and a frames-per-second counter in the corner. Headless runs ignore them.
/// </summary>
public static class DisplaySettings
{
    /// <summary>Borderless full screen instead of a window.</summary>
    public static bool fullscreen;
    /// <summary>Draws the frame rate in the top left corner.</summary>
    public static bool showFps;

    [StaticReset]
    internal static void Reset()
    {
        fullscreen = false;
        showFps = false;
    }
}
