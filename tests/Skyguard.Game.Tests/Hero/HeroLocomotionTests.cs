/*
 * Drives the hero through simulated keys and mouse and reads back his animator, position,
 * joystick, glow and on-screen buttons. A test that needs a scene builds its own HeroFixture, sets
 * input, advances the host and then asserts, so the order of input and stepping decides what it
 * sees. A key set with SetKey stays down until it is set to false, while Press taps it and steps
 * one frame. A frame is 1/64 s, so 64 steps make one second of game time.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityHero;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The hero on foot: what the keys make of him and what his animation shows.</summary>
public class HeroLocomotionTests
{
    /// <summary>
    /// Heading in degrees from the flat part of the forward vector. X goes in first, so +z is 0 and
    /// +x is 90. The range is -180 to 180, so a half turn can come out with either sign.
    /// </summary>
    static float Yaw(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * Mathf.Rad2Deg;

    [Theory]
    [InlineData(KeyCode.S, "TurnRight")]
    [InlineData(KeyCode.DownArrow, "TurnRight")]
    public void A_push_behind_him_turns_him_on_the_spot_before_he_runs(KeyCode key, string turn)
    {
        using var f = new HeroFixture();
        f.input.SetKey(key, true);
        // Three frames, about 0.047 s, start the turn but do not finish it, which is why the run
        // flag and the travelled distance must still be zero.
        f.host.Step(3);
        Assert.True(f.player.h > 0f);
        Assert.Equal(0f, f.player.v);
        Assert.True(f.anim.GetBool(turn));
        Assert.False(f.anim.GetBool("Run"));
        Assert.Equal(turn, f.anim.currentStateName);
        Assert.Equal(0f, Vec.Flat(f.hero.position).Length(), 3);

        // At 16 units a second the 3 units checked below take about 0.19 s, which leaves some 0.4
        // s of this wait for the half turn itself.
        f.host.RunFor(0.6f);
        Assert.Equal(180f, MathF.Abs(Yaw(f.hero)), 0);
        Assert.True(f.hero.position.Z < -3f, $"ran back to {f.hero.position}");
        Assert.Equal("Run", f.anim.currentStateName);
        Assert.False(f.anim.GetBool(turn));
    }

    [Fact]
    public void A_push_to_the_left_turns_him_left_on_the_spot()
    {
        using var f = new HeroFixture();
        // With the camera looking along +z, a push left points to yaw -90. From yaw 60 that is 150
        // degrees to the left against 210 to the right, so left is still the shorter way.
        f.hero.rotation = Vec.Euler(0, 60, 0);
        f.input.SetKey(KeyCode.A, true);
        f.host.Step(2);
        Assert.True(f.player.h < 0f);
        Assert.True(f.anim.GetBool("TurnLeft"));
        Assert.False(f.anim.GetBool("TurnRight"));
        // The key goes up long before the turn could finish, so this also shows that a broken-off
        // turn drops back to idle within two frames.
        f.input.SetKey(KeyCode.A, false);
        f.host.Step(2);
        Assert.False(f.anim.GetBool("TurnLeft"));
        Assert.Equal("Idle", f.anim.currentStateName);
    }

    [Fact]
    public void Forward_runs_at_sixteen_units_a_second_relative_to_the_camera()
    {
        using var f = new HeroFixture();
        // The camera looks along +x: "up" on the keys runs that way.
        f.rig.rig.GetComponent<CameraFollowS>()!.rotY = 90f;
        f.host.Step();
        f.input.SetKey(KeyCode.W, true);
        // The turn from +z to +x and the first strides fall in this half second, outside the
        // measurement. The next second is steady running, so the distance covered equals the
        // speed: 64 frames of 0.25 units.
        f.host.RunFor(0.5f);
        var start = f.hero.position;
        f.host.RunFor(1f);
        var moved = f.hero.position - start;
        Assert.Equal(16f, moved.X, 0);
        Assert.Equal(0f, moved.Z, 1);
        Assert.True(f.anim.GetBool("Run"));
        Assert.Equal(PlayerScript.NormalAnimSpeed, f.anim.speed);
        Assert.Equal(16f, f.rig.joystick.forwardSpeed);
        Assert.Equal(90f, Yaw(f.hero), 0);
    }

    [Fact]
    public void The_speed_power_runs_at_thirty_until_an_attack_resets_it_and_its_glow()
    {
        using var f = new HeroFixture();
        // The power is switched on by a direct call with no key holding it, so the checks after
        // the punch see it stay off. Speed held by a key is the next test's case.
        f.player._OnFleshSpeed(true);
        f.input.SetKey(KeyCode.W, true);
        f.host.RunFor(1f);
        Assert.Equal(PlayerScript.FastAnimSpeed, f.anim.speed);
        Assert.Equal(30f, f.rig.joystick.forwardSpeed);
        Assert.True(f.rig.mainCamera.fieldOfView > 75f, $"fov {f.rig.mainCamera.fieldOfView}");
        Assert.True(f.player.flashEffect!.activeSelf);

        // No frame is stepped between the punch and the checks, so Punch itself must reset the
        // speed, the animation rate and the glow before it returns.
        f.player.Punch();
        Assert.False(f.player.isSpeedUp);
        Assert.Equal(PlayerScript.NormalAnimSpeed, f.anim.speed);
        Assert.Equal(16f, f.rig.joystick.forwardSpeed);
        Assert.False(f.player.flashEffect!.activeSelf);
    }

    // Held speed gives way to the move and comes back when it is over, glow and all.
    [Theory]
    [InlineData(KeyCode.J)]
    [InlineData(KeyCode.K)]
    [InlineData(KeyCode.Space)]
    public void Held_speed_comes_back_once_a_blow_or_a_jump_is_over(KeyCode move)
    {
        using var f = new HeroFixture();
        // This component turns the held Shift key into the speed power, so it has to be on the
        // hero before the key goes down.
        f.rig.hero.AddComponent<PowerKeysInput>().player = f.player;
        f.input.SetKey(KeyCode.LeftShift, true);
        f.input.SetKey(KeyCode.W, true);
        f.host.RunFor(0.5f);
        Assert.True(f.player.isSpeedUp);

        // Shift and W stay down through the move, so the speed is lost to the move alone and not
        // to a released key.
        f.Press(move);
        f.host.RunFor(0.2f);
        Assert.False(f.player.isSpeedUp);
        Assert.False(f.player.flashEffect!.activeSelf);
        Assert.NotEqual(PlayerScript.FastAnimSpeed, f.anim.speed);

        // After a jump this waits for the ground. After a punch or kick he is already standing, so
        // it costs two frames, and the second that follows lets the blow run out.
        f.UntilLanded();
        f.host.RunFor(1f);
        Assert.True(f.player.isSpeedUp, f.anim.currentStateName);
        Assert.True(f.player.flashEffect!.activeSelf);
        Assert.Equal(30f, f.rig.joystick.forwardSpeed);

        f.input.SetKey(KeyCode.LeftShift, false);
        f.host.Step();
        Assert.False(f.player.isSpeedUp);
        Assert.False(f.player.flashEffect!.activeSelf);
    }

    [Fact]
    public void Leaving_the_ground_shows_the_fly_button_and_landing_puts_the_blows_back()
    {
        using var f = new HeroFixture();
        // The flag is static, so it is set to true first; the false checked below can then only
        // come from the jump.
        JumpEffect.isEffectApply = true;
        f.Press(KeyCode.Space);
        f.host.Step(2);
        Assert.False(f.grounded);
        Assert.True(f.anim.GetBool("Jump"));
        Assert.Equal("Jump", f.anim.currentStateName);
        Assert.False(JumpEffect.isEffectApply);
        Assert.True(f.controls.fly.gameObject.activeSelf);
        Assert.False(f.controls.punch.gameObject.activeSelf);
        Assert.False(f.controls.kick.gameObject.activeSelf);
        Assert.All(f.player.flyEffect, e => Assert.False(e!.activeSelf));
        Assert.True(f.hero.position.Y > 0.2f);

        f.UntilLanded();
        // UntilLanded stops on the first frame that reports ground, and one more frame lets the
        // animator and the buttons answer to it.
        f.host.Step();
        Assert.False(f.anim.GetBool("Jump"));
        Assert.True(f.anim.GetBool("FallingToRoll"));
        Assert.Equal("Land", f.anim.currentStateName);
        Assert.False(f.controls.fly.gameObject.activeSelf);
        Assert.True(f.controls.punch.gameObject.activeSelf);
        Assert.True(f.controls.kick.gameObject.activeSelf);
    }

    [Fact]
    public void The_landing_dust_shows_once_on_the_street_and_never_on_a_roof()
    {
        // The block's top is at y = 1 and it reaches from z = 9 to z = 15. Its tag, "Floor",
        // differs from the street's "Street". The scenery callback runs before the hero is built,
        // so the roof is there from his first frame.
        using var f = new HeroFixture(s => HeroFixture.Block("Roof", new Vector3(0, 0.5f, 12), new Vector3(6, 1, 6), "Floor"));
        var dust = f.rig.hero.GetComponentInChildren<JumpEffect>()!.effect!;
        Assert.False(dust.activeSelf);
        f.Press(KeyCode.Space);
        f.UntilLanded();
        f.host.Step(2);
        Assert.True(dust.activeSelf);
        Assert.Equal(0f, dust.transform.position.Y, 0);
        Assert.True(JumpEffect.isEffectApply);

        // Onto the roof: a jump forward.
        f.host.RunFor(1.2f);
        Assert.False(dust.activeSelf);
        f.input.SetKey(KeyCode.W, true);
        // At 16 units a second this covers at most 7.2 units, so he takes off short of the roof's
        // edge at z = 9 and the jump carries him over it.
        f.host.RunFor(0.45f);
        f.Press(KeyCode.Space);
        f.host.RunFor(0.2f);
        f.input.SetKey(KeyCode.W, false);
        f.UntilLanded();
        f.host.Step(3);
        // Proves that he came down on the roof, whose top is at 1; a jump that fell short would
        // otherwise be judged as a roof landing.
        Assert.True(f.hero.position.Y > 0.9f, $"on the roof at {f.hero.position}");
        Assert.False(dust.activeSelf);
        Assert.False(JumpEffect.isEffectApply);
    }

    [Fact]
    public void Punch_and_kick_switch_their_hit_volumes_on_at_the_cue_and_off_after()
    {
        using var f = new HeroFixture();
        var fist = f.player.punch!.GetComponent<Collider>()!;
        var foot = f.player.kick!.GetComponent<Collider>()!;
        Assert.False(fist.enabled);
        f.Press(KeyCode.J);
        bool fistOn = false;
        // The hit volume is live only for part of the blow, so each of the 40 frames (0.625 s) is
        // sampled and any hit is kept. Reading it once at the end would miss it.
        for (int i = 0; i < 40; i++) { f.host.Step(); fistOn |= fist.enabled; }
        Assert.True(fistOn);
        Assert.False(fist.enabled);
        Assert.Equal("HPunch", f.player.punch.tag);

        f.Press(KeyCode.K);
        bool footOn = false;
        for (int i = 0; i < 50; i++) { f.host.Step(); footOn |= foot.enabled; }
        Assert.True(footOn);
        Assert.False(foot.enabled);
        Assert.False(fistOn && fist.enabled);
    }

    [Fact]
    public void The_random_blow_logs_its_draw_and_plays_a_punch_or_a_kick()
    {
        using var f = new HeroFixture();
        var seen = new HashSet<string>();
        // Both blows must turn up among the 30 draws. If the draw is even, the chance of seeing
        // only one kind is 2 in 2^30.
        for (int i = 0; i < 30; i++)
        {
            f.Press(KeyCode.L);
            f.host.Step();
            seen.Add(f.anim.currentStateName);
            // The state is read two frames into the blow; these 50 frames, about 0.78 s, then let
            // it end before the next key press.
            f.host.Step(50);
        }
        Assert.Equal(new HashSet<string> { "Punch", "Kick" }, seen);
        Assert.True(f.log.Contains(PlayerScript.RandomBlowLog + "0"));
        Assert.True(f.log.Contains(PlayerScript.RandomBlowLog + "1"));
    }

    [Theory]
    [InlineData(15f, "15")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0f, "0")]
    public void The_shield_counter_shows_the_count_as_it_stands(float count, string shown)
    {
        using var f = new HeroFixture();
        var label = new GameObject("Shields").AddComponent<Text>();
        f.player.spinnerText = label;
        f.host.Step();
        Assert.Equal("15", label.text);
        Game.Shell.Constants._spinnerCount = count;
        f.host.Step();
        Assert.Equal(shown, label.text);
    }

    /// <summary>
    /// Looks count from zero, so 5 is the first index past the last one, while 9 and -1 lie further
    /// out on either side.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_stored_look_past_the_five_gives_the_free_look(int stored) =>
        Assert.Equal(0, CityHeroBuilder.LookIndex(stored));
}

/// <summary>The on-screen stick, dragged with the mouse.</summary>
public class TouchPadTests
{
    [Fact]
    public void Dragging_the_stick_up_runs_him_forward_and_letting_go_stops_him()
    {
        using var f = new HeroFixture();
        // On the desktop the pointer is the camera's until Alt frees it for the on-screen controls.
        f.input.SetKey(KeyCode.LeftAlt, true);
        // Moving the freed pointer brings the controls to full size and lets them take the
        // pointer, as ControlsHintTests shows. The half second lets that settle before the pad's
        // centre is measured.
        f.input.SetMouse(new Vector2(135, 720 - 135));
        f.host.RunFor(0.5f);
        var centre = f.host.ScreenPointOf(f.controls.pad.GetComponent<RectTransform>()!);
        f.input.SetMouse(centre);
        f.host.Step();
        // The button goes down on the centre in a frame of its own, so that the pad has hold of
        // the pointer before the drag begins.
        f.input.SetMouseButton(0, true);
        f.host.Step();
        // Screen y grows downwards, so -80 drags up, and the pad reports it as a positive push.
        f.input.SetMouse(centre + new Vector2(0, -80));
        f.host.RunFor(0.5f);
        Assert.Equal(1f, f.rig.joystick.pad.Y, 2);
        Assert.True(f.hero.position.Z > 4f, $"at {f.hero.position}");
        Assert.Equal("Run", f.anim.currentStateName);

        f.input.SetMouseButton(0, false);
        f.host.Step(2);
        Assert.Equal(Vector2.Zero, f.rig.joystick.pad);
        float z = f.hero.position.Z;
        f.host.Step(10);
        Assert.Equal(z, f.hero.position.Z, 3);
    }

    /// <summary>
    /// With a radius of 60, a drag of 30 gives 0.5. A drag of 120 would give 2 and is cut to 1. The
    /// drag (-90, 120) is 150 long, so it keeps its direction and becomes (-0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0.5f, 0f)]
    [InlineData(0f, 120f, 0f, 1f)]
    [InlineData(-90f, 120f, -0.6f, 0.8f)]
    public void A_drag_becomes_a_push_of_at_most_one(float dx, float dy, float x, float y)
    {
        var push = Skyguard.Game.Platform.TouchControls.TouchPad.Push(new Vector2(dx, dy), 60f);
        Assert.Equal(x, push.X, 3);
        Assert.Equal(y, push.Y, 3);
    }
}

/// <summary>The running legs against the ground going by.</summary>
public class RunStrideTests
{
    /// <summary>Strides of the run per unit of ground covered over one second of running.</summary>
    static float StridesPerUnit(bool spedUp)
    {
        using var f = new HeroFixture();
        if (spedUp) f.player._OnFleshSpeed(true);
        f.input.SetKey(KeyCode.W, true);
        f.host.RunFor(0.5f);
        float z0 = f.hero.position.Z, strides = 0f, last = f.anim.normalizedTime;
        for (int i = 0; i < 64; i++)
        {
            f.host.Step();
            float t = f.anim.normalizedTime;
            // The animation time starts again at each stride, so a drop means a new one: from 0.9
            // to 0.1 counts as 0.2. This holds as long as a frame covers less than a whole stride.
            strides += t >= last ? t - last : t + 1f - last;
            last = t;
        }
        Assert.Equal("Run", f.anim.currentStateName);
        return strides / (f.hero.position.Z - z0);
    }

    [Fact]
    public void Sped_up_the_legs_cover_the_same_ground_per_stride()
    {
        float normal = StridesPerUnit(false), fast = StridesPerUnit(true);
        // The speed power raises 16 units a second to 30, so the legs must turn about 1.875 times
        // as fast for this ratio to stay within five percent of 1.
        Assert.InRange(fast / normal, 0.95f, 1.05f);
    }
}

/// <summary>The on-screen buttons shrink and fade away while keys are in use.</summary>
public class ControlsHintTests
{
    [Fact]
    public void Keys_shrink_the_buttons_and_the_freed_pointer_grows_them_back()
    {
        using var f = new HeroFixture();
        var punch = f.controls.punch.transform;
        Assert.Equal(1f, punch.localScale.X);
        // Half a second is long enough for the shrinking to finish. Hold lets the key go before it
        // returns, so the buttons must stay small after the release.
        f.Hold(KeyCode.W, 0.5f);
        Assert.Equal(ControlsHintMode.HintScale, punch.localScale.X, 3);
        Assert.Equal(ControlsHintMode.HintScale, f.controls.rise.transform.localScale.X, 3);
        var group = f.controls.root.GetComponent<CanvasGroup>()!;
        Assert.Equal(ControlsHintMode.HintAlpha, group.alpha, 3);
        Assert.False(group.blocksRaycasts);

        // Moving the pointer while it is the camera's changes nothing; freed with Alt it does.
        f.input.SetMouse(new Vector2(400, 300));
        f.host.Step(30);
        Assert.Equal(ControlsHintMode.HintScale, punch.localScale.X, 3);
        f.input.SetKey(KeyCode.LeftAlt, true);
        // Alt gets a frame of its own before the pointer moves, so the movement that follows is
        // made with a pointer already freed.
        f.host.Step();
        f.input.SetMouse(new Vector2(420, 310));
        f.host.RunFor(0.5f);
        Assert.Equal(1f, punch.localScale.X, 3);
        Assert.Equal(1f, group.alpha, 3);
        // Size, opacity and taking the pointer go together: faded buttons let clicks through, and
        // restored ones catch them again.
        Assert.True(group.blocksRaycasts);
    }
}
