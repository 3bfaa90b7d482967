using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;

namespace Skyguard.Game.Tests.Hero;

/// <summary>
/// The hero's soft lock-on with the real hero and real brawlers: a blow thrown while an enemy
/// stands beside, behind or a step ahead of him turns him to it and lands; the fallen and the
/// far-off are left alone. The brawlers stand still (their sensors off) so only the hero moves.
/// </summary>
public class MeleeAssistTests
{
    static EnemyScript Brawler(Vector3 at)
    {
        var go = Inhabitants.SpawnGang(new GameObject("Gang").transform, GangKind.Brawler, [at], 1)[0];
        go.transform.position = at;
        foreach (var sensor in go.GetComponentsInChildren<GangSensor>()) sensor.enabled = false;
        return go.GetComponent<EnemyScript>()!;
    }

    /// <summary>Degrees between the hero's facing and the way to <paramref name="enemy"/>, on the ground.</summary>
    static float OffAim(HeroFixture f, EnemyScript enemy)
    {
        var to = enemy.transform.position - f.hero.position;
        to.Y = 0f;
        var fwd = f.hero.forward;
        fwd.Y = 0f;
        float cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(fwd));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(1.3f, 0f, "punch")]   // right beside him, the blow thrown straight ahead
    [InlineData(-0.9f, -1.1f, "kick")] // behind his left shoulder
    [InlineData(0.8f, 2.6f, "punch")]  // a step ahead and off to the right: he lunges in
    [InlineData(-1.4f, 0.3f, "random")]
    public void A_blow_thrown_past_an_enemy_close_by_turns_the_hero_to_it_and_lands(float x, float z, string blow)
    {
        using var f = new HeroFixture();
        var enemy = Brawler(new Vector3(x, 0f, z));
        f.host.Step(4);
        float before = enemy.EnemyHealth;
        Action strike = blow switch { "kick" => f.player.Kick, "random" => f.player.playerAction, _ => f.player.Punch };
        strike();
        f.host.RunFor(0.7f);
        Assert.True(OffAim(f, enemy) < 10f, $"{OffAim(f, enemy)} degrees off");
        Assert.Equal(before - enemy.playerHit, enemy.EnemyHealth);
    }

    [Fact]
    public void He_turns_to_the_nearest_standing_enemy_and_passes_over_the_fallen()
    {
        using var f = new HeroFixture();
        var fallen = Brawler(new Vector3(1.2f, 0f, 0f));
        fallen.death = true;
        var near = Brawler(new Vector3(-1.5f, 0f, 0.4f));
        var far = Brawler(new Vector3(0.6f, 0f, -2.3f));
        f.host.Step(4);
        f.player.Punch();
        f.host.RunFor(0.7f);
        Assert.True(OffAim(f, near) < 10f, $"{OffAim(f, near)} degrees off the nearest");
        Assert.True(near.EnemyHealth < near.startingHealth);
        Assert.Equal(far.startingHealth, far.EnemyHealth);
    }

    [Theory]
    [InlineData(4.5f, 0f)]  // beside him, beyond reach
    [InlineData(0f, -3.2f)] // behind him: farther than the front reach allows there
    public void An_enemy_out_of_reach_leaves_his_aim_and_place_alone(float x, float z)
    {
        using var f = new HeroFixture();
        var enemy = Brawler(new Vector3(x, 0f, z));
        f.host.Step(4);
        var at = f.hero.position;
        f.player.Punch();
        f.host.RunFor(0.7f);
        Assert.True(Vector3.Dot(f.hero.forward, Vec.Forward) > 0.99f, $"turned to {f.hero.forward}");
        Assert.True(Vector3.Distance(at, f.hero.position) < 0.05f);
        Assert.Equal(enemy.startingHealth, enemy.EnemyHealth);
    }

    [Fact]
    public void A_blow_thrown_before_the_last_one_ran_out_still_lands()
    {
        using var f = new HeroFixture();
        var enemy = Brawler(new Vector3(0f, 0f, 1.2f));
        f.host.Step(4);
        f.player.Punch();
        // The first fist is out and live when the second is thrown.
        f.host.RunFor(0.32f);
        f.player.Punch();
        f.host.RunFor(0.7f);
        Assert.Equal(enemy.startingHealth - 2 * enemy.playerHit, enemy.EnemyHealth);
    }

    [Fact]
    public void A_struck_gangster_is_thrown_back_a_step_and_stops_there()
    {
        using var f = new HeroFixture();
        var enemy = Brawler(new Vector3(0f, 0f, 1.2f));
        f.host.Step(4);
        float before = Vector3.Distance(f.hero.position, enemy.transform.position);
        f.player.Punch();
        f.host.RunFor(0.6f);
        float thrown = Vector3.Distance(f.hero.position, enemy.transform.position);
        f.host.RunFor(1f);
        float later = Vector3.Distance(f.hero.position, enemy.transform.position);
        Assert.InRange(thrown - before, 0.4f, 1.2f);
        Assert.True(MathF.Abs(later - thrown) < 0.1f, $"slid on from {thrown} to {later}");
    }
}
