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

    public int Count => samples.Count;

    public void Add(double milliseconds) => samples.Add(milliseconds);

    /// <summary>The timed frames: all but the warm-up (a short run keeps its second half).</summary>
    public double[] Measured()
    {
        int skip = Math.Min(WarmUpFrames, samples.Count / 2);
        return samples.Skip(skip).ToArray();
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
