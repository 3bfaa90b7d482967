/*
 * Drives one enemy through blows and checks the fight's reaction: dying on its feet or on the
 * ground, guarding, and attacking after a rest. The tests build a fixture, place an enemy at x =
 * −1 and step the host so it settles. They then call Hit directly and read its state, health and
 * animator. Enemies start with 40 health, so 100 damage kills and 10 leaves 30.
 */
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class EnemyDeathTests
{
    /// <summary>
    /// The attacker stands at fromX. The default 0 is on the +x side of an enemy at −1, which is
    /// the side it faces.
    /// </summary>
    static DamageObject Blow(BrawlerFixture f, int damage, float fromX = 0f) => new(damage, f.Attacker(fromX));

    [Theory]
    [InlineData(PrefKeys.ModeStreetFight, true)]
    [InlineData(PrefKeys.ModeRingFight, false)]
    public void A_dying_enemy_leaves_the_fight_and_in_the_street_is_counted_at_once_and_removed_later(string mode, bool street)
    {
        using var f = new BrawlerFixture();
        PlayerPrefs.SetString(PrefKeys.GameMode, mode);
        var e = f.Enemy(-1f);
        f.host.Step();
        var destroyed = new List<GameObject>();
        // Subscribed just before the blow, so the list holds what this death raises.
        EnemyBase.OnUnitDestroy += destroyed.Add;
        f.sounds.Clear();

        e.Hit(Blow(f, 100));

        Assert.True(e.isDead);
        Assert.False(e.enableAI);
        Assert.Equal(UNITSTATE.DEATH, e.enemyState);
        Assert.Equal(0, e.gameObject.layer);
        Assert.DoesNotContain(e.gameObject, EnemyManager.enemyList);
        Assert.True(e.animator!.GetAnimatorBool("isDead"));
        Assert.Contains(EnemyAI.DeathSound, f.sounds);
        Assert.Equal(street ? new[] { e.gameObject } : [], destroyed);

        // No blow finds a dead body again: it is off the enemy layer, and a direct hit changes nothing.
        e.Hit(Blow(f, 100));
        // The body is still there at 1.9 s and gone by 3.9 s in the street, while in the ring it
        // stays. The count of 1 also shows that the second blow reported no second death.
        f.host.RunFor(1.9f);
        Assert.True(e.gameObject);
        f.host.RunFor(2f);
        Assert.Equal(!street, (bool)e.gameObject);
        Assert.Equal(street ? 1 : 0, destroyed.Count);
    }

    [Fact]
    public void An_enemy_dying_on_the_ground_takes_the_ground_blow_instead_of_falling_again()
    {
        using var f = new BrawlerFixture();
        var e = f.Enemy(-1f);
        f.host.Step();
        // The state is set directly, so the killing blow meets an enemy already on the ground
        // without playing a knock-down first.
        e.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        var ground = new DamageObject(100, f.Attacker(0f)) { isGroundAttack = true };

        e.Hit(ground);
        f.host.Step();

        Assert.True(e.isDead);
        Assert.Equal(FighterAnimator.GroundHit, e.animator!.animator!.GetCurrentAnimatorStateInfo().name);
        Assert.Equal(UNITSTATE.DEATH, e.enemyState);
    }

    [Theory]
    [InlineData(false, false, true)]  // a blow from the front is blocked
    [InlineData(true, false, false)]  // one from behind is not
    [InlineData(false, true, false)]  // nor one that overrides the guard
    public void A_guarding_enemy_blocks_blows_from_the_front(bool fromBehind, bool overrideGuard, bool blocked)
    {
        using var f = new BrawlerFixture();
        var e = f.Enemy(-1f, configure: e => e.defendChance = 1f);
        // The enemy needs these steps to turn to the player, because the guard depends on which
        // side the blow comes from.
        f.host.Step(2);
        // The enemy faces the player at +x; a blow from −x comes from behind it.
        var d = new DamageObject(10, f.Attacker(fromBehind ? -3f : 0f)) { DefenceOverride = overrideGuard };

        e.Hit(d);

        Assert.Equal(blocked ? 40 : 30, e.Health!.CurrentHp);
        Assert.Equal(blocked ? UNITSTATE.DEFEND : UNITSTATE.HIT, e.enemyState);
        Assert.Equal(blocked, e.animator!.GetAnimatorBool("Defend"));
    }

    [Fact]
    public void A_raised_guard_holds_for_its_time_then_comes_down()
    {
        using var f = new BrawlerFixture();
        var e = f.Enemy(-1f, configure: e => { e.defendChance = 1f; e.defendDuration = 0.5f; });
        f.host.Step(2);
        e.Hit(Blow(f, 10));
        // With the chance at zero no new guard can go up, so the second blow is blocked only by
        // the guard already raised.
        e.defendChance = 0f;
        f.host.RunFor(0.25f);
        e.Hit(Blow(f, 10));
        Assert.Equal(40, e.Health!.CurrentHp);

        // This is 0.55 s after the first blow but only 0.3 s after the second. The 0.5 s guard has
        // ended, so a blocked blow does not restart its time.
        f.host.RunFor(0.3f);

        Assert.NotEqual(UNITSTATE.DEFEND, e.enemyState);
        Assert.False(e.animator!.GetAnimatorBool("Defend"));
        e.Hit(Blow(f, 10));
        Assert.Equal(30, e.Health.CurrentHp);
    }

    [Fact]
    public void A_stale_rest_request_does_not_cut_the_next_attack_short()
    {
        using var f = new BrawlerFixture();
        var e = f.Enemy(-1f, configure: e => e.attackInterval = 5f);
        f.host.Step(3);
        // Puts the last attack more than 10 s back, past the 5 s interval, so an attack is due at
        // once.
        e.lastAttackTime = -10f;
        f.host.Step(3);
        Assert.Equal(UNITSTATE.ATTACK, e.enemyState);

        // The jab lasts 0.5 s, so at 0.3 s it must still be playing.
        f.host.RunFor(0.3f);

        Assert.Equal("Punch1", e.animator!.animator!.GetCurrentAnimatorStateInfo().name);
    }
}
