namespace Skyguard.Engine;

/// <summary>
/// Window settings the game can change from its menus and the desktop applies every frame:
/// full screen, a frames-per-second counter in the corner, the frame-rate cap and vertical sync. Headless runs ignore them.
/// </summary>
public static class DisplaySettings
{
    /// <summary>Borderless full screen instead of a window.</summary>
    public static bool fullscreen;
    /// <summary>Draws the frame rate in the top left corner.</summary>
    public static bool showFps;
    /// <summary>Frames a second the window is held to: 30, 60, 120, or 0 for no cap.</summary>
    public static int fpsCap = 60;
    /// <summary>Waits for the display's refresh before showing a frame.</summary>
    public static bool vsync;

    [StaticReset]
    internal static void Reset()
    {
        fullscreen = false;
        showFps = false;
        fpsCap = 60;
        vsync = false;
    }
}
