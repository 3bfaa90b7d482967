/*
 * Checks the two components that place the city camera: CameraFollowS turns and moves the rig,
 * while CameraCollision sets how far the camera sits behind it. Rig builds that hierarchy at the
 * origin, and most tests step it at 50 frames a second after feeding stick values, moving the
 * target or placing walls on the boom's path. Since the rig looks along +z, scenery that should
 * shorten the boom stands at negative z.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The city camera rig: its turn by mouse and stick, its follow, and the boom pulling in before scenery.</summary>
public class CityCameraTests
{
    sealed class Rig : IDisposable
    {
        public const float Frame = 1f / 50f;
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = Frame });
        public readonly CameraFollowS follow;
        public readonly CameraCollision boom;
        public readonly GameObject target;

        /// <summary>A rig at the origin looking along +z with its camera 4 units behind on the boom.</summary>
        public Rig(float pitch = 0f, float step = Frame)
        {
            // Defines the layers before a test puts a wall or hero on one of them, since the boom
            // tells scenery from the hero by layer.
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
            cam.AddComponent<Camera>();
        }

        public float BoomLength => boom.transform.localPosition.Length();

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// z is where the wall's near face stands, not its centre: the box is 0.2 thick and is shifted
    /// 0.1 away from the origin, so −2 puts the centre at −2.1 and the face at −2.
    /// </summary>
    static GameObject Wall(float z)
    {
        var wall = new GameObject("Wall") { layer = GameLayers.Environment };
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 0.2f);
        wall.transform.position = new Vector3(0, 0, z + 0.1f * MathF.Sign(z));
        return wall;
    }

    // The boom keeps 0.87 of the way to what is in the way, never less than 1 nor more than 4.
    [Theory]
    [InlineData(null, 4f)]
    [InlineData(-2f, 1.74f)]
    [InlineData(-1.1f, 1f)]
    public void The_boom_pulls_in_before_a_wall_and_settles(float? wallAt, float settled)
    {
        using var r = new Rig();
        if (wallAt is { } z) Wall(z);
        r.host.RunFor(2f);
        // A wall at 2 gives 0.87 × 2 = 1.74. At 1.1 the product is 0.957, which the minimum raises
        // to 1. Without a wall the boom keeps its full 4.
        Assert.Equal(settled, r.boom.distance, 2);
        Assert.Equal(settled, r.BoomLength, 2);
    }

    [Fact]
    public void The_boom_eases_in_and_back_out_when_the_wall_goes()
    {
        using var r = new Rig();
        r.host.Step(5);
        var wall = Wall(-2f);
        r.host.Step(2);
        float early = r.BoomLength;
        // After two frames the boom must have left 4 but not yet reached 1.74, which tells easing
        // from a jump.
        Assert.InRange(early, 1.75f, 3.9f);
        r.host.RunFor(1f);
        Assert.Equal(1.74f, r.BoomLength, 2);
        EngineObject.Destroy(wall);
        r.host.RunFor(1f);
        Assert.Equal(4f, r.BoomLength, 2);
    }

    /// <summary>
    /// Both boxes lie on the boom's path with faces 1.5 and 2.5 away, so either would shorten it to
    /// about 1.31 or 2.18 if it were counted.
    /// </summary>
    [Fact]
    public void The_hero_and_triggers_do_not_pull_the_boom_in()
    {
        using var r = new Rig();
        var hero = new GameObject("Hero") { layer = GameLayers.Hero };
        hero.AddComponent<BoxCollider>().size = Vector3.One;
        hero.transform.position = new Vector3(0, 0, -2);
        var sight = new GameObject("Sight");
        var s = sight.AddComponent<BoxCollider>();
        s.size = Vector3.One;
        s.isTrigger = true;
        sight.transform.position = new Vector3(0, 0, -3);
        r.host.RunFor(1f);
        Assert.Equal(4f, r.BoomLength, 2);
    }

    /// <summary>
    /// Builds its own host for the 0.12 s frame, as Rig steps at 1/50 s. One such frame must cover
    /// the whole way from 4 to 1.74, so that the easing neither lags nor overshoots on a slow
    /// frame.
    /// </summary>
    [Fact]
    public void A_long_frame_puts_the_boom_straight_at_its_length()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.12f });
        GameLayers.Define();
        var rig = new GameObject("CameraRig");
        var cam = new GameObject("Main Camera");
        cam.transform.SetParent(rig.transform, false);
        cam.transform.localPosition = new Vector3(0, 0, -4);
        var boom = cam.AddComponent<CameraCollision>();
        Wall(-2f);
        host.Step();
        Assert.Equal(1.74f, cam.transform.localPosition.Length(), 3);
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
}
