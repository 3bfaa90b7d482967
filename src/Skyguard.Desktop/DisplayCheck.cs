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

    public const string NoLibraryMessage =
        "Skyguard: libX11 (libX11.so.6) was not found; install the X11 client libraries (Debian/Ubuntu: libx11-6).";

    /// <summary>Null when a display could be opened, else the line to show the player.</summary>
    public static string? Problem()
    {
        // Only an X11 desktop has this failure; elsewhere the window system is always there.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        // The library stays loaded: the window opens through it straight after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint lib) ||
            !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out nint open) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out nint close))
            return NoLibraryMessage;
        nint display = ((delegate* unmanaged<sbyte*, nint>)open)(null);
        if (display == 0) return NoDisplayMessage;
        ((delegate* unmanaged<nint, int>)close)(display);
        return null;
    }
}
