using System.Globalization;

namespace Skyguard.Desktop;

/// <summary>
/// Collects the work time of each frame (update plus draw, not the wait for the next frame)
/// and sums it up as a median and 95th percentile, leaving out the first, slower frames.
/// Only the latest frames are kept (about eighteen minutes at 60 fps), so a run left going all
/// weekend holds no more than a short one.
/// </summary>
public sealed class FrameStats(int window = FrameStats.DefaultWindow)
{
    public const int WarmUpFrames = 30;
    public const int DefaultWindow = 1 << 16;

    readonly double[] ring = new double[Math.Max(2 * WarmUpFrames, window)];
    long added;

    /// <summary>Every frame added so far, kept or not.</summary>
    public long Count => added;

    public void Add(double milliseconds) => ring[added++ % ring.Length] = milliseconds;

    /// <summary>
    /// The timed frames, oldest first: all but the warm-up (a short run keeps its second half),
    /// and of a long run the latest frames the window holds.
    /// </summary>
    public double[] Measured()
    {
        if (added > ring.Length)
        {
            // The warm-up left the window long ago.
            int start = (int)(added % ring.Length);
            return [.. ring.AsSpan(start), .. ring.AsSpan(0, start)];
        }
        int n = (int)added;
        int skip = Math.Min(WarmUpFrames, n / 2);
        return ring.AsSpan(skip, n - skip).ToArray();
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
