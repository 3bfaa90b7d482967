using System.Globalization;

namespace Skyguard.Desktop;

/// <summary>
/// Collects the work time of each frame (update plus draw, not the wait for the next frame)
/// and what it allocated, and sums them up as a median and 95th percentile, leaving out the
/// first, slower frames. Only the latest frames are kept (about eighteen minutes at 60 fps), so
/// a run left going all weekend holds no more than a short one.
/// </summary>
public sealed class FrameStats(int window = FrameStats.DefaultWindow)
{
    public const int WarmUpFrames = 30;
    public const int DefaultWindow = 1 << 16;

    readonly double[] ring = new double[Math.Max(2 * WarmUpFrames, window)];
    readonly long[] allocated = new long[Math.Max(2 * WarmUpFrames, window)];
    long added;

    /// <summary>Every frame added so far, kept or not.</summary>
    public long Count => added;

    /// <param name="bytes">What the frame allocated on the game's thread, when that was measured.</param>
    public void Add(double milliseconds, long bytes = 0)
    {
        int slot = (int)(added++ % ring.Length);
        ring[slot] = milliseconds;
        allocated[slot] = bytes;
        if (added < WarmUpFrames) return;
        cpuAtLast = Environment.CpuUsage.TotalTime;
        if (cpuAtWarmUp is null)
        {
            cpuAtWarmUp = cpuAtLast;
            framesAtWarmUp = added;
        }
    }

    TimeSpan? cpuAtWarmUp;
    TimeSpan cpuAtLast;
    long framesAtWarmUp;

    /// <summary>
    /// The CPU line, e.g. "frame-cpu: 4.210 ms": the process's processor time (every thread: the
    /// game's, and the software rasterizer's) per timed frame. A loaded machine stretches a
    /// frame's wall time far more than the work it takes, so this is the steadier figure to
    /// compare; null before the warm-up is over.
    /// </summary>
    public string? CpuSummary()
    {
        if (cpuAtWarmUp is not { } start || added <= framesAtWarmUp) return null;
        double ms = (cpuAtLast - start).TotalMilliseconds / (added - framesAtWarmUp);
        return string.Create(CultureInfo.InvariantCulture, $"frame-cpu: {ms:0.000} ms");
    }

    /// <summary>
    /// The timed frames, oldest first: all but the warm-up (a short run keeps its second half),
    /// and of a long run the latest frames the window holds.
    /// </summary>
    public double[] Measured() => Kept(ring);

    T[] Kept<T>(T[] values)
    {
        if (added > values.Length)
        {
            // The warm-up left the window long ago.
            int start = (int)(added % values.Length);
            return [.. values.AsSpan(start), .. values.AsSpan(0, start)];
        }
        int n = (int)added;
        int skip = Math.Min(WarmUpFrames, n / 2);
        return values.AsSpan(skip, n - skip).ToArray();
    }

    /// <summary>
    /// The bytes line, e.g. "frame-bytes: median 0 max 128 allocating 2": what a timed frame
    /// allocated, the most one did, and how many frames allocated at all.
    /// </summary>
    public string AllocationSummary()
    {
        var m = Array.ConvertAll(Kept(allocated), b => (double)b);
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
