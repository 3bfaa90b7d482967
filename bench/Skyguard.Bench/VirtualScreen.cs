using System.Diagnostics;

namespace Skyguard.Bench;

/// <summary>
/// One virtual screen (an Xvfb server at 1280×720) for every game window a benchmark run opens,
/// on the display number given with <c>--display=N</c> or else the first free one from 100 up.
/// One server for the whole run keeps its start-up out of the scenes' figures, and a number of
/// its own keeps the run clear of other people's screens on a shared machine.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    /// <summary>The display number asked for on the command line, if any.</summary>
    public static int? Requested { get; set; }

    static VirtualScreen? shared;

    /// <summary>The run's screen, started on first use.</summary>
    public static VirtualScreen Shared => shared ??= Start(Requested);

    /// <summary>Stops the run's screen if one was started.</summary>
    public static void StopShared()
    {
        shared?.Dispose();
        shared = null;
    }

    readonly Process server;

    /// <summary>The value for DISPLAY, e.g. ":160".</summary>
    public string Display { get; }

    VirtualScreen(Process server, int number)
    {
        this.server = server;
        Display = $":{number}";
    }

    static VirtualScreen Start(int? requested)
    {
        var candidates = requested is { } n ? [n] : Enumerable.Range(100, 400).Where(d => !File.Exists($"/tmp/.X{d}-lock"));
        foreach (int number in candidates)
        {
            var psi = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            // The socket appears once the server listens; a number already in use ends the process instead.
            var until = Stopwatch.StartNew();
            while (until.Elapsed.TotalSeconds < 5 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}")) Thread.Sleep(20);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new VirtualScreen(p, number);
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException(requested is { } r
            ? $"could not start Xvfb on display :{r} (in use, or Xvfb missing)"
            : "could not start Xvfb on any free display (is Xvfb installed?)");
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
