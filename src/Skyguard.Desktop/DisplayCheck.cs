using System.Runtime.InteropServices;

namespace Skyguard.Desktop;

/// <summary>
/// Finds out whether an X11 display can be opened. Opening the window without one does not
/// fail cleanly: the native library crashes the process, so this runs first.
/// </summary>
public static unsafe class DisplayCheck
{
    public const string NoDisplayMessage =
        "Skyguard: an X11 display is needed to open the game window. " +
        "Run it on a desktop, or under a virtual screen, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\" Skyguard";

    public const string NoOpenGlMessage =
        "Skyguard: the X11 display offers no OpenGL (its GLX extension is missing), so the game window cannot open. " +
        "Run it on a desktop with OpenGL drivers, or under a virtual screen, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\" Skyguard";

    /// <summary>The line for a window size asked for on the command line that the screen cannot show.</summary>
    public static string TooLargeMessage(int width, int height, (int width, int height) screen) =>
        $"Skyguard: a {width}x{height} window does not fit on the {screen.width}x{screen.height} screen; ask for --width {screen.width} --height {screen.height} or less";

    /// <summary>The display was there a moment ago, yet the window did not open.</summary>
    public const string WindowFailedMessage =
        "Skyguard: the game window could not be opened on the X11 display (it may have gone away, or offers no OpenGL window).";

    public const string NoLibraryMessage =
        "Skyguard: libX11 (libX11.so.6) was not found; install the X11 client libraries (Debian/Ubuntu: libx11-6).";

    /// <summary>Null when a display could be opened, else the line to show the player.</summary>
    public static string? Problem() => Problem(out _);

    /// <summary>
    /// As <see cref="Problem()"/>, and the size of the display's screen (every monitor of it
    /// together) when it could be read: no window the game opens needs to be larger.
    /// </summary>
    public static string? Problem(out (int width, int height)? screen)
    {
        screen = null;
        // Only an X11 desktop has this failure; elsewhere the window system is always there.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        // The library stays loaded: the window opens through it straight after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint lib) ||
            !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out nint open) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out nint close))
            return NoLibraryMessage;
        nint display = ((delegate* unmanaged<sbyte*, nint>)open)(null);
        if (display == 0) return NoDisplayMessage;
        try
        {
            // Without GLX the native window library fails to make its window and then crashes
            // the process, so the window is only tried where OpenGL is on offer.
            if (NativeLibrary.TryGetExport(lib, "XQueryExtension", out nint query))
            {
                int opcode, firstEvent, firstError;
                fixed (byte* name = "GLX\0"u8)
                    if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, name, &opcode, &firstEvent, &firstError) == 0)
                        return NoOpenGlMessage;
            }
            if (NativeLibrary.TryGetExport(lib, "XDefaultScreen", out nint defaultScreen) &&
                NativeLibrary.TryGetExport(lib, "XDisplayWidth", out nint width) &&
                NativeLibrary.TryGetExport(lib, "XDisplayHeight", out nint height))
            {
                int n = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
                screen = (((delegate* unmanaged<nint, int, int>)width)(display, n), ((delegate* unmanaged<nint, int, int>)height)(display, n));
            }
            return null;
        }
        finally
        {
            ((delegate* unmanaged<nint, int>)close)(display);
        }
    }
}
