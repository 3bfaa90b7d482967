/*
 * Checks which frames FrameStats lets into its figures and how it words its two summary lines.
 * Each test feeds a fresh FrameStats through Add, then reads Summary, AllocationSummary, Measured
 * or Count. Warm-up frames at the start are left out, up to half of a short run, and a run longer
 * than the window keeps its latest frames.
 */
using Skyguard.Desktop;

namespace Skyguard.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_warm_up_frames_do_not_count()
    {
        var s = new FrameStats();
        // Were these 500 ms frames counted, both the median and the p95 would move off the 1 to
        // 100 ramp below.
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) s.Add(500);
        for (int i = 1; i <= 100; i++) s.Add(i);
        Assert.Equal("frame-ms: median 50.000 p95 95.000", s.Summary());
    }

    [Fact]
    public void The_bytes_line_counts_the_timed_frames_that_allocated()
    {
        var s = new FrameStats();
        // The warm-up allocates (first calls, lists growing); two timed frames do too.
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) s.Add(1, 4096);
        for (int i = 0; i < 100; i++) s.Add(1, i is 10 or 70 ? 128 : 0);
        Assert.Equal("frame-bytes: median 0 max 128 allocating 2", s.AllocationSummary());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 5)]
    [InlineData(60, 30)]
    [InlineData(100, 70)]
    public void A_short_run_keeps_at_least_half_its_frames(int frames, int measured)
    {
        var s = new FrameStats();
        for (int i = 0; i < frames; i++) s.Add(1);
        Assert.Equal(measured, s.Measured().Length);
    }

    [Theory]
    [InlineData(100, 99)]
    [InlineData(100, 101)]
    [InlineData(100, 250)]
    [InlineData(100, 100_000)]
    public void A_long_run_keeps_only_its_latest_frames_in_order(int window, int frames)
    {
        var s = new FrameStats(window);
        for (int i = 0; i < frames; i++) s.Add(i);
        var kept = s.Measured();
        // With a window of 100, 101 frames start at 101 - 100 = 1, while 99 frames still fit and
        // start after the warm-up, at the smaller of WarmUpFrames and 49.
        int first = frames > window ? frames - window : Math.Min(FrameStats.WarmUpFrames, frames / 2);
        Assert.Equal(Enumerable.Range(first, frames - first).Select(i => (double)i), kept);
        // Count goes on counting frames the window has dropped.
        Assert.Equal(frames, s.Count);
    }
}
