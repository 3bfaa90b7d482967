/*
 * Checks how real frame time becomes game time, fixed steps and real-time waits. Each test makes a
 * host, sets the static Time afterwards, and advances with Tick for one frame of a given real
 * length or Step for frames of the host's own step time. The results are read from Time, or from
 * components that record what they saw during the frame.
 */
namespace Skyguard.Engine.Tests;

public class TimeClockTests
{
    /// <summary>
    /// Records the clock from inside the callbacks, because Time reads differently there: during
    /// FixedUpdate, deltaTime is the fixed step of 0.02. The starting -1 shows that no fixed step
    /// has run.
    /// </summary>
    class Stepper : Behaviour
    {
        public float fixedDelta = -1f;
        public float fixedTimeSeen;
        public float updateTimeSeen;

        protected override void FixedUpdate()
        {
            fixedDelta = Time.deltaTime;
            fixedTimeSeen = Time.time;
        }

        protected override void Update() => updateTimeSeen = Time.time;
    }

    /// <summary>
    /// The cap comes before the scale: 5 s at scale 0.2 is cut to 1/3 s and then gives about 0.067,
    /// whereas scaling first would give 1 s and a count of 1/3.
    /// </summary>
    [Theory]
    [InlineData(0.33f, 1f, 0.33f)]
    [InlineData(1f / 3f, 1f, 1f / 3f)]
    [InlineData(0.34f, 1f, 1f / 3f)]
    [InlineData(5f, 1f, 1f / 3f)]
    [InlineData(5f, 0.2f, 0.2f / 3f)]
    [InlineData(-1f, 1f, 0f)]
    public void A_frame_counts_at_most_a_third_of_a_second(float real, float scale, float counted)
    {
        using var host = Hosts.Make();
        Time.timeScale = scale;
        host.Tick(real);
        Assert.Equal(counted, Time.deltaTime, 6);
        Assert.Equal(counted, Time.time, 6);
        // The real-time clock takes the whole frame without the cap; only a negative frame counts
        // as zero.
        Assert.Equal(Math.Max(real, 0f), Time.realtimeSinceStartup, 6);
        Assert.Equal(1, Time.frameCount);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_a_stall_keeps_both_clocks_together()
    {
        using var host = Hosts.Make(0.01f);
        var s = Hosts.Add<Stepper>("S");
        var p = s.gameObject.AddComponent<Probe>();

        host.Step(100);
        // 100 frames of 0.01 s make 1 s, or 50 steps of 0.02. At scale 0.2 the same frames add
        // only 10 more.
        Assert.Equal(50, p.fixedUpdates);
        Assert.Equal(0.02f, s.fixedDelta);

        Time.timeScale = 0.2f;
        host.Step(100);
        Assert.Equal(60, p.fixedUpdates);

        Time.timeScale = 0f;
        host.Step(100);
        Assert.Equal(60, p.fixedUpdates);
        // Update goes on at scale 0; the 200 are the frames of the two earlier runs.
        Assert.Equal(100, p.updates - 200);

        Time.timeScale = 1f;
        host.Tick(1f);
        Assert.Equal(60 + host.Clock.maxFixedStepsPerFrame, p.fixedUpdates);
        host.Step(2);
        // Two frames of 0.01 s add exactly one step, so the steps the long frame could not fit are
        // dropped and not caught up later.
        Assert.Equal(61 + host.Clock.maxFixedStepsPerFrame, p.fixedUpdates);
        Assert.InRange(s.updateTimeSeen - s.fixedTimeSeen, 0f, 0.02f);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(float.NaN, 1f)]
    public void The_time_scale_stays_in_range(float asked, float kept)
    {
        using var host = Hosts.Make();
        Time.timeScale = asked;
        Assert.Equal(kept, Time.timeScale);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        using var host = Hosts.Make(0.1f);
        var t = Hosts.Add<Timed>("T");
        Time.timeScale = 0f;
        IEnumerator<object?> Wait()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            t.fired++;
        }
        t.StartCoroutine(Wait());
        // Four frames reach 0.4 s, short of the 0.5 s wait; the fifth ends it although game time
        // stands still.
        host.Step(4);
        Assert.Equal(0, t.fired);
        host.Step();
        Assert.Equal(1, t.fired);
    }

    // A hold of 0.05 s of real time over frames of 0.01 s: the fourth frame is held, the sixth runs free.
    [Theory]
    [InlineData(1f, 0.05f, 4, 0.0005f)]
    [InlineData(1f, 0.05f, 6, 0.01f)]
    [InlineData(0.25f, 0.05f, 4, 0.0005f)]
    [InlineData(0.25f, 0.5f, 4, 0.0025f)]
    [InlineData(0f, 0.05f, 4, 0f)]
    public void A_hold_runs_the_slower_of_itself_and_the_time_scale_for_its_real_time(float timeScale, float holdScale, int frame, float delta)
    {
        using var host = Hosts.Make(0.01f);
        Time.timeScale = timeScale;
        Time.Hold(0.05f, holdScale);
        host.Step(frame);
        // The delta is 0.01 times the smaller scale: with 0.25 against a hold of 0.5 it is 0.0025.
        Assert.Equal(delta, Time.deltaTime, 6);
        // The hold works beside timeScale and leaves the value the game set unchanged.
        Assert.Equal(timeScale, Time.timeScale);
    }

    [Fact]
    public void A_shorter_or_lighter_hold_does_not_cut_one_under_way_short()
    {
        using var host = Hosts.Make(0.01f);
        Time.Hold(0.05f, 0.05f);
        host.Step(2);
        Time.Hold(0.01f, 0.5f);
        host.Step(2);
        // The first hold still covers the fourth frame, so its 0.05 gives 0.0005 despite the
        // second request.
        Assert.Equal(0.0005f, Time.deltaTime, 6);
    }
}
