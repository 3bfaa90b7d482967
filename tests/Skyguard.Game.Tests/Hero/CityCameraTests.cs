using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The city camera rig: its turn by mouse, stick and keys, its follow, and the boom keeping clear of solid scenery.</summary>
public class CityCameraTests
{
    sealed class Rig : IDisposable
    {
        public const float Frame = 1f / 50f;
        public readonly GameHost host;
        public readonly CameraFollowS follow;
        public readonly CameraCollision boom;
        public readonly GameObject target;

        /// <summary>A rig at the origin looking along +z with its camera 4 units behind on the boom.</summary>
        public Rig(float pitch = 0f, float step = Frame)
        {
            host = new(new HostOptions { RethrowExceptions = true, StepTime = step, Prefs = new MemoryPreferenceStore() });
            GameLayers.Define();
            var rig = new GameObject("CameraRig");
            rig.transform.rotation = Vec.Euler(pitch, 0, 0);
            follow = rig.AddComponent<CameraFollowS>();
            target = new GameObject("Target");
            follow.CameraFollowObj = target;
            var cam = new GameObject("Main Camera");
            cam.transform.SetParent(rig.transform, false);
            cam.transform.localPosition = new Vector3(0, 0, -4);
            boom = cam.AddComponent<CameraCollision>();
            // The plain boom: straight in and out along its line (the crane has its own test).
            boom.comfortLength = 0f;
            cam.AddComponent<Camera>();
        }

        public float BoomLength => boom.transform.localPosition.Length();

        public void Dispose() => host.Dispose();
    }

