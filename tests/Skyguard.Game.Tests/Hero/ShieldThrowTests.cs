/*
 * Checks a shield volley from the button press to the moment its shields vanish, along with the
 * global state it changes: the shield counter, `Time.timeScale` and which of the two cameras is
 * on. Tests that need the animation go through `PressThrow`; the others call `Throw` directly,
 * which releases the volley at once. Slow motion scales `Time.time`, so lifetimes are measured in
 * game time with `RunUntilGameTime`, usually just before and just after the limit.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The shield volley: the counter, the three shields, the slow motion and the close-up camera.</summary>
public class ShieldThrowTests
{
    /// <summary>Presses throw and runs until the animation's release cue has come (or two seconds).</summary>
    static float PressThrow(PowersFixture f, int presses = 1)
    {
        // No step runs between the presses, so they all fall in the same frame.
        for (int i = 0; i < presses; i++) f.player.animate();
        float before = Constants._spinnerCount;
        // A change of the counter marks the release. With no shields the counter stays at 0, so
        // the wait runs its full two seconds, long enough to show that no volley comes.
        f.Host.RunUntil(() => Constants._spinnerCount != before, 2f);
        return Time.time;
    }

    [Theory]
    [InlineData(15f, 14f, 3)]
    [InlineData(1f, 0f, 3)]
    [InlineData(0f, 0f, 0)]
    public void A_throw_costs_one_shield_for_a_volley_of_three_and_nothing_without_shields(float shields, float left, int flying)
    {
        // One counted shield pays for all three that fly: 15 becomes 14, and even the last one, 1
        // to 0, still sends three. With none left nothing flies and the speed stays at 1.
        using var f = new PowersFixture(shields: shields);

        PressThrow(f);

        Assert.Equal(left, Constants._spinnerCount);
        Assert.Equal(flying, f.ShieldsOut);
        Assert.Equal(flying > 0 ? 0.8f : 1f, Time.timeScale);
    }

    [Fact]
    public void A_hero_animator_with_a_throw_of_its_own_gets_one_release_cue_and_the_attack_states()
    {
        var ctrl = new AnimatorController();
        ctrl.Parameter("Throw", AnimatorParameterType.Trigger);
        ctrl.State("Idle", 1f, loop: true);
        ctrl.State("Throw", 0.7f);
        ctrl.AnyState("Throw", AnimatorCondition.If("Throw"));
        ctrl.Transition("Throw", "Idle").ExitTime();

        Skyguard.Game.Content.CityPowers.CityPowersBuilder.AddPowerStates(ctrl, "Idle");

        // `AddPowerStates` must reuse the existing "Throw" state: it adds its release cue to that
        // clip and leaves the any-state transition single, since a second one could start the
        // throw twice.
        var cue = Assert.Single(ctrl.FindState("Throw")!.clip.events);
        Assert.Equal(nameof(PlayerScript.Throw), cue.functionName);
        Assert.All(Enumerable.Range(1, 12), i => Assert.NotNull(ctrl.FindState("Attack" + i)));
        Assert.Single(ctrl.anyStateTransitions);
    }

    [Fact]
    public void Many_presses_in_one_frame_throw_one_volley_and_the_counter_never_goes_below_zero()
    {
        using var f = new PowersFixture(shields: 1f);

        PressThrow(f, presses: 20);
        // At 0.8 speed these 200 steps of 0.01 s make 1.6 s of game time, less than a volley's
        // three seconds, so the first shields may still be flying. A limit of three therefore
        // shows that the late cue added none.
        f.Host.Step(200);
        // A late release cue with no shields left throws nothing.
        f.player.Throw();

        Assert.Equal(0f, Constants._spinnerCount);
        Assert.True(f.ShieldsOut <= 3);
    }

    // Touching nothing, the volley lasts 3 s of game time (3.75 s of real time at 0.8).
    [Theory]
    [InlineData(2.95f, 3, 0.8f)]
    [InlineData(3.05f, 0, 1f)]
    public void A_volley_that_touches_nothing_vanishes_after_three_seconds_and_restores_the_speed(float seconds, int flying, float scale)
    {
        // High over open ground: nothing to meet before the time is up.
        using var f = new PowersFixture(onFloor: false);
        // Taken before the throw, so that the volley's whole life is counted.
        float start = Time.time;
        f.player.Throw();

        f.RunUntilGameTime(start, seconds);

        Assert.Equal(flying, f.ShieldsOut);
        Assert.Equal(scale, Time.timeScale);
    }

    [Fact]
    public void A_shield_sparks_on_contact_and_vanishes_half_a_second_later()
    {
        using var f = new PowersFixture();
        f.Block(4f);
        f.player.Throw();
        // The reference is kept because `Flying` lists a shield only while it flies, and the
        // checks below need it after it has vanished.
        var shield = f.Flying().First();
        var sparks = shield.par!;

        Assert.True(f.Host.RunUntil(() => sparks.particleCount > 0, 1f), "no sparks on contact");
        float hit = Time.time;
        // 0.45 s and 0.55 s enclose the half second between contact and vanishing.
        f.RunUntilGameTime(hit, 0.45f);
        Assert.True(shield.isFlying);
        f.RunUntilGameTime(hit, 0.55f);
        Assert.False(shield.isFlying);
        Assert.False(shield.transform.GetChild(0).gameObject.activeSelf);
        // Normal speed is back long before the three seconds of an untouched volley: it follows
        // the shields' end, not a fixed time.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Later_volleys_throw_the_shields_that_vanished_instead_of_new_ones()
    {
        using var f = new PowersFixture();
        f.player.Throw();
        // Four seconds outlast the 3.75 s a volley can take, so its shields are free again before
        // the objects are counted and before each later throw.
        f.Host.RunFor(4f);
        int objects = f.Host.World.Objects.Count;

        for (int i = 0; i < 3; i++)
        {
            f.player.Throw();
            f.Host.RunFor(4f);
        }

        Assert.Equal(objects, f.Host.World.Objects.Count);
        // Four throws in all, one before the loop and three in it, take the counter from 15 to 11.
        Assert.Equal(11f, Constants._spinnerCount);
    }

    // A "Target" 4 units ahead is within the 5-unit aim; at 7 units it is out of reach.
    [Theory]
    [InlineData(4f, true)]
    [InlineData(7f, false)]
    public void Aiming_at_a_target_close_ahead_cuts_to_the_close_up_in_slow_motion(float ahead, bool closeUp)
    {
        using var f = new PowersFixture();
        f.Block(ahead, PlayerScript.TargetTag, width: 1.6f);

        f.player.Throw();

        // The cut happens inside `Throw`, with no step in between. The close-up camera needs both
        // its object and its `Camera` switched on, as the fixture starts with both off.
        Assert.Equal(closeUp, f.cameraX.activeSelf);
        Assert.Equal(closeUp, f.cameraX.GetComponent<Camera>()!.enabled);
        Assert.Equal(!closeUp, f.mainCam.activeSelf);
        Assert.Equal(closeUp ? 0.2f : 0.8f, Time.timeScale);
    }

    // A bus stop is a "Target" volume the bus pulls into, not a board to aim at.
    [Fact]
    public void A_volley_past_a_bus_stop_volume_keeps_the_main_camera()
    {
        using var f = new PowersFixture();
        // The block has the same tag, size and distance as the one that brings the close-up above;
        // only the trigger flag differs.
        f.Block(4f, PlayerScript.TargetTag, width: 1.6f).GetComponent<BoxCollider>()!.isTrigger = true;

        f.player.Throw();

        Assert.False(f.cameraX.activeSelf);
        Assert.True(f.mainCam.activeSelf);
        Assert.Equal(0.8f, Time.timeScale);
    }

    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    public void The_close_up_returns_to_the_main_camera_after_one_second_of_game_time(float seconds, bool stillClose)
    {
        using var f = new PowersFixture();
        // Out of the shields' path, so only the clock ends the close-up.
        f.Block(4f, PlayerScript.TargetTag, width: 1.6f).transform.position = new Vector3(0, 2.4f, 4f);
        // The aim is tilted up to meet the raised block: 8 degrees lift it by about 0.56 units
        // over a distance of four. Without the tilt the aim could pass beneath and no close-up
        // would start.
        f.hero.transform.Find("ShieldAim")!.localRotation = Vec.Euler(-8, 0, 0);
        float start = Time.time;
        f.player.Throw();
        Assert.True(f.cameraX.activeSelf);

        // The close-up runs at 0.2 speed, so 0.95 s of game time takes about 475 steps rather than
        // 95.
        f.RunUntilGameTime(start, seconds);

        Assert.Equal(stillClose, f.cameraX.activeSelf);
        Assert.Equal(!stillClose, f.mainCam.activeSelf);
        Assert.Equal(stillClose, f.cameraX.GetComponent<Camera>()!.enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shield_entering_a_gangsters_sensor_cuts_to_the_close_up_only_while_he_lives(bool alive)
    {
        using var f = new PowersFixture();
        // The gangster is built by hand: an active "Surrender" child marks him as alive, and a
        // trigger sphere of radius 1.5 is his sensor. He is not tagged as a target, so the throw
        // itself leaves the main camera on and only the sensor can cut away from it.
        var gangster = new GameObject("Gangster") { tag = "Enemy" };
        gangster.transform.position = new Vector3(0, 0, 6f);
        var marker = new GameObject("Surrender") { tag = "Surrender" };
        marker.transform.SetParent(gangster.transform, false);
        marker.SetActive(alive);
        var sensor = new GameObject("Sensor");
        sensor.transform.SetParent(gangster.transform, false);
        sensor.transform.localPosition = new Vector3(0, 1.2f, 0);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 1.5f;
        var detect = sensor.AddComponent<SpinnerDetection>();
        detect.enemy = gangster;
        detect.mainCam = f.mainCam;
        detect.playerCam = f.cameraX;

        f.player.Throw();
        bool cut = f.Host.RunUntil(() => f.cameraX.activeSelf, 1f);

        Assert.Equal(alive, cut);
        Assert.Equal(alive ? 0.2f : 0.8f, Time.timeScale);
        // For the fallen gangster the main camera was never left, so there is no return to check.
        if (!alive) return;
        // The shield flew through and struck nobody: the main view comes back after a second.
        float cutAt = Time.time;
        f.RunUntilGameTime(cutAt, 1.05f);
        Assert.True(f.mainCam.activeSelf);
        Assert.False(f.cameraX.activeSelf);
    }

    [Fact]
    public void Another_thrower_sends_one_shield_its_own_way_without_counter_or_slow_motion()
    {
        using var f = new PowersFixture(onFloor: false, shields: 5f);
        var captain = new GameObject("Captain");
        captain.transform.position = new Vector3(10, 20, 0);
        captain.transform.rotation = Vec.Euler(0, 90, 0);
        var thrower = captain.AddComponent<SpinnerThrow>();
        // The captain borrows the hero's shield prefab but throws from his own object, turned 90
        // degrees so that his forward is +X while the hero faces +Z.
        thrower.spinner = f.player.spinner;
        thrower.Captain = captain;

        thrower.Throw();
        f.Host.Step(10);

        var shield = Assert.Single(f.Flying());
        // The shield started near X = 10, so gaining half a unit in ten steps shows that it
        // follows the captain's facing.
        Assert.True(shield.transform.position.X > 10.5f);
        Assert.Equal(5f, Constants._spinnerCount);
        Assert.Equal(1f, Time.timeScale);
    }
}
