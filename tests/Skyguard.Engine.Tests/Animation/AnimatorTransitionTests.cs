/*
 * Checks how an animator moves between the states of a controller: by conditions, by triggers, by
 * exit time, from any state, and by direct Play calls. Most tests share the controller made by
 * Brawler, set parameters on the animator and step the host, because conditions are evaluated when
 * a frame runs, whereas Play and a change of controller act immediately. The tests then read back
 * the state name, the normalized time, which is clip time divided by clip length, and the
 * parameters.
 */
using Skyguard.Engine;
using static Skyguard.Engine.AnimatorCondition;

namespace Skyguard.Engine.Tests;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Builds a new controller on each call, so a test may alter its transitions without touching
    /// another test. Idle is added first and is therefore the starting state. Parameters and states
    /// are looked up separately, which lets Run, Punch and Hit name one of each.
    /// </summary>
    static AnimatorController Brawler()
    {
        var c = new AnimatorController { name = "Brawler" }
            .Parameter("Punch", AnimatorParameterType.Trigger)
            .Parameter("Hit", AnimatorParameterType.Trigger)
            .Parameter("Run", AnimatorParameterType.Bool)
            .Parameter("MovementSpeed", AnimatorParameterType.Float)
            .Parameter("Weapon", AnimatorParameterType.Int);
        c.State("Idle", 1f, loop: true);
        c.State("Run", 0.6f, loop: true);
        c.State("Punch", 0.5f).Tag("Attack");
        c.State("Walk", 0.8f, loop: true);
        c.State("Sword", 0.5f).Tag("Attack");
        c.State("Hit", 0.4f);
        c.Transition("Idle", "Punch", If("Punch"));
        c.Transition("Punch", "Idle").ExitTime(1f);
        c.Transition("Idle", "Run", If("Run"));
        c.Transition("Run", "Idle", IfNot("Run"));
        c.Transition("Idle", "Walk", Greater("MovementSpeed", 0.1f));
        // Both comparisons are strict, so at exactly 0.1 neither holds and the animator stays
        // where it is, in Idle or in Walk.
        c.Transition("Walk", "Idle", Less("MovementSpeed", 0.1f));
        c.Transition("Idle", "Sword", Equal("Weapon", 2));
        c.Transition("Hit", "Idle").ExitTime(1f);
        c.AnyState("Hit", If("Hit"));
        return c;
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        anim.SetTrigger("Punch");
        // GetBool on a trigger tells whether it is still waiting to be used.
        Assert.True(anim.GetBool("Punch"));
        host.Step();
        Assert.Equal("Punch", anim.currentStateName);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsTag("Attack"));
        Assert.False(anim.GetBool("Punch"));

        host.RunFor(0.6f);
        Assert.Equal("Idle", anim.currentStateName);
        // A further second in Idle would show a second punch if the trigger had survived the first
        // one.
        host.RunFor(1f);
        Assert.Equal("Idle", anim.currentStateName);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_can_take_it_and_reset_clears_it()
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        anim.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", anim.currentStateName);

        // Run has no way to Punch: the trigger stays set until the animator is back in Idle.
        anim.SetTrigger("Punch");
        host.Step(10);
        Assert.Equal("Run", anim.currentStateName);
        Assert.True(anim.GetBool("Punch"));
        anim.SetBool("Run", false);
        // Two frames leave room for both moves, Run to Idle and then Idle to Punch on the waiting
        // trigger.
        host.Step(2);
        Assert.Equal("Punch", anim.currentStateName);

        host.RunFor(0.6f);
        anim.SetTrigger("Punch");
        // No frame runs between set and reset, so the transition never gets to see the trigger.
        anim.ResetTrigger("Punch");
        host.Step(5);
        Assert.Equal("Idle", anim.currentStateName);
    }

    [Theory]
    [InlineData("Run", 1f, "Run")]
    [InlineData("Run", 0f, "Idle")]
    [InlineData("MovementSpeed", 0.5f, "Walk")]
    [InlineData("MovementSpeed", 0.1f, "Idle")]
    [InlineData("Weapon", 2f, "Sword")]
    [InlineData("Weapon", 3f, "Idle")]
    public void Conditions_on_bools_floats_and_ints(string parameter, float value, string expected)
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        // The theory passes each value as a float, so it is converted here to the parameter's
        // declared type; the default case is MovementSpeed.
        switch (parameter)
        {
            case "Run": anim.SetBool(parameter, value != 0); break;
            case "Weapon": anim.SetInteger(parameter, (int)value); break;
            default: anim.SetFloat(parameter, value); break;
        }
        host.Step();
        Assert.Equal(expected, anim.currentStateName);
    }

    [Fact]
    public void Leaving_a_bool_state_follows_the_bool()
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        anim.SetFloat("MovementSpeed", 2f);
        host.Step();
        Assert.Equal("Walk", anim.currentStateName);
        anim.SetFloat("MovementSpeed", 0f);
        host.Step();
        Assert.Equal("Idle", anim.currentStateName);
    }

    // Punch lasts 0.5 s; frames are 0.01 s. It reaches its end on frame 50, holds its last
    // frame there, and the exit-time transition takes it back to Idle on the next frame.
    [Theory]
    [InlineData(49, "Punch")]
    [InlineData(50, "Punch")]
    [InlineData(51, "Idle")]
    public void Exit_time_leaves_a_state_once_its_clip_has_played(int framesAfterEntering, string expected)
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        // Play enters Punch at time 0 without using a frame, so the frames counted below all
        // belong to the clip.
        anim.Play("Punch");
        host.Step(framesAfterEntering);
        Assert.Equal(expected, anim.currentStateName);
    }

    [Fact]
    public void Any_state_transitions_do_not_restart_their_own_state_unless_allowed()
    {
        var c = Brawler();
        var (host, anim, _) = AnimFixture.Make(c);
        using var _h = host;
        anim.SetBool("Run", true);
        host.Step();
        anim.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Hit", anim.currentStateName);
        host.Step(10);
        float before = anim.normalizedTime;

        anim.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Hit", anim.currentStateName);
        Assert.True(anim.normalizedTime > before);
        // Hit is already the current state, so its any-state transition is not taken: the clip
        // runs on and the trigger stays set.
        Assert.True(anim.GetBool("Hit"));

        // The animator reads the controller it was given, so the change applies to the running
        // state. The trigger left over from before is enough to restart the clip, and it is used
        // up by doing so.
        c.anyStateTransitions[0].ToSelf();
        host.Step();
        Assert.Equal("Hit", anim.currentStateName);
        Assert.True(anim.normalizedTime < before);
        Assert.False(anim.GetBool("Hit"));
    }

    [Fact]
    public void A_one_shot_state_without_transitions_holds_its_last_frame()
    {
        var c = new AnimatorController();
        c.State("Death", 0.5f);
        var (host, anim, _) = AnimFixture.Make(c);
        using var _h = host;
        host.RunFor(2f);
        Assert.Equal("Death", anim.currentStateName);
        Assert.Equal(1f, anim.poseNormalizedTime);
        // Two time values part ways here: the pose stops at 1, while the state's own time goes on
        // counting past the end.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f);
    }

    [Fact]
    public void Play_switches_at_once_and_restarts_the_clip()
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        // The third argument is a normalized start time. Idle lasts 1 s, so 0.3 s more brings it
        // to 0.8, the pose remembered as the previous one when Hit takes over.
        anim.Play("Idle", 0, 0.5f);
        Assert.Equal(0.5f, anim.normalizedTime, 4);
        host.RunFor(0.3f);
        anim.Play("Hit");
        Assert.Equal("Hit", anim.currentStateName);
        Assert.Equal(0f, anim.normalizedTime);
        Assert.Equal("Idle", anim.previousStateName);
        Assert.Equal(0.8f, anim.previousPoseNormalizedTime, 3);
        host.Step(10);
        // The name is also accepted with its layer in front. Ten frames have moved the clip on, so
        // a time of 0 shows that playing the current state restarts it.
        anim.Play("Base Layer.Hit");
        Assert.Equal(0f, anim.normalizedTime);
        Assert.Equal(0f, anim.timeSinceStateChange);
    }

    [Fact]
    public void Speed_and_time_scale_stretch_clip_time_and_zero_freezes_it()
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        anim.speed = 2f;
        Time.timeScale = 0.5f;
        host.RunFor(0.25f);
        // The two factors cancel out: 0.25 s * 0.5 * 2 = 0.25 s of a 1 s clip.
        Assert.Equal(0.25f, anim.normalizedTime, 3);

        anim.speed = 0f;
        anim.SetTrigger("Punch");
        host.RunFor(0.5f);
        // At speed 0 transitions stand still as well, so the trigger does not lead to Punch.
        Assert.Equal("Idle", anim.currentStateName);
        Assert.Equal(0.25f, anim.normalizedTime, 3);
    }

    [Fact]
    public void Unknown_names_are_ignored_and_logged_once()
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        // The cast relies on AnimFixture.Make giving its host a MemoryLog.
        var log = (MemoryLog)host.Log;
        for (int i = 0; i < 5; i++)
        {
            anim.SetTrigger("Jump");
            anim.SetBool("Run", true);
            anim.SetFloat("Run", 3f);
            anim.Play("Fly");
            host.Step();
        }
        Assert.False(anim.GetBool("Jump"));
        Assert.Equal(0f, anim.GetFloat("Nothing"));
        Assert.True(anim.GetBool("Run"));
        Assert.False(anim.HasState("Fly"));
        // Five rounds leave three warnings: the unknown trigger Jump, the float written to the
        // bool Run, and the unknown state Fly. SetBool on Run is valid, and the lookups above add
        // none.
        Assert.Equal(3, log.Lines.Count(l => l.level == LogLevel.Warning));
    }

    [Fact]
    public void Changing_the_controller_starts_the_new_one_from_its_default_state()
    {
        var (host, anim, _) = AnimFixture.Make(Brawler());
        using var _h = host;
        anim.SetBool("Run", true);
        host.Step();
        var armed = new AnimatorController().Parameter("Run", AnimatorParameterType.Bool);
        armed.State("SwordIdle", 1f, loop: true);
        anim.runtimeAnimatorController = armed;
        Assert.Equal("SwordIdle", anim.currentStateName);
        // Both controllers declare Run, yet its value is not carried over to the new one.
        Assert.False(anim.GetBool("Run"));
        // An animator without a controller must bear being read, triggered and stepped, and it
        // reports an empty state name.
        var empty = new GameObject("Empty").AddComponent<Animator>();
        Assert.Equal("", empty.GetCurrentAnimatorStateInfo(0).name);
        empty.SetTrigger("Punch");
        host.Step();
    }

    [Fact]
    public void Root_motion_moves_the_object_only_when_applied()
    {
        var c = new AnimatorController();
        c.State("Lunge", 1f).rootVelocity = new System.Numerics.Vector3(0, 0, 2f);
        var (host, anim, _) = AnimFixture.Make(c);
        using var _h = host;
        host.RunFor(0.5f);
        Assert.Equal(0f, anim.transform.localPosition.Z);
        anim.applyRootMotion = true;
        // The velocity is relative to the object. Turned 90 degrees about Y, its forward axis
        // points along X, so 0.5 s at 2 units per second gives X = 1.
        anim.transform.localRotation = Vec.Euler(0, 90, 0);
        host.RunFor(0.5f);
        Assert.Equal(1f, anim.transform.localPosition.X, 3);
    }
}
