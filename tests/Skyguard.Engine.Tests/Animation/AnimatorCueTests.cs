/*
 * Checks when an animator sends the cues placed on its clips, and in what order. Each test builds
 * a small controller, lets AnimFixture put it on an object beside a CueLog, steps the host and
 * compares the recorded calls with the expected list. The first state added is the one the
 * animator starts in, so tests that do not call Play run that state from its beginning. Frame
 * times are chosen either to land on a cue or to jump over several at once.
 */
using Skyguard.Engine;
using static Skyguard.Engine.AnimatorCondition;

namespace Skyguard.Engine.Tests;

public class AnimatorCueTests
{
    // A cue at 0.3 s of game time, checked just before, at and just after it, at normal speed
    // and in slow motion (the frame time is chosen so each frame is 0.01 s of game time).
    [Theory]
    [InlineData(1f, 0.29f, false)]
    [InlineData(1f, 0.30f, true)]
    [InlineData(1f, 0.31f, true)]
    [InlineData(0.2f, 0.29f, false)]
    [InlineData(0.2f, 0.30f, true)]
    [InlineData(0.2f, 0.31f, true)]
    public void A_cue_is_sent_when_scaled_clip_time_reaches_it(float timeScale, float gameSeconds, bool sent)
    {
        var c = new AnimatorController();
        c.State("Punch", 1f).Cue(0.3f, "Hit");
        // At time scale 0.2 the frame is 0.01 / 0.2 = 0.05 s long, which gives 0.05 * 0.2 = 0.01 s
        // of game time again.
        var (host, _, log) = AnimFixture.Make(c, stepTime: 0.01f / timeScale);
        using var _h = host;
        Time.timeScale = timeScale;
        // Rounding matters because a float quotient such as 0.29 / 0.01 can fall just under 29,
        // and a plain cast would then lose a frame.
        host.Step((int)MathF.Round(gameSeconds / 0.01f));
        Assert.Equal(sent ? ["Hit"] : Array.Empty<string>(), log.calls);
    }

    [Fact]
    public void A_long_frame_sends_every_cue_it_passed_once_in_time_order()
    {
        var c = new AnimatorController();
        // The cues are added out of time order on purpose. The first 0.3 s frame passes 0.1 and
        // 0.2, so A must come before B; the cue at 1 s sits on the clip's very end and must still
        // be sent.
        c.State("Combo", 1f).Cue(0.2f, "B").Cue(0.1f, "A").Cue(0.45f, "C").Cue(1f, "End");
        var (host, _, log) = AnimFixture.Make(c, stepTime: 0.3f);
        using var _h = host;
        host.Step();
        Assert.Equal(["A", "B"], log.calls);
        host.Step(10);
        Assert.Equal(["A", "B", "C", "End"], log.calls);
    }

    [Fact]
    public void A_cue_at_the_start_is_sent_on_entering_and_each_play_sends_the_clip_again()
    {
        var c = new AnimatorController();
        c.State("Idle", 1f, loop: true);
        c.State("Shoot", 0.4f).Cue(0f, "A").Cue(0.4f, "End");
        var (host, anim, log) = AnimFixture.Make(c);
        using var _h = host;
        anim.Play("Shoot");
        host.RunFor(1f);
        // Shoot is still the current state, holding its end, so this call has to restart it for
        // the cue at 0 to be sent a second time.
        anim.Play("Shoot", 0, 0f);
        host.RunFor(1f);
        Assert.Equal(["A", "End", "A", "End"], log.calls);
    }

