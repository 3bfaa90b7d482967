/*
 * Drives the hero with simulated keys and stepped frames, and checks what flight does to his
 * buttons, animator, position and camera. Unless a test calls flyFunction directly, flight starts
 * in a fixed order: Space to jump, three frames, then F. From then on Space and C act as rise and
 * sink, and W flies forward. Flying packs that order and sets a height, while AssertMoved turns a
 * speed and a time into an allowed travel. The contact tests put colliders in his way and judge
 * where he ends up.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>Flight: the button sets the fly button swaps, rise and sink while held, and the forward speed-up.</summary>
public class FlightTests
{
    /// <summary>A hero already in flight mode, hovering at <paramref name="height"/>.</summary>
    static HeroFixture Flying(float height, Action<HeroFixture>? scenery = null)
    {
        var f = new HeroFixture(scenery);
        // The jump comes first because the fly button is showing three frames after it, when F is
        // pressed.
        f.Press(KeyCode.Space);
        f.host.Step(3);
        f.Press(KeyCode.F);
        // Forty frames, about 0.6 seconds at 1/64 s each, let the take-off play out before he is
        // moved, so that its climb does not add to the chosen height.
        f.host.Step(40);
        f.hero.position = new Vector3(0, height, 0);
        f.host.Step(2);
        return f;
    }

    /// <summary>
    /// Calls flyFunction directly from the ground, so the swap is tested without a jump or a key.
    /// Two calls make the round trip, and the second must undo the flags as well as the buttons.
    /// </summary>
    [Fact]
    public void The_fly_button_swaps_the_ground_set_for_the_flight_set_and_back()
    {
        using var f = new HeroFixture();
        var c = f.controls;
        var gm = f.rig.gameManager;
        Assert.True(c.jump.gameObject.activeSelf && c.punch.gameObject.activeSelf && c.kick.gameObject.activeSelf && c.spinnerButton.gameObject.activeSelf);
        Assert.False(c.rise.gameObject.activeSelf || c.sink.gameObject.activeSelf);

        gm.flyFunction();
        Assert.True(gm.Shift);
        Assert.True(f.player.flying);
        Assert.True(f.anim.GetBool("Fly"));
        Assert.False(c.jump.gameObject.activeSelf || c.punch.gameObject.activeSelf || c.kick.gameObject.activeSelf || c.spinnerButton.gameObject.activeSelf);
        Assert.All(c.magic, m => Assert.False(m.gameObject.activeSelf));
        Assert.True(c.rise.gameObject.activeSelf && c.sink.gameObject.activeSelf);
        Assert.True(f.log.Contains("sakadask"));

        gm.flyFunction();
        Assert.False(gm.Shift || f.player.flying || f.anim.GetBool("Fly"));
        Assert.True(c.jump.gameObject.activeSelf && c.punch.gameObject.activeSelf && c.kick.gameObject.activeSelf && c.spinnerButton.gameObject.activeSelf);
        Assert.False(c.rise.gameObject.activeSelf || c.sink.gameObject.activeSelf);
        // Not all of the ground set returns: of the magic slots only index 4 shows again here, and
        // 0 to 3 stay hidden.
        Assert.True(c.magic[4].gameObject.activeSelf);
        Assert.All(c.magic[..4], m => Assert.False(m.gameObject.activeSelf));
    }

    [Fact]
    public void Leaving_flight_in_the_challenge_shows_the_first_magic_slot_too()
    {
        using var f = new HeroFixture();
        // The mode is written after the fixture is built, so the test passes only if it is read
        // later than that, during the flyFunction calls.
        PlayerPrefs.SetString(PrefKeys.GameMode, PrefKeys.ModeChallenge);
        f.rig.gameManager.flyFunction();
        f.rig.gameManager.flyFunction();
        Assert.True(f.controls.magic[0].gameObject.activeSelf);
        // The range leaves out its end, so this covers slots 1, 2 and 3; slots 0 and 4 are the two
        // that show.
        Assert.All(f.controls.magic[1..4], m => Assert.False(m.gameObject.activeSelf));
        Assert.True(f.controls.magic[4].gameObject.activeSelf);
        Assert.True(f.log.Contains("GameMode is ===Challenge"));
    }

    [Fact]
    public void Jumping_then_pressing_fly_takes_off_and_hovers_without_falling()
    {
        using var f = new HeroFixture();
        f.Press(KeyCode.Space);
        f.host.Step(3);
        Assert.True(f.controls.fly.gameObject.activeSelf);
        var label = f.controls.fly.transform.Find("Face/Label")!.GetComponent<Text>()!;
        Assert.Equal("FLY", label.text);
        f.Press(KeyCode.F);
        Assert.True(f.rig.gameManager.Shift);
        f.host.RunFor(2f);
        Assert.Equal("LAND", label.text);
        // The height is taken two seconds into flight, after the climb, and must hold to three
        // decimals for another second, so even a slow drift fails.
        float y = f.hero.position.Y;
        Assert.True(y > 1.5f, $"hovering at {y}");
        f.host.RunFor(1f);
        Assert.Equal(y, f.hero.position.Y, 3);
        Assert.Equal("Hover", f.anim.currentStateName);
        Assert.All(f.player.flyEffect, e => Assert.True(e!.activeSelf));

        // F again lands him.
        f.Press(KeyCode.F);
        f.UntilLanded();
        Assert.True(f.grounded);
        Assert.True(f.controls.punch.gameObject.activeSelf);
    }

    [Fact]
    public void Holding_rise_lifts_him_and_holding_sink_lowers_him_while_held()
    {
        using var f = Flying(60f);
        float speed = f.controls.rise.GetComponent<FlyUpScript>()!.upSpeed;
        f.input.SetKey(KeyCode.Space, true);
        f.host.Step();
        Assert.True(f.anim.GetBool("FlyUpword"));
        f.host.RunFor(1f);
        // The key has been down for one frame more than the second given: 65 frames of 1/64 s.
        // That extra frame of travel fits in the slack of one and a half frames.
        AssertMoved(speed, 1f, f.hero.position.Y - 60f);
        Assert.Equal("FlyUp", f.anim.currentStateName);
        f.input.SetKey(KeyCode.Space, false);
        f.host.Step();
        Assert.False(f.anim.GetBool("FlyUpword"));
        // Read one frame after the release, so the next half second must show no coasting.
        float top = f.hero.position.Y;
        f.host.RunFor(0.5f);
        Assert.Equal(top, f.hero.position.Y, 3);

        float sinkSpeed = f.controls.sink.GetComponent<FlyDown>()!.downSpeed;
        f.input.SetKey(KeyCode.C, true);
        f.host.RunFor(0.5f);
        Assert.True(f.anim.GetBool("FlyDownword"));
        AssertMoved(-sinkSpeed, 0.5f, f.hero.position.Y - top);
        Assert.Equal("FlyDown", f.anim.currentStateName);
    }

    /// <summary>Moved at <paramref name="speed"/> for <paramref name="seconds"/>, give or take the frame the key is seen.</summary>
    static void AssertMoved(float speed, float seconds, float moved, float? fastest = null)
    {
        // The slack is one and a half frames of travel plus 0.01: at 10 units a second, 10 × 1.5 /
        // 64 + 0.01, or about 0.24. With two opposed speeds the net one may be small while a
        // frame's error is as large as the faster allows, so the caller passes that as fastest.
        float slack = (fastest ?? MathF.Abs(speed)) * HeroFixture.Frame * 1.5f + 0.01f;
        Assert.InRange(moved, speed * seconds - slack, speed * seconds + slack);
    }

    /// <summary>
    /// The limit itself counts as reached: from 149 he still climbs, from exactly 150 he may not
    /// gain any height. Two frames are enough to see whether he moves at all.
    /// </summary>
    [Theory]
    [InlineData(149f, true)]
    [InlineData(150f, false)]
    [InlineData(170f, false)]
    public void Rise_stops_at_the_ceiling(float from, bool rises)
    {
        using var f = Flying(from);
        f.input.SetKey(KeyCode.Space, true);
        f.host.Step(2);
        Assert.Equal(rises, f.hero.position.Y > from);
    }

    /// <summary>
    /// Mirrors the ceiling: 26 still sinks, while 25 and anything lower must not lose height, even
    /// when he starts well under the limit.
    /// </summary>
    [Theory]
    [InlineData(26f, true)]
    [InlineData(25f, false)]
    [InlineData(10f, false)]
    public void Sink_stops_at_the_floor_height(float from, bool sinks)
    {
        using var f = Flying(from);
        f.input.SetKey(KeyCode.C, true);
        f.host.Step(2);
        Assert.Equal(sinks, f.hero.position.Y < from);
    }

    [Fact]
    public void Sink_stops_two_units_above_a_rooftop_and_both_buttons_can_be_held()
    {
        // The block is 40 high and centred at 20, so its roof is at 40 and he should stop at 42.
        // That is well above the general limit of 25, so it must be the roof that halts him.
        using var f = Flying(45f, s => HeroFixture.Block("Tower", new Vector3(0, 20, 0), new Vector3(10, 40, 10), "Floor"));
        f.input.SetKey(KeyCode.C, true);
        f.host.RunFor(2f);
        // Zero decimals compares whole numbers, so a stop within about half a unit of 42 passes.
        Assert.Equal(42f, f.hero.position.Y, 0);
        Assert.True(f.controls.sink.GetComponent<FlyDown>()!.grounded);

        f.hero.position = new Vector3(0, 60, 0);
        f.host.Step();
        // C is still held from the first half, so adding Space makes both buttons act and the
        // expected speed is their difference.
        f.input.SetKey(KeyCode.Space, true);
        float y = f.hero.position.Y;
        f.host.RunFor(0.5f);
        var rise = f.controls.rise.GetComponent<FlyUpScript>()!.upSpeed;
        var sink = f.controls.sink.GetComponent<FlyDown>()!.downSpeed;
        AssertMoved(rise - sink, 0.5f, f.hero.position.Y - y, MathF.Max(rise, sink));
    }

    // Forward flight speeds up once it has lasted more than a tenth of a second: 6 frames of
    // 1/64 s are 0.094 s, 7 are 0.109 s.
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Forward_flight_speeds_up_after_a_tenth_of_a_second(int frames, bool fast)
    {
        using var f = Flying(60f);
        f.input.SetKey(KeyCode.W, true);
        f.host.Step(frames);
        Assert.Equal(fast ? 30f : 16f, f.rig.joystick.forwardSpeed);
        Assert.Equal(fast ? PlayerScript.FastAnimSpeed : PlayerScript.NormalAnimSpeed, f.anim.speed);
        // This is 1 in both cases, so it follows forward flight itself and not the speed-up.
        Assert.Equal(1f, f.anim.GetFloat("FlyStatus"));
    }

    [Fact]
    public void Sped_up_flight_widens_the_view_and_letting_go_resets_at_once()
    {
        using var f = Flying(60f);
        f.input.SetKey(KeyCode.W, true);
        // Three seconds take him well past the speed-up and give the view time to widen before
        // either is measured.
        f.host.RunFor(3f);
        Assert.Equal("Fly", f.anim.currentStateName);
        Assert.True(f.rig.mainCamera.fieldOfView > 88f, $"fov {f.rig.mainCamera.fieldOfView}");
        var at = f.hero.position;
        f.host.RunFor(1f);
        Assert.Equal(30f, Vector3.Distance(at, f.hero.position), 0);

        f.input.SetKey(KeyCode.W, false);
        // One frame must be enough to reset the timer, speed and animation; the field of view is
        // checked only after three more seconds, as it narrows gradually.
        f.host.Step();
        Assert.Equal(0f, f.player.countTime);
        Assert.Equal(16f, f.rig.joystick.forwardSpeed);
        Assert.Equal(PlayerScript.NormalAnimSpeed, f.anim.speed);
        Assert.Equal(0f, f.anim.GetFloat("FlyStatus"));
        f.host.RunFor(3f);
        Assert.True(f.rig.mainCamera.fieldOfView < 62f, $"fov {f.rig.mainCamera.fieldOfView}");
        Assert.Equal("Hover", f.anim.currentStateName);
    }
}

/// <summary>Flight meeting the city: a facade he flies into, a gangster he lands on.</summary>
public class FlightContactTests
{
    /// <summary>
    /// The tower's near face is at z 10 (14 less half of 8) and its roof at y 20. Unhindered he
    /// would be far past z 10 within the first second, so staying short of it while gaining over 4
    /// units shows him sliding up the face. By the end he must be beyond the face and above the
    /// roof.
    /// </summary>
    [Fact]
    public void Flying_head_on_into_a_wall_he_slides_up_its_face_and_over_the_roof()
    {
        using var f = new HeroFixture(s => HeroFixture.Block("Tower", new Vector3(0, 10, 14), new Vector3(30, 20, 8), "Floor"));
        f.Press(KeyCode.Space);
        f.host.Step(3);
        f.Press(KeyCode.F);
        f.host.Step(40);
        float start = f.hero.position.Y;
        f.input.SetKey(KeyCode.W, true);
        f.host.RunFor(1f);
        Assert.True(f.hero.position.Z < 10f, $"through the wall at {f.hero.position}");
        Assert.True(f.hero.position.Y > start + 4f, $"stuck at {f.hero.position}");
        f.host.RunFor(2.5f);
        Assert.True(f.hero.position.Z > 11f && f.hero.position.Y > 20f, $"not over the roof: {f.hero.position}");
    }

    [Fact]
    public void Landing_on_a_gangsters_head_he_slides_off_to_the_street()
    {
        using var f = new HeroFixture();
        var gangster = new GameObject("Gangster") { layer = GameLayers.Enemy };
        var body = gangster.AddComponent<CapsuleCollider>();
        body.radius = 0.4f;
        body.height = 1.9f;
        // Half the height, so the capsule stands on the ground and its top is at 1.9.
        body.center = new Vector3(0, 0.95f, 0);
        gangster.transform.position = new Vector3(0, 0, 6);
        f.Press(KeyCode.Space);
        f.host.Step(3);
        f.Press(KeyCode.F);
        f.host.Step(40);
        // Placed 1.1 above the head and 0.1 off its centre, so when F ends flight he comes down on
        // the gangster.
        f.hero.position = new Vector3(0.1f, 3f, 6f);
        f.host.Step();
        f.Press(KeyCode.F);
        f.host.RunFor(2f);
        var flat = Vec.Flat(f.hero.position - gangster.transform.position);
        Assert.True(f.grounded, $"in the air at {f.hero.position}");
        // Being grounded is not enough, since he could be standing on the head at 1.9; he must be
        // near street level and more than 0.75 away, clear of the 0.4 radius.
        Assert.True(f.hero.position.Y < 0.3f, $"standing on him at {f.hero.position}");
        Assert.True(flat.Length() > 0.75f, $"inside him at {f.hero.position}");
    }
}