    static GameObject Wall(float z, int layer = GameLayers.Environment)
    {
        var wall = new GameObject("Wall") { layer = layer };
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 0.2f);
        wall.transform.position = new Vector3(0, 0, z + 0.1f * MathF.Sign(z));
        return wall;
    }

    // The lens stops a lens radius short of a solid; the minimum length gives way to the wall.
    [Theory]
    [InlineData(null, 4f)]
    [InlineData(-2f, 2f - CameraCollision.LensRadius)]
    [InlineData(-1.1f, 1.1f - CameraCollision.LensRadius)]
    [InlineData(-0.3f, 0f)]
    public void The_boom_pulls_in_before_a_wall_and_settles(float? wallAt, float settled)
    {
        using var r = new Rig();
        if (wallAt is { } z) Wall(z);
        r.host.RunFor(2f);
        Assert.Equal(settled, r.BoomLength, 2);
        Assert.Equal(settled, r.boom.clearDistance, 2);
    }

    [Fact]
    public void The_boom_eases_in_and_back_out_when_the_wall_goes()
    {
        using var r = new Rig();
        r.host.Step(5);
        // A corner that comes within a stride of the boom is met early and softly: the wide ball
        // feels it while the lens is still clear, so the boom is on its way in before it must be.
        var wall = new GameObject("Corner") { layer = GameLayers.Environment };
        wall.AddComponent<BoxCollider>().size = new Vector3(4.4f, 10f, 1f);
        wall.transform.position = new Vector3(2.8f, 0f, -2.5f);
        r.host.Step(2);
        Assert.Equal(4f, r.boom.clearDistance, 2);
        Assert.InRange(r.BoomLength, 2.5f, 3.95f);
        r.host.RunFor(1f);
        Assert.InRange(r.BoomLength, 1.6f, 2.2f);
        wall.transform.position = new Vector3(0, 0, -2.5f);
        r.host.RunFor(1f);
        Assert.Equal(2f - CameraCollision.LensRadius, r.BoomLength, 2);
        EngineObject.Destroy(wall);
        r.host.Step(5);
        float outward = r.BoomLength;
        Assert.InRange(outward, 1.7f, 3f);
        r.host.RunFor(3f);
        Assert.Equal(4f, r.BoomLength, 2);
    }

    // Only solid scenery moves the boom: the hero, the people, triggers and small props are looked through.
    [Theory]
    [InlineData(GameLayers.Hero, false)]
    [InlineData(GameLayers.Enemy, false)]
    [InlineData(GameLayers.Scenery, false)]
    [InlineData(GameLayers.DestroyableObject, false)]
    [InlineData(GameLayers.Environment, true)]
    public void Only_solid_scenery_pulls_the_boom_in(int layer, bool pulls)
    {
        using var r = new Rig();
        Wall(-2f, layer);
        var sight = new GameObject("Sight") { layer = GameLayers.Environment };
        var s = sight.AddComponent<BoxCollider>();
        s.size = Vector3.One;
        s.isTrigger = true;
        sight.transform.position = new Vector3(0, 0, -3);
        r.host.RunFor(2f);
        Assert.Equal(pulls ? 2f - CameraCollision.LensRadius : 4f, r.BoomLength, 2);
    }

    [Fact]
    public void The_lens_never_enters_a_wall_that_swings_into_the_boom()
    {
        using var r = new Rig();
        Wall(-2f);
        var wall = Wall(-2f);
        wall.transform.position = new Vector3(30, 0, -2.1f);
        r.host.Step(10);
        // The wall jumps in between in one frame: there is no time to ease, and the lens still may not pass it.
        wall.transform.position = new Vector3(0, 0, -2.1f);
        for (int i = 0; i < 20; i++)
        {
            r.host.Step();
            Assert.True(r.boom.transform.position.Z >= -2f + CameraCollision.LensRadius - 0.01f, $"lens at {r.boom.transform.position}");
        }
    }

    [Fact]
    public void Squeezed_against_a_wall_the_boom_cranes_or_swings_round_it_and_back_when_it_goes()
    {
        using var r = new Rig();
        r.boom.comfortLength = 3f;
        var wall = Wall(-1.1f);
        r.host.RunFor(3f);
        Assert.True(r.boom.lift + MathF.Abs(r.boom.swing) >= 20f, $"lift {r.boom.lift} swing {r.boom.swing}");
        // Round the wall the lens has more room than straight back, and it is never in the wall.
        Assert.True(r.BoomLength > (1.1f - CameraCollision.LensRadius) * 2f, $"boom {r.BoomLength}");
        Assert.Empty(Physics.OverlapSphere(r.boom.transform.position, CameraCollision.LensRadius - 0.05f));
        EngineObject.Destroy(wall);
        r.host.RunFor(3f);
        Assert.Equal(0f, r.boom.lift, 1);
        Assert.Equal(0f, r.boom.swing, 1);
        Assert.Equal(4f, r.BoomLength, 2);
    }

    // Backed into a blind alley (walls behind and both sides, open sky), the crane may not tip
    // the lens over the hero's head: from there a jolt or a jump turns the picture round.
    [Theory]
    [InlineData(0f)]
    [InlineData(CameraFollowS.RestPitch)]
    [InlineData(30f)]
    public void Craned_up_in_a_blind_alley_the_lens_stays_behind_the_hero_and_looks_his_way(float pitch)
    {
        using var r = new Rig(pitch);
        r.boom.comfortLength = 3f;
        r.boom.frameHero = true;
        r.boom.transform.localPosition = Vector3.Normalize(new Vector3(0, 0.15f, -1f)) * 4f;
        r.boom.dollyDir = Vector3.Normalize(new Vector3(0, 0.15f, -1f));
        Wall(-1.1f);
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            var side = new GameObject("Side") { layer = GameLayers.Environment };
            side.AddComponent<BoxCollider>().size = new Vector3(0.2f, 10, 10);
            side.transform.position = new Vector3(x + 0.1f * MathF.Sign(x), 0, 0);
        }
        r.host.RunFor(3f);
        Assert.True(r.boom.lift > 0f, $"lift {r.boom.lift}");
        var cam = r.boom.transform;
        float tilt = MathF.Asin(Math.Clamp(cam.position.Y / r.BoomLength, -1f, 1f)) * Mathf.Rad2Deg;
        Assert.True(tilt <= CameraCollision.HighestTilt + 0.5f, $"boom {tilt} degrees over the horizontal");
        // Behind the hero by a clear margin, and the view's heading is still his.
        Assert.True(r.boom.Focus.Z - cam.position.Z > 0.3f, $"lens at {cam.position}, hero at {r.boom.Focus}");
        Assert.True(Vector3.Normalize(cam.forward + cam.up).Z > 0.8f, $"view {cam.forward} up {cam.up}");
    }

    [Fact]
    public void A_long_frame_puts_the_boom_straight_at_its_length()
    {
        using var r = new Rig(step: 0.12f);
        Wall(-2f);
        r.host.Step();
        Assert.Equal(2f - CameraCollision.LensRadius, r.BoomLength, 3);
    }

    [Fact]
    public void A_framing_boom_keeps_the_hero_below_the_middle_of_the_view_at_any_length()
    {
        foreach (float? wallAt in new float?[] { null, -2.5f })
        {
            using var r = new Rig();
            r.boom.frameHero = true;
            r.boom.maxDistance = 7f;
            r.boom.transform.localPosition = Vector3.Normalize(new Vector3(0, 0.15f, -1f)) * 7f;
            if (wallAt is { } z) Wall(z);
            r.host.RunFor(2f);
            var cam = r.boom.transform;
            var toChest = Vector3.Normalize(r.boom.Focus - cam.position);
            float below = Vec.SignedAngle(cam.forward, toChest, cam.right);
            Assert.Equal(CameraCollision.FramingPitch, below, 1);
        }
    }

    [Fact]
    public void Pitch_stops_at_eighty_degrees_either_way_and_yaw_does_not()
    {
        using var r = new Rig();
        r.host.Step();
        r.host.Input.SetAxis(GamepadAxis.RightX, 1f);
        r.host.Input.SetAxis(GamepadAxis.RightY, 1f);
        r.host.RunFor(3f);
        Assert.Equal(80f, r.follow.rotX, 3);
        // Yaw is kept as a running total that passes 360 without wrapping, while pitch is clamped.
        Assert.True(r.follow.rotY > 400f, $"yaw {r.follow.rotY}");
        r.host.Input.SetAxis(GamepadAxis.RightY, -1f);
        r.host.RunFor(3f);
        Assert.Equal(-80f, r.follow.rotX, 3);
    }

    [Fact]
    public void Pushing_the_stick_up_looks_up()
    {
        using var r = new Rig();
        r.host.Step();
        r.host.Input.SetAxis(GamepadAxis.RightY, -1f);
        r.host.Step(10);
        // Negative rotX means looking up, which is why a stick pushed up (−1) lowers the value and
        // raises the forward vector.
        Assert.True(r.follow.rotX < 0f);
        Assert.True(r.follow.transform.forward.Y > 0f);
    }

    /// <summary>The yaw and pitch after sliding the mouse 100 pixels right and 40 up over a fifth of a second.</summary>
    static (float yaw, float pitch) MouseTurn(float frame, float sensitivity = 1f, bool invert = false)
    {
        using var r = new Rig(step: frame);
        PlayOptions.mouseSensitivity = sensitivity;
        PlayOptions.invertMouseY = invert;
        r.host.Input.SetMouse(new Vector2(300, 300));
        r.host.RunFor(0.2f);
        float yaw0 = r.follow.rotY, pitch0 = r.follow.rotX;
        int frames = (int)MathF.Round(0.2f / frame);
        for (int i = 1; i <= frames; i++)
        {
            r.host.Input.SetMouse(new Vector2(300 + 100f * i / frames, 300 - 40f * i / frames));
            r.host.Step();
        }
        return (r.follow.rotY - yaw0, r.follow.rotX - pitch0);
    }

    [Fact]
    public void The_same_mouse_travel_turns_the_view_the_same_at_any_frame_rate()
    {
        var slow = MouseTurn(1f / 25f);
        var fast = MouseTurn(1f / 100f);
        Assert.Equal(100f * 0.1f * CameraFollowS.MouseDegreesPerUnit, slow.yaw, 2);
        Assert.Equal(slow.yaw, fast.yaw, 2);
        Assert.Equal(slow.pitch, fast.pitch, 2);
        // Mouse up looks up (pitch grows downward).
        Assert.True(slow.pitch < 0f);
    }

    [Theory]
    [InlineData(2f, false, 2f, 1f)]
    [InlineData(0.5f, false, 0.5f, 1f)]
    [InlineData(1f, true, 1f, -1f)]
    public void Mouse_sensitivity_scales_the_turn_and_invert_flips_the_pitch(float sensitivity, bool invert, float yawScale, float pitchSign)
    {
        var plain = MouseTurn(1f / 50f);
        var set = MouseTurn(1f / 50f, sensitivity, invert);
        Assert.Equal(plain.yaw * yawScale, set.yaw, 2);
        Assert.Equal(plain.pitch * sensitivity * pitchSign, set.pitch, 2);
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(2f, false, 1f)]
    [InlineData(1f, true, -1f)]
    public void The_stick_turns_by_the_second_scaled_by_its_own_sensitivity_and_invert(float sensitivity, bool invert, float pitchSign)
    {
        using var r = new Rig();
        PlayOptions.padSensitivity = sensitivity;
        PlayOptions.invertPadY = invert;
        r.host.Step();
        r.host.Input.SetAxis(GamepadAxis.RightX, 0.5f);
        r.host.Input.SetAxis(GamepadAxis.RightY, 0.25f);
        r.host.RunFor(0.2f);
        Assert.Equal(0.5f * 150f * sensitivity * 0.2f, r.follow.rotY, 1);
        Assert.Equal(0.25f * 150f * sensitivity * 0.2f * pitchSign, r.follow.rotX, 1);
    }

    [Theory]
    [InlineData(KeyCode.Period, 1f)]
    [InlineData(KeyCode.Comma, -1f)]
    public void The_camera_keys_turn_the_view(KeyCode key, float sign)
    {
        using var r = new Rig();
        r.host.Step();
        r.host.Input.SetKey(key, true);
        r.host.RunFor(0.5f);
        Assert.Equal(sign * CameraFollowS.KeyTurnSpeed * 0.5f, Mathf.DeltaAngle(0f, r.follow.rotY), 0);
        Assert.Equal(GameBindings.City[sign > 0 ? GameBindings.CameraRight : GameBindings.CameraLeft].key, key);
    }

    /// <summary>
    /// The starting pitch has to be read as a signed angle. Taken in the 0 to 360 form, −10 would
    /// be 350, and the clamp would turn that into 80, tipping the view down on the first frame.
    /// </summary>
    [Fact]
    public void A_rig_tilted_up_keeps_its_small_upward_pitch()
    {
        using var r = new Rig(pitch: -10f);
        r.host.Step();
        Assert.Equal(-10f, r.follow.rotX, 2);
    }

    [Fact]
    public void The_rig_glides_after_its_target_at_its_top_speed_and_lands_on_it()
    {
        using var r = new Rig();
        r.host.Step();
        r.target.transform.position = new Vector3(0, 0, 10);
        r.host.RunFor(0.04f);
        // Two frames of 1/50 s at 120 units a second give 4.8 of the 10 units. The rest needs
        // under 0.05 s, so the following 0.2 s also shows that the rig stops on the target without
        // overshooting.
        Assert.Equal(0.04f * 120f, r.follow.transform.position.Z, 2);
        r.host.RunFor(0.2f);
        Assert.Equal(10f, r.follow.transform.position.Z, 3);
    }

    [Fact]
    public void The_pointer_is_locked_while_playing_and_freed_when_paused_or_alt_is_held()
    {
        using var r = new Rig();
        r.host.Step();
        Assert.True(Cursor.locked);
        // The rig has to keep handling the pointer on frames where scaled time stands still, or a
        // paused player could not reach the menu.
        Time.timeScale = 0f;
        r.host.Step();
        Assert.False(Cursor.locked);
        Time.timeScale = 1f;
        r.host.Input.SetKey(KeyCode.LeftAlt, true);
        r.host.Step();
        Assert.False(Cursor.locked);
        r.host.Input.SetKey(KeyCode.LeftAlt, false);
        r.host.Step();
        Assert.True(Cursor.locked);
    }

    [Fact]
    public void The_jump_of_the_pointer_to_the_window_middle_on_locking_does_not_turn_the_view()
    {
        using var r = new Rig();
        r.host.Input.SetMouse(new Vector2(200, 650));
        r.host.RunFor(0.5f);
        r.host.Input.SetKey(KeyCode.LeftAlt, true);
        r.host.RunFor(0.2f);
        r.host.Input.SetKey(KeyCode.LeftAlt, false);
        // Locked again, the pointer is moved to the middle: a jump of hundreds of pixels in a frame or two.
        r.host.Step();
        r.host.Input.SetMouse(new Vector2(640, 360));
        r.host.RunFor(0.3f);
        Assert.Equal(0f, r.follow.rotY, 3);
        Assert.Equal(0f, r.follow.rotX, 3);
    }
}

