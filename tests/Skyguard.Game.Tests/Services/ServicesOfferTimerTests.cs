/*
 * Checks the offer countdown: how seconds turn into its label, and how the count passes between
 * the timer and PlayerPrefs. Fixture puts a label and a timer on one object in a host that moves
 * only when stepped, and the test that calls it disposes the host. A frame lasts 1/64 s, which a
 * float holds exactly, so frame counts give exact times.
 */
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ServicesOfferTimerTests
{
    /// <summary>
    /// 90061 s is 25 h 1 min 1 s but reads 1H, because whole days drop out. 3599.5 s loses its half
    /// second instead of rounding up to an hour.
    /// </summary>
    [Theory]
    [InlineData(55555f, "15H:25M:55")]
    [InlineData(3599.5f, "0H:59M:59")]
    [InlineData(61f, "0H:1M:01")]
    [InlineData(90061f, "1H:1M:01")]
    [InlineData(0f, "0H:0M:00")]
    public void The_label_shows_hours_and_minutes_as_written_and_pads_only_the_seconds(float seconds, string text)
    {
        Assert.Equal(text, OfferTimeCounter.Format(seconds));
    }

    static (GameHost host, OfferTimeCounter timer, Text label) Fixture()
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 1f / 64f });
        var go = new GameObject("Offer");
        var label = go.AddComponent<Text>();
        var timer = go.AddComponent<OfferTimeCounter>();
        timer.timeText = label;
        return (host, timer, label);
    }

    [Fact]
    public void A_fresh_timer_starts_at_55555_s_and_keeps_its_count_in_the_store()
    {
        var (host, timer, label) = Fixture();
        using (host)
        {
            Assert.Equal(55555f, PlayerPrefs.GetFloat(PrefKeys.TimeCount));
            host.Step(64);

            Assert.Equal(55554f, timer.timeRemaining, 1);
            Assert.Equal(timer.timeRemaining, PlayerPrefs.GetFloat(PrefKeys.TimeCount));
            Assert.Equal("15H:25M:54", label.text);
        }
    }

    [Theory]
    [InlineData(31, true)]
    [InlineData(32, true)]
    [InlineData(33, false)]
    public void The_countdown_stops_at_zero_for_good(int frames, bool running)
    {
        var (host, timer, _) = Fixture();
        using (host)
        {
            // Set after the timer exists, so the countdown must take its 0.5 s from the store. 32
            // frames use that up exactly, yet the timer stops only on frame 33, when it finds
            // nothing left.
            PlayerPrefs.SetFloat(PrefKeys.TimeCount, 0.5f);
            var log = new MemoryLog();
            host.Log = log;
            host.Step(frames);

            Assert.Equal(running, timer.timerIsRunning);
            if (!running)
            {
                Assert.Equal(0f, timer.timeRemaining);
                Assert.True(log.Contains("Time has run out!"));
                Assert.True(PlayerPrefs.GetFloat(PrefKeys.TimeCount) <= 0f);
            }
        }
    }
}
