using System.Diagnostics;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>Runs the game without a window, one fixed step after another, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    public static int Run(RunContext run)
    {
        var host = run.Host;
        host.LoadScene(run.Scene);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!run.StopRequested && !run.LimitReached(frames))
        {
            long start = Stopwatch.GetTimestamp();
            run.Bot?.BeforeFrame(host);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host.Tick(host.StepTime);
            // Nothing draws the overlays here, so nothing else would clear them.
            ScreenOverlay.Clear();
            run.Stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            frames++;
            run.Store.FlushIfDue(clock.Elapsed.TotalSeconds);
        }
        run.Log.Write(LogLevel.Info, $"Headless run ended after {frames} frames ({host.Clock.unscaledTime:0.###} s of game time)");
        return ExitCodes.Ok;
    }
}
