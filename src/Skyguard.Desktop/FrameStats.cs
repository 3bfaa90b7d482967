using System.Globalization;

namespace Skyguard.Desktop;

/// <summary>
/// Collects the work time of each frame (update plus draw, not the wait for the next frame)
/// and sums it up as a median and 95th percentile, leaving out the first, slower frames.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 30;

    readonly List<double> samples = new(1024);
    readonly List<long> allocated = new(1024);

    public int Count => samples.Count;

    /// <param name="bytes">What the frame allocated on the game's thread, when that was measured.</param>
    public void Add(double milliseconds, long bytes = 0)
    {
        samples.Add(milliseconds);
        allocated.Add(bytes);
        if (samples.Count < WarmUpFrames) return;
        cpuAtLast = Environment.CpuUsage.TotalTime;
        cpuAtWarmUp ??= cpuAtLast;
    }

    TimeSpan? cpuAtWarmUp;
    TimeSpan cpuAtLast;

    /// <summary>
    /// The CPU line, e.g. "frame-cpu: 4.210 ms": the process's processor time (every thread: the
    /// game's, and the software rasterizer's) per timed frame. A loaded machine stretches a
    /// frame's wall time far more than the work it takes, so this is the steadier figure to
    /// compare; null before the warm-up is over.
    /// </summary>
    public string? CpuSummary()
    {
        if (cpuAtWarmUp is not { } start || samples.Count <= WarmUpFrames) return null;
        double ms = (cpuAtLast - start).TotalMilliseconds / (samples.Count - WarmUpFrames);
        return string.Create(CultureInfo.InvariantCulture, $"frame-cpu: {ms:0.000} ms");
    }

    /// <summary>The timed frames: all but the warm-up (a short run keeps its second half).</summary>
    public double[] Measured()
    {
        int skip = Math.Min(WarmUpFrames, samples.Count / 2);
        return samples.Skip(skip).ToArray();
    }

    /// <summary>
    /// The bytes line, e.g. "frame-bytes: median 0 max 128 allocating 2": what a timed frame
    /// allocated, the most one did, and how many frames allocated at all.
    /// </summary>
    public string AllocationSummary()
    {
        int skip = Math.Min(WarmUpFrames, allocated.Count / 2);
        var m = allocated.Skip(skip).Select(b => (double)b).ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"frame-bytes: median {Percentile(m, 0.5):0} max {(m.Length == 0 ? 0 : m.Max()):0} allocating {m.Count(b => b > 0)}");
    }

    public static double Percentile(double[] values, double fraction)
    {
        if (values.Length == 0) return 0;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The summary line, e.g. "frame-ms: median 2.410 p95 3.905".</summary>
    public string Summary()
    {
        var m = Measured();
        return string.Create(CultureInfo.InvariantCulture, $"frame-ms: median {Percentile(m, 0.5):0.000} p95 {Percentile(m, 0.95):0.000}");
    }
}
