/*
 * Checks what PlayerCombat.Hit does with an incoming blow: whether it lands, is blocked, counts
 * towards a knock-down or kills. The tests start from a BrawlerFixture, whose clock already stands
 * one second in, put the fighter into a state and then call Hit directly with a record from Blow.
 * Results are read from the health, the unit state, the hit counter and the list of requested
 * sounds. Frames last 1/64 s, so the frame counts in the data fall exactly on the time limits
 * being tested.
 */
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class BrawlerHitTests
{
    // The player faces Right (towards −x): an attacker at −1 is in front, one at +1 behind.
    const float Front = -1f;
    const float Behind = 1f;

    /// <summary>
    /// With a threshold of 0.25 s, 16 frames make exactly 0.25 s and the second hit lands, while 15
    /// frames (0.234 s) are too few. The limit is therefore inclusive.
    /// </summary>
    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    [InlineData(17, true)]
    public void A_second_hit_lands_only_once_the_threshold_has_passed(int framesLater, bool lands)
    {
        using var f = new BrawlerFixture(f => f.combat.hitThreshold = 0.25f);
        f.combat.Hit(f.Blow(Front));
        Assert.Equal(90, f.health.CurrentHp);
        f.host.Step(framesLater);
        // The first hit leaves the fighter in a reaction state. Putting it back to IDLE leaves the
        // elapsed time as the thing that decides the second hit.
        f.state.SetState(UNITSTATE.IDLE);

        f.combat.Hit(f.Blow(Front));

        Assert.Equal(lands ? 80 : 90, f.health.CurrentHp);
    }

    /// <summary>
    /// 127 frames are 1.984 s, so the second call raises the count to 2. At 128 frames, exactly 2
    /// s, the streak has lapsed and counting restarts at 1, not 0, because the new hit is itself
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(127, 2)]
    [InlineData(128, 1)]
    [InlineData(129, 1)]
    public void Hits_count_towards_a_knock_down_while_they_come_within_two_seconds(int framesLater, int expectedCount)
    {
        using var f = new BrawlerFixture();
        f.combat.UpdateHitCounter();
        f.host.Step(framesLater);

        f.combat.UpdateHitCounter();

        Assert.Equal(expectedCount, f.combat.hitKnockDownCount);
        Assert.Equal(f.Now, f.combat.LastHitTime);
    }

    /// <summary>
    /// The flag governs the two airborne states and nothing else here: GROUNDPUNCH takes the hit
    /// even with the flag on, and KNOCKDOWN, STANDUP and PICKUPITEM refuse it even with the flag
    /// off.
    /// </summary>
    [Theory]
    [InlineData(UNITSTATE.JUMPING, false, true)]
    [InlineData(UNITSTATE.JUMPKICK, false, true)]
    [InlineData(UNITSTATE.JUMPING, true, false)]
    [InlineData(UNITSTATE.JUMPKICK, true, false)]
    [InlineData(UNITSTATE.KNOCKDOWN, false, false)]
    [InlineData(UNITSTATE.STANDUP, false, false)]
    [InlineData(UNITSTATE.PICKUPITEM, false, false)]
    [InlineData(UNITSTATE.GROUNDPUNCH, true, true)]
    public void Only_hittable_states_take_hits(UNITSTATE s, bool invulnerableDuringJump, bool lands)
    {
        using var f = new BrawlerFixture(f => f.combat.invulnerableDuringJump = invulnerableDuringJump);
        f.state.SetState(s);

        f.combat.Hit(f.Blow(Front));

        Assert.Equal(lands ? 90 : 100, f.health.CurrentHp);
    }

    /// <summary>
    /// Facing is decided by the inflictor's position relative to the player. An override beats the
    /// guard from either side, even when blocking from behind is allowed.
    /// </summary>
    [Theory]
    [InlineData(Front, false, false, true)]
    [InlineData(Behind, false, false, false)]
    [InlineData(Behind, true, false, true)]
    [InlineData(Front, false, true, false)]
    [InlineData(Behind, true, true, false)]
    public void A_raised_guard_stops_blows_it_faces_unless_the_blow_overrides_it(
        float attackerX, bool blockFromBehind, bool defenceOverride, bool blocked)
    {
        using var f = new BrawlerFixture(f =>
        {
            f.combat.blockAttacksFromBehind = blockFromBehind;
            f.combat.defenceHitSFX = "block";
        });
        // The key flag is read during a frame, so a step is needed before the fighter enters
        // DEFEND.
        InputManager.defendKeyDown = true;
        f.host.Step();
        Assert.Equal(UNITSTATE.DEFEND, f.state.currentState);
        float lastHit = f.combat.LastHitTime;

        f.combat.Hit(f.Blow(attackerX, defenceOverride: defenceOverride));

        Assert.Equal(blocked ? 100 : 90, f.health.CurrentHp);
        // A blocked blow must leave the last hit time alone, otherwise guarding would feed the
        // knock-down count and the hit threshold.
        Assert.Equal(blocked ? lastHit : f.Now, f.combat.LastHitTime);
        if (blocked) Assert.Equal(0, f.combat.hitKnockDownCount);
        Assert.Equal(blocked, f.sounds.Contains("block"));
    }

    [Fact]
    public void An_overriding_blow_goes_through_the_guard_and_drops_it()
    {
        // The body is attached in the configure callback so that the animator is in place before
        // the fighter's first frame.
        using var f = new BrawlerFixture(f =>
        {
            var body = new GameObject("Body");
            body.transform.SetParent(f.player.transform, false);
            var animator = body.AddComponent<Animator>();
            f.combat.animator = body.AddComponent<UnitAnimator>();
            animator.runtimeAnimatorController = FighterAnimator.ForPlayer(f.combat);
        });
        InputManager.defendKeyDown = true;
        // The extra frames give the animator time to move into its Defend state, which is checked
        // before the blow so that the later drop means something.
        f.host.Step(3);
        Assert.True(f.combat.animator!.GetAnimatorBool("Defend"));
        Assert.Equal(FighterAnimator.Defend, f.combat.animator.animator!.currentStateName);

        f.combat.Hit(f.Blow(Front, defenceOverride: true));

        Assert.False(f.combat.animator.GetAnimatorBool("Defend"));
        Assert.Equal(90, f.health.CurrentHp);
        Assert.NotEqual(UNITSTATE.DEFEND, f.state.currentState);
    }

    /// <summary>
    /// Of the three modes tried, Free alone keeps the HUD. The wait is 128 frames, so after 127 the
    /// HUD still shows in each mode, and one more frame reaches the two seconds.
    /// </summary>
    [Theory]
    [InlineData("StreetFight", true)]
    [InlineData("", true)]
    [InlineData("Free", false)]
    public void Death_stops_the_enemies_and_outside_the_ring_shows_game_over_two_seconds_later(string mode, bool gameOver)
    {
        using var f = new BrawlerFixture(f =>
        {
            f.combat.deathVoiceSFX = "death";
            var ui = new GameObject("UI").AddComponent<UIManager>();
            foreach (var name in new[] { "HUD", "GameOver" })
            {
                var screen = new GameObject(name);
                screen.SetActive(name == "HUD");
                ui.menuList.Add(new UIMenu { menuName = name, menu = screen });
            }
        });
        PlayerPrefs.SetString(PrefKeys.GameMode, mode);
        var fighting = f.Enemy(-3f, UNITSTATE.WALK);
        var waiting = f.Enemy(-5f, UNITSTATE.IDLE);
        // An inactive enemy is not told of the death, yet the enemy list still ends up empty.
        waiting.gameObject.SetActive(false);
        var ui = f.combat.UI!;

        f.combat.Hit(f.Blow(Front, damage: 150));

        Assert.True(f.combat.isDead);
        Assert.Equal(0, f.health.CurrentHp);
        Assert.Equal(1, fighting.playerDiedCalls);
        Assert.Equal(0, waiting.playerDiedCalls);
        Assert.Empty(EnemyManager.enemyList);
        // The exact list also shows that Hit does not request the blow's own "punch" sound on the
        // killing blow.
        Assert.Equal(["death"], f.sounds);
        f.host.Step(127);
        Assert.True(ui.IsShown("HUD"));
        f.host.Step(1);
        Assert.Equal(gameOver, ui.IsShown("GameOver"));
        Assert.Equal(!gameOver, ui.IsShown("HUD"));
    }

    [Fact]
    public void A_blow_after_death_shakes_and_sparks_but_neither_hurts_nor_kills_again()
    {
        using var f = new BrawlerFixture(f => f.combat.deathVoiceSFX = "death");
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var shake = cam.AddComponent<CamShake>();
        var body = new GameObject("Body");
        body.transform.SetParent(f.player.transform, false);
        f.combat.animator = body.AddComponent<UnitAnimator>();
        f.combat.Hit(f.Blow(Front, damage: 100));
        // The killing blow may shake the camera too, so a second passes to let that end. Otherwise
        // the later shake could not be credited to the second blow.
        f.host.RunFor(1f);
        Assert.False(shake.isShaking);

        f.combat.Hit(f.Blow(Front, damage: 10));

        Assert.True(shake.isShaking);
        // The leading test on the object skips destroyed ones, and the active flag skips effects
        // that have finished, leaving the spark of the second blow.
        Assert.Single(f.host.World.Objects, o => o && o.name == "HitEffect" && o.activeSelf);
        Assert.Equal(0, f.health.CurrentHp);
        Assert.Single(f.sounds, "death");
    }
}