    [Theory]
    [InlineData(0.01f, 2f)]
    [InlineData(0.3f, 2.1f)]
    public void A_looping_clip_sends_its_cues_once_every_loop(float stepTime, float seconds)
    {
        // Footsteps at 0 and halfway through a 0.1 s loop: two cues per loop, even when one
        // frame spans three loops.
        var c = new AnimatorController();
        c.State("Run", 0.1f, loop: true).Cue(0f, "Step").Cue(0.05f, "Step");
        var (host, anim, log) = AnimFixture.Make(c, stepTime);
        using var _h = host;
        host.RunFor(seconds);
        // The small addition keeps a time that lands just under a whole loop from being rounded
        // down to the loop before.
        int loops = (int)MathF.Floor(anim.normalizedTime + 1e-4f);
        // The extra one is the cue at 0 of the loop just begun: after 2 s there are 20 full loops,
        // so 2 * 20 + 1 = 41 cues.
        Assert.Equal(2 * loops + 1, log.calls.Count);
        Assert.Equal(seconds / 0.1f, anim.normalizedTime, 2);
    }

    [Fact]
    public void Cues_pass_their_argument_to_the_receivers_of_the_animators_object()
    {
        var c = new AnimatorController();
        // CueLog has no method called NobodyListens, so that cue must pass without an entry and
        // without breaking the run.
        c.State("Taunt", 1f).Cue(0.1f, "Say", "come on").Cue(0.2f, "Count", 3).Cue(0.3f, "NobodyListens");
        var (host, _, log) = AnimFixture.Make(c);
        using var _h = host;
        host.RunFor(0.5f);
        Assert.Equal(["Say:come on", "Count:3"], log.calls);
    }

    [Fact]
    public void A_cue_that_changes_state_stops_the_rest_of_the_old_clip()
    {
        var c = new AnimatorController().Parameter("Hit", AnimatorParameterType.Trigger);
        c.State("Swing", 1f).Cue(0.1f, "A").Cue(0.15f, "B").Cue(0.2f, "C");
        c.State("Stagger", 1f).Cue(0f, "Hit");
        var (host, anim, log) = AnimFixture.Make(c, stepTime: 0.3f);
        using var _h = host;
        // The first 0.3 s frame passes A, B and C together. Switching state from inside A's own
        // call must therefore drop B and C, although the frame had already reached them.
        log.onCue = what => { if (what == "A") anim.Play("Stagger"); };
        host.Step(2);
        Assert.Equal(["A", "Hit"], log.calls);
    }

    [Fact]
    public void Cues_wait_while_the_game_is_paused_or_the_animator_is_off()
    {
        var c = new AnimatorController();
        c.State("Punch", 1f).Cue(0.3f, "Hit");
        var (host, anim, log) = AnimFixture.Make(c);
        using var _h = host;
        host.RunFor(0.2f);
        Time.timeScale = 0f;
        host.RunFor(1f);
        Time.timeScale = 1f;
        anim.enabled = false;
        host.RunFor(1f);
        Assert.Empty(log.calls);
        anim.enabled = true;
        // 0.2 s had played before the pause, so this last 0.1 s reaches the cue at 0.3 s; had the
        // pause or the disabled second counted, Hit would have come earlier.
        host.RunFor(0.1f);
        Assert.Equal(["Hit"], log.calls);
    }

    [Fact]
    public void A_transition_taken_on_a_trigger_plays_the_new_clips_cues_from_its_start()
    {
        var c = new AnimatorController().Parameter("Punch", AnimatorParameterType.Trigger);
        // The cue at 1.5 s is never reached: Idle gets 0.5 s before the punch and about 0.5 s
        // after it.
        c.State("Idle", 2f, loop: true).Cue(1.5f, "A");
        c.State("Punch", 0.5f).Cue(0f, "B").Cue(0.2f, "Hit").Cue(0.5f, "End");
        c.Transition("Idle", "Punch", If("Punch"));
        // The cue at 0.5 s lies on the same point as the exit, so End has to be sent before the
        // state is left.
        c.Transition("Punch", "Idle").ExitTime();
        var (host, anim, log) = AnimFixture.Make(c);
        using var _h = host;
        host.RunFor(0.5f);
        anim.SetTrigger("Punch");
        host.RunFor(1f);
        Assert.Equal(["B", "Hit", "End"], log.calls);
        Assert.Equal("Idle", anim.currentStateName);
    }
}