/// <summary>The city camera easing round behind the running hero while the look is left alone.</summary>
public class CameraFollowHeadingTests
{
    /// <summary>The view's yaw after running right (D) for <paramref name="seconds"/>.</summary>
    static float YawAfterRunningRight(float seconds, bool follow, bool lookMidway = false)
    {
        using var f = new HeroFixture();
        PlayOptions.cameraFollow = follow;
        var rig = f.rig.rig.GetComponent<CameraFollowS>()!;
        f.input.SetKey(KeyCode.D, true);
        if (lookMidway)
        {
            f.host.RunFor(seconds * 0.5f);
            f.input.SetAxis(GamepadAxis.RightX, 0.01f);
            f.input.SetAxis(GamepadAxis.RightY, 0.3f);
            f.host.Step();
            f.input.SetAxis(GamepadAxis.RightY, 0f);
            f.host.RunFor(seconds * 0.5f);
        }
        else f.host.RunFor(seconds);
        return Mathf.DeltaAngle(0f, rig.rotY);
    }

    [Fact]
    public void Running_off_to_the_side_the_view_swings_round_behind_him_after_a_short_delay()
    {
        Assert.Equal(0f, YawAfterRunningRight(CameraFollowS.FollowDelay * 0.8f, follow: true), 1);
        // He runs off to the right, and the view follows him round (at no more than its top speed).
        float later = YawAfterRunningRight(CameraFollowS.FollowDelay + 0.6f, follow: true);
        Assert.InRange(later, 20f, CameraFollowS.FollowTopSpeed * 0.8f);
        Assert.Equal(0f, YawAfterRunningRight(3f, follow: false), 1);
    }

    [Fact]
    public void Turning_the_view_by_hand_puts_the_follow_off_again_for_the_delay()
    {
        float handled = YawAfterRunningRight(CameraFollowS.FollowDelay * 1.6f, follow: true, lookMidway: true);
        float untouched = YawAfterRunningRight(CameraFollowS.FollowDelay * 1.6f, follow: true);
        Assert.True(untouched > handled + 3f, $"untouched {untouched}, handled {handled}");
    }

    [Fact]
    public void Walking_at_the_lens_does_not_spin_the_view()
    {
        using var f = new HeroFixture();
        var rig = f.rig.rig.GetComponent<CameraFollowS>()!;
        f.input.SetKey(KeyCode.S, true);
        f.host.RunFor(3f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, rig.rotY), 1);
    }
}
