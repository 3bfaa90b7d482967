using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// Keeps the X server's complaints from ending the game without its final save. Xlib's own
/// handlers end the process on any error: a window destroyed from outside (a window manager's
/// kill, <c>xdotool windowclose</c>) makes the next draw fail with BadDrawable, and a display
/// that goes away breaks the connection. Here an error saying the window is gone stops the main
/// loop at the end of its frame, so the game closes the usual way, and any other refused request
/// is logged and let pass; a lost connection, after which Xlib allows no return, saves at once
/// and exits with the no-display code.
/// </summary>
internal static unsafe class XErrorGuard
{
    static Action? finalSave;
    static ILogSink? log;
    static volatile bool windowLost;
    static int reported;

    /// <summary>True once the X server reported that the window is gone or broken.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>Puts the handlers in place; after the window is open, so the window library's own come back to these.</summary>
    public static void Install(Action save, ILogSink sink)
    {
        finalSave = save;
        log = sink;
        windowLost = false;
        reported = 0;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint lib)) return;
        if (NativeLibrary.TryGetExport(lib, "XSetErrorHandler", out nint setError))
            ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setError)(&OnError);
        if (NativeLibrary.TryGetExport(lib, "XSetIOErrorHandler", out nint setIo))
            ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setIo)(&OnConnectionLost);
    }

    // X's own codes for a window or drawable that no longer exists; codes from 128 up belong to
    // extensions (GLX says so of a drawable it lost).
    const byte BadWindow = 3, BadDrawable = 9, FirstExtensionError = 128;

    /// <summary>Whether an X error with this code means the window is gone, rather than a request the server refused.</summary>
    public static bool MeansWindowLost(byte code) => code is BadWindow or BadDrawable || code >= FirstExtensionError;

    [UnmanagedCallersOnly]
    static int OnError(nint display, nint errorEvent)
    {
        // The code follows the type (padded), the display, the resource and the serial number.
        byte code = errorEvent == 0 ? (byte)0 : ((byte*)errorEvent)[4 * sizeof(nint)];
        bool lost = MeansWindowLost(code);
        if (lost && !windowLost) Log(LogLevel.Warning, $"The X server reported error {code}: the game window is gone; closing the game after this frame");
        else if (!lost && Interlocked.Increment(ref reported) <= 3) Log(LogLevel.Warning, $"The X server refused a request (error {code}); the game goes on");
        if (lost) windowLost = true;
        return 0;
    }

    [UnmanagedCallersOnly]
    static int OnConnectionLost(nint display)
    {
        Log(LogLevel.Error, "The connection to the X display was lost; saving and closing the game");
        try { finalSave?.Invoke(); }
        catch (Exception e) { Log(LogLevel.Error, $"The final save failed: {e.Message}"); }
        Exit(ExitCodes.NoDisplay);
        return 0;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Exit(int code) => Environment.Exit(code);

    static void Log(LogLevel level, string message)
    {
        try { log?.Write(level, message); }
        catch (IOException) { }
    }
}
