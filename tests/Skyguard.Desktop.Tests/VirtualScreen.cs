/*
 * Runs a private Xvfb server for a test and lets the test destroy a window on it from outside. The
 * constructor starts the server and returns only once its display number is known; Environment
 * then carries that number to the game under test. DestroyWindow opens its own X connection and
 * polls through Find until the title turns up or the time is over. Dispose ends the server, so
 * anything using the display should be finished by then.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyguard.Desktop.Tests;

/// <summary>
/// A private X server for one test (Xvfb on a display number it picks itself, so parallel runs
/// never share one), and what another X client can do to the game's window.
/// </summary>
internal sealed partial class VirtualScreen : IDisposable
{
    readonly Process server;

    public VirtualScreen(params string[] extra)
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // "-displayfd 1" makes Xvfb choose a free display and write its number to standard output
        // once it is ready, which is what the read below waits for.
        foreach (var a in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. extra]) psi.ArgumentList.Add(a);
        server = Process.Start(psi)!;
        // The error output is read and thrown away, because a full pipe nobody empties would block
        // the server.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        // Fails after 20 seconds without a line, or at once when the stream closes and gives null.
        // A line of "99" becomes the display ":99".
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number) throw new InvalidOperationException("Xvfb did not start");
        Display = ":" + number.Trim();
    }

    public string Display { get; }

    /// <summary>
    /// The Wayland entry is null so that it does not compete with the X display.
    /// </summary>
    public Dictionary<string, string?> Environment => new() { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Waits for a top-level window called <paramref name="title"/> and destroys it from outside, as a window manager's kill does.</summary>
    public bool DestroyWindow(string title, TimeSpan wait)
    {
        nint display = XOpenDisplay(Display);
        // Zero means the connection failed; there is nothing to close yet, so this returns before
        // the try.
        if (display == 0) return false;
        try
        {
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < wait)
            {
                if (Find(display, title) is { } window)
                {
                    XDestroyWindow(display, window);
                    // Xlib buffers requests; this sends the destroy request and waits until the
                    // server has handled it, before the connection closes.
                    XSync(display, 0);
                    return true;
                }
                Thread.Sleep(100);
            }
            return false;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Looks only at the direct children of the root window, so a window nested inside another is
    /// not found. Null means no match on this pass, and the caller tries again.
    /// </summary>
    static unsafe nint? Find(nint display, string title)
    {
        nint root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out nint children, out uint count) == 0) return null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // The server's list is an array of window ids, each as wide as a native integer,
                // so it is read by pointer.
                nint w = ((nint*)children)[i];
                if (XFetchName(display, w, out nint name) != 0 && name != 0)
                {
                    // The title is copied into a managed string before Xlib's memory is freed; the
                    // comparison is exact.
                    string? text = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (text == title) return w;
                }
            }
            return null;
        }
        finally
        {
            // Xlib allocated the list, so it is freed on every way out, including the early
            // return; it is null when the root has no children.
            if (children != 0) XFree(children);
        }
    }

    public void Dispose()
    {
        try { server.Kill(); }
        catch (InvalidOperationException) { }
        // The wait is limited to five seconds, so a server slow to end cannot hold up the tests.
        server.WaitForExit(5000);
        server.Dispose();
    }

    const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(nint display, nint window);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
