/*
 * Drives EnemyAI against a player standing at the origin and checks how it measures distance,
 * picks a lane, spots its target and chooses between walking, attacking and standing. Range and
 * lane decide the action, so the early tests fix those values and the later ones let the enemy run
 * for seconds and look at the outcome. Enemies that have to move are created with a body. The
 * tactic, the attack interval and the AI switch are set through the configure callback, before the
 * enemy's first frame.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class EnemyAITests
{
    // The player stands at the origin; an enemy at (dx, dz) relative to it.
    [Theory]
    [InlineData(1.0f, 0.5f, RANGE.ATTACKRANGE)]
    [InlineData(1.4f, 0.99f, RANGE.ATTACKRANGE)]
    [InlineData(1.4f, 1.0f, RANGE.CLOSERANGE)]
    [InlineData(0.3f, 1.5f, RANGE.CLOSERANGE)]
    [InlineData(1.41f, 0f, RANGE.CLOSERANGE)]
    [InlineData(2.99f, 0f, RANGE.CLOSERANGE)]
    [InlineData(3.0f, 0f, RANGE.MIDRANGE)]
    [InlineData(-4.4f, 0f, RANGE.MIDRANGE)]
    [InlineData(4.5f, 0f, RANGE.FARRANGE)]
    [InlineData(3.2f, 3.5f, RANGE.FARRANGE)]
    public void The_distance_band_follows_x_reach_the_lane_and_the_bounds(float dx, float dz, RANGE expected)
    {
        using var f = new BrawlerFixture();
        // With the AI off the enemy cannot walk away from the measured spot during the step.
        var e = f.Enemy(dx, dz, configure: e => e.enableAI = false);
        f.host.Step();

        Assert.Equal(expected, e.GetDistanceToTarget());
    }

    [Fact]
    public void Without_a_target_the_band_is_far_and_the_enemy_only_stands()
    {
        using var f = new BrawlerFixture();
        // The enemy finds its target by tag, so the tag has to go before the enemy is created.
        f.player.tag = "Untagged";
        var e = f.Enemy(1f);
        f.host.Step(10);

        Assert.Null(e.target);
        Assert.Equal(RANGE.FARRANGE, e.GetDistanceToTarget());
        Assert.Equal(UNITSTATE.IDLE, e.enemyState);
    }

    [Fact]
    public void A_group_switched_on_together_spreads_over_lanes_centred_on_the_target()
    {
        using var f = new BrawlerFixture();
        var group = new[] { f.Enemy(5f), f.Enemy(6f), f.Enemy(7f) };
        f.host.Step();
        // Until the lanes are worked out, the field holds the enemy's index in the group.
        Assert.Equal(new float[] { 0, 1, 2 }, group.Select(e => e.ZSpread));

        // Long enough for the lanes to be assigned, by which time the three enemies are all
        // registered and counted.
        f.host.RunFor(0.11f);

        // One body width (2 × 0.5) times the multiplier 2 apart; the outer lane beyond one
        // attack range (1.4) is pulled in to 1.3.
        Assert.Equal(new[] { -2f, 0f, 1.3f }, group.Select(e => MathF.Round(e.ZSpread, 4)));
    }

    [Fact]
    public void A_late_enemy_takes_its_lane_against_the_count_at_its_own_time()
    {
        using var f = new BrawlerFixture();
        var first = new[] { f.Enemy(5f), f.Enemy(6f) };
        f.host.RunFor(0.5f);
        var late = f.Enemy(7f);
        f.host.RunFor(0.2f);

        // These two were placed against a count of 2, giving (0 − 0.5) × 2 = −1 and +1, and they
        // keep those lanes when the third arrives.
        Assert.Equal(new[] { -1f, 1f }, first.Select(e => e.ZSpread));
        Assert.Equal(1.3f, late.ZSpread, 4); // index 2 of 3: +2, pulled in
    }

    /// <summary>
    /// Sight ends between 9.9 and 10.1. Moving the player 30 units off then shows that spotting is
    /// a latch: it stays set although the distance is now far beyond sight.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10.1f, false)]
    public void The_target_is_spotted_within_sight_and_never_forgotten(float x, bool spotted)
    {
        using var f = new BrawlerFixture();
        var e = f.Enemy(x);
        f.host.Step(3);
        Assert.Equal(spotted, e.targetSpotted);
        Assert.Equal(spotted ? UNITSTATE.WALK : UNITSTATE.IDLE, e.enemyState);

        f.player.transform.position = new Vector3(-30, 0, 0);
        f.host.Step(3);
        Assert.Equal(spotted, e.targetSpotted);
    }

    [Fact]
    public void An_enemy_in_reach_attacks_then_stands_until_its_interval_has_passed()
    {
        using var f = new BrawlerFixture();
        // 1.25 s is a whole number of 1/64 s frames, so the threshold falls on a frame.
        var e = f.Enemy(1f, configure: e => e.attackInterval = 1.25f);
        var starts = new List<float>();
        for (int i = 0; i < 64 * 4; i++)
        {
            f.host.Step();
            // A new attack is recognised by a changed start time, since the state stays ATTACK
            // over many frames.
            if (e.enemyState == UNITSTATE.ATTACK && (starts.Count == 0 || starts[^1] != e.lastAttackTime)) starts.Add(e.lastAttackTime);
        }

        Assert.True(starts.Count >= 3);
        // "More than" the interval: the first frame after it, never on it.
        for (int i = 1; i < starts.Count; i++) Assert.Equal(1.25f + BrawlerFixture.Frame, starts[i] - starts[i - 1], 4);
        Assert.Equal(UNITSTATE.IDLE, StateBetweenAttacks(f, e));
    }

    static UNITSTATE StateBetweenAttacks(BrawlerFixture f, EnemyAI e)
    {
        f.host.RunUntil(() => e.enemyState == UNITSTATE.ATTACK, 2f);
        // 0.6 s after the start the jab is over but the interval of 1.25 s is not, so the state
        // read here is the one between two attacks.
        f.host.RunFor(0.6f); // the jab lasts 0.5 s
        return e.enemyState;
    }

    [Fact]
    public void Level_in_x_but_off_the_lane_it_walks_into_the_lane_instead_of_attacking()
    {
        using var f = new BrawlerFixture();
        // An x distance of 1.0 is within reach, but 1.5 in z is outside the lane, so the band is
        // close rather than attack range.
        var e = f.Enemy(1.0f, 1.5f, body: true);
        f.host.Step(2);
        Assert.Equal(RANGE.CLOSERANGE, e.range);
        Assert.Equal(UNITSTATE.WALK, e.enemyState);

        Assert.True(f.host.RunUntil(() => e.enemyState == UNITSTATE.ATTACK, 3f));
        Assert.True(MathF.Abs(e.transform.position.Z) < e.hitZRange * 0.5f);
    }

    [Fact]
    public void An_engaging_enemy_closes_in_from_afar_and_attacks_in_the_targets_lane()
    {
        using var f = new BrawlerFixture();
        var e = f.Enemy(-8f, 1.2f, body: true);
        f.host.Step(2);
        Assert.Equal(UNITSTATE.WALK, e.enemyState);
        Assert.True(e.rb!.velocity.X > 1f);

        Assert.True(f.host.RunUntil(() => e.enemyState == UNITSTATE.ATTACK, 8f));
        // The enemy comes from the negative side, so its x is negated to get the distance. It must
        // stop within reach without running into the player.
        Assert.InRange(-e.transform.position.X, 0.5f, e.attackRangeDistance);
    }

    [Theory]
    [InlineData(1.5f)] // nearer than the medium distance less the margin: backs away
    [InlineData(6f)]   // beyond it: closes in, stops short of the medium distance
    public void A_holding_back_enemy_keeps_the_medium_distance(float startX)
    {
        using var f = new BrawlerFixture();
        var e = f.Enemy(startX, body: true, configure: e => e.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        // Four seconds let either start settle into the band around the medium distance before it
        // is measured.
        f.host.RunFor(4f);

        float d = (f.player.transform.position - e.transform.position).Length();
        Assert.InRange(d, e.midRangeDistance - e.RangeMarging, e.midRangeDistance + 0.3f);
        Assert.NotEqual(UNITSTATE.ATTACK, e.enemyState);
    }

    [Fact]
    public void A_standing_still_enemy_does_not_move_and_a_jumping_target_is_not_attacked()
    {
        using var f = new BrawlerFixture();
        var still = f.Enemy(3f, body: true, configure: e => e.enemyTactic = ENEMYTACTIC.STANDSTILL);
        // Stands well within reach, so the target's JUMPING state is what holds its attack back.
        var near = f.Enemy(-1f, body: true);
        f.state.SetState(UNITSTATE.JUMPING);
        f.host.RunFor(1.5f);

        Assert.Equal(3f, still.transform.position.X, 2);
        Assert.NotEqual(UNITSTATE.ATTACK, near.enemyState);
        // The state check sees just the last frame; an untouched start time proves that no attack
        // began at any point of the run.
        Assert.Equal(0f, near.lastAttackTime);
    }

    [Fact]
    public void When_the_player_dies_every_enemy_stands()
    {
        using var f = new BrawlerFixture();
        var e = f.Enemy(-5f, body: true);
        f.host.Step(10);
        Assert.Equal(UNITSTATE.WALK, e.enemyState);

        // Health is drained directly, without a blow, so the enemies must learn of the death
        // through the health running out.
        f.health.SubtractHealth(1000);
        f.host.Step(2);

        Assert.False(e.enableAI);
        Assert.Equal(UNITSTATE.IDLE, e.enemyState);
        // Switching the AI off is not enough on its own: the walking speed has to be cleared too,
        // or the body would keep gliding.
        Assert.Equal(0f, e.rb!.velocity.X, 3);
    }
}
