using Skyguard.Desktop.Rendering;
using Xunit;

namespace Skyguard.Desktop.Tests.Rendering;

public class RefreshBeatTests
{
    /// <summary>Pictures drawn in a second of frames <paramref name="frameMs"/> apart, each a little early or late.</summary>
    static int PicturesInASecond(float rate, double frameMs, double jitterMs)
    {
        double beat = 0;
        int pictures = 1;
        for (int i = 1; ; i++)
        {
            double now = (i * frameMs + (i % 2 == 0 ? -jitterMs : jitterMs)) / 1000.0;
            if (now >= 1.0) return pictures;
            if (!RefreshBeat.Due(now, beat, rate)) continue;
            beat = RefreshBeat.Next(now, beat, rate);
            pictures++;
        }
    }

    [Theory]
    // A frame cap at the backdrop's rate, frames a hair early or late: one picture every frame.
    [InlineData(60f, 1000.0 / 60, 0.4, 60)]
    [InlineData(30f, 1000.0 / 30, 0.4, 30)]
    // Half the frame rate: every other frame.
    [InlineData(30f, 1000.0 / 60, 0.4, 30)]
    // Frames far faster than the rate: the rate itself, not more.
    [InlineData(20f, 1.4, 0.1, 20)]
    [InlineData(60f, 1.4, 0.1, 60)]
    public void A_backdrop_keeps_its_rate_without_skipping_frames_at_a_matching_cap(float rate, double frameMs, double jitterMs, int expected)
    {
        Assert.InRange(PicturesInASecond(rate, frameMs, jitterMs), expected - 1, expected + 1);
    }

    [Fact]
    public void A_backdrop_far_behind_or_under_a_clock_that_went_back_starts_its_beat_again()
    {
        Assert.Equal(5.0, RefreshBeat.Next(5.0, 1.0, 20f));
        Assert.True(RefreshBeat.Due(0.5, 3.0, 20f));
        Assert.Equal(0.5, RefreshBeat.Next(0.5, 3.0, 20f));
    }
}
