/*
 * Places gangsters, bullets or a bare gun near the fixture's hero, runs the game in 0.02 s frames
 * and checks who moves, who is ready to strike and how much health the hero loses. The sensor's
 * isEnemyAttaking flag carries the punch timing: it is true while a brawler is ready to punch and
 * false while it rests or reels. Hits are read as lost health divided by the hero's amount per
 * hit, so the starting health is taken just after the first step. The bullet and ray tests skip
 * the gangsters and call Muzzle.Fire or the gun directly.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Tests.City;

/// <summary>The gangsters' sensors and guns: the chase, the brawler's rest, the gunman's stand, bullets and the laser ray.</summary>
public class GangSensorTests
{
    /// <summary>
    /// Distance over the ground only, leaving out height, so a difference in y between two bodies
    /// cannot put them out of reach.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>Bullets in play: spent ones wait in the pool far below the city.</summary>
    static bool Flying(GameObject bullet) => bullet.activeInHierarchy && bullet.transform.position.Y > -100f;

    /// <summary>
    /// Filters the tagged bullets through Flying, so that those parked in the pool do not count as
    /// shots.
    /// </summary>
    static int InFlight() => GameObject.FindGameObjectsWithTag(CityTags.Bullet).Count(Flying);

    [Fact]
    public void A_brawler_runs_at_a_grounded_hero_in_its_sensor_and_punches_once_in_reach()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 10));
        var go = f.One(GangKind.Brawler, Vector3.Zero);
        var sensor = go.GetComponentInChildren<DetectPlayer>()!;
        var anim = go.GetComponent<Animator>()!;
        f.host.Step(10);
        Assert.True(anim.GetBool("Run"));
        Assert.True(go.transform.position.Z > 0.5f);
        Assert.True(Vector3.Dot(go.transform.forward, Vec.Forward) > 0.99f);
        bool punched = false;
        for (int i = 0; i < 125; i++)
        {
            f.host.Step();
            // Gathers over the whole 2.5 s, since the punch may be over by the last frame.
            punched |= anim.currentStateName == FolkAnimators.Punch;
        }
        Assert.True(Flat(go.transform.position, f.hero.transform.position) < sensor.distancemin + 0.2f);
        // False here means the punch has been spent and the rest is running, not that the brawler
        // has lost the hero.
        Assert.False(sensor.isEnemyAttaking);
        Assert.True(punched);
    }

    [Fact]
    public void A_brawler_in_reach_lands_its_punch_on_the_hero()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 6));
        f.One(GangKind.Brawler, Vector3.Zero);
        f.host.Step();
        float full = f.player.currentHealth;
        // Three seconds hold exactly one hit: the brawler first has to run most of the 6 m, and
        // the 3 s rest after its punch outlasts what remains.
        f.host.RunFor(3f);
        Assert.Equal(full - f.player.amount, f.player.currentHealth);
    }

    [Fact]
    public void A_crowd_of_brawlers_takes_turns_so_no_more_than_one_punch_a_second_lands()
    {
        using var f = new CityFixture(heroAt: Vector3.Zero);
        // All four start 1.3 m from the hero, so nothing but the turn-taking spaces their punches.
        // Left to their own 3 s rests, four brawlers could land eight or more in 6 s; one a second
        // gives about six, and the upper limit refuses a seventh.
        Inhabitants.SpawnGang(f.level, GangKind.Brawler, [new(1.3f, 0, 0), new(-1.3f, 0, 0), new(0, 0, 1.3f), new(0, 0, -1.3f)], 4);
        f.host.Step();
        float full = f.player.currentHealth;
        f.host.RunFor(6f);
        float hits = (full - f.player.currentHealth) / f.player.amount;
        Assert.InRange(hits, 4f, 6.5f);
    }

    // A gang coming up one street, in single file and two made at one spot, spreads round the
    // hero: bodies clear of each other, the front ones in reach, and their fists never meeting.
    [Fact]
    public void A_gang_closing_on_the_hero_from_one_side_stands_round_it_without_pressing_into_each_other()
    {
        using var f = new CityFixture(heroAt: Vector3.Zero);
        var gang = Inhabitants.SpawnGang(f.level, GangKind.Brawler,
            [new(0, 0, 6), new(0, 0, 6), new(0.05f, 0, 7), new(0, 0, 8), new(-0.05f, 0, 9), new(0, 0, 10)], 6);
        f.host.RunFor(4f);
        float reach = gang[0].GetComponentInChildren<DetectPlayer>()!.distancemin;
        // Starts at the largest float so the first pair replaces it. With j beginning after i,
        // each of the 15 pairs among six gangsters is measured once and none against itself.
        float closest = float.MaxValue;
        for (int i = 0; i < gang.Count; i++)
            for (int j = i + 1; j < gang.Count; j++)
                closest = MathF.Min(closest, Flat(gang[i].transform.position, gang[j].transform.position));
        Assert.True(closest >= 0.85f, $"two gangsters {closest:0.00} m apart");
        int inReach = gang.Count(g => Flat(g.transform.position, f.hero.transform.position) < reach + 0.2f);
        // Two of the six may stand further back, as there need not be room for the whole gang in
        // the front ring.
        Assert.True(inReach >= 4, $"{inReach} of {gang.Count} in reach");
        var fists = gang.Select(g => g.GetComponent<EnemyScript>()!.Punch!).ToArray();
        // Fists are kept from meeting by the layer collision table, so the check asks about their
        // layers and not about contacts.
        Assert.True(Physics.GetIgnoreLayerCollision(fists[0].layer, fists[1].layer));
    }

    [Fact]
    public void A_gunman_s_bullets_wear_the_hero_down()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 8));
        f.One(GangKind.Gunman, Vector3.Zero);
        f.host.Step();
        float full = f.player.currentHealth;
        f.host.RunFor(5f);
        // An upper limit on the health left: at least two bullets must have landed in 5 s, and
        // more are allowed.
        Assert.True(f.player.currentHealth <= full - 2 * f.player.amount, $"health {f.player.currentHealth} of {full}");
    }

    // Guns take turns like fists: four gunmen keep up a steady fire, not four times one gunman's.
    [Fact]
    public void A_crowd_of_gunmen_takes_turns_so_no_more_than_one_shot_lands_in_each_turn()
    {
        using var f = new CityFixture(heroAt: Vector3.Zero);
        Inhabitants.SpawnGang(f.level, GangKind.Gunman, [new(8f, 0, 0), new(-8f, 0, 0), new(0, 0, 8f), new(0, 0, -8f)], 4);
        f.host.Step();
        float full = f.player.currentHealth;
        const float seconds = 8f;
        f.host.RunFor(seconds);
        float hits = (full - f.player.currentHealth) / f.player.amount;
        // One hit for each ShotWindow in the 8 s, plus one because a shot can fall at both ends of
        // the span. The lower limit makes sure that taking turns does not silence the guns.
        Assert.InRange(hits, 6f, seconds / GangTurns.ShotWindow + 1f);
    }

    // The 3 s rest after a punch, just before, at and after it.
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void After_a_punch_the_brawler_rests_three_seconds(float seconds, bool ready)
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 1.2f));
        var go = f.One(GangKind.Brawler, Vector3.Zero);
        var sensor = go.GetComponentInChildren<DetectPlayer>()!;
        // Runs until the punch is thrown, which is when the flag drops, for at most 100 frames (2
        // s). The assertion after it tells a real punch from a loop that ran out.
        for (int i = 0; i < 100 && sensor.isEnemyAttaking; i++) f.host.Step();
        Assert.False(sensor.isEnemyAttaking);
        // Takes the hero out of reach, so that the brawler does not spend its readiness on another
        // punch as soon as it returns.
        f.hero.transform.position = new Vector3(0, 0, 60);
        // The flag fell during the last frame stepped, so that frame is taken off: the 2.9 s case
        // runs 2.88 s more.
        f.host.RunFor(seconds - CityFixture.Frame);
        Assert.Equal(ready, sensor.isEnemyAttaking);
    }

    [Theory]
    [InlineData(1.1f, false)]
    [InlineData(1.3f, true)]
    public void A_blow_holds_back_a_ready_brawler_s_punch_for_a_moment(float seconds, bool ready)
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40));
        var go = f.One(GangKind.Brawler, Vector3.Zero);
        var sensor = go.GetComponentInChildren<DetectPlayer>()!;
        f.host.Step();
        f.Blow(CityTags.HPunch, new Vector3(0, 1.2f, 0));
        Assert.False(sensor.isEnemyAttaking);
        // Blow has already used three frames, so they are taken off to measure from the start of
        // the blow: 1.1 s becomes 1.04 s more. The brawler is ready again somewhere between the
        // two cases, much sooner than after a punch of its own.
        f.host.RunFor(seconds - 3 * CityFixture.Frame);
        Assert.Equal(ready, sensor.isEnemyAttaking);
    }

    [Fact]
    public void A_dead_brawler_is_not_re_armed_after_its_rest()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 1.2f));
        var go = f.One(GangKind.Brawler, Vector3.Zero);
        var sensor = go.GetComponentInChildren<DetectPlayer>()!;
        for (int i = 0; i < 100 && sensor.isEnemyAttaking; i++) f.host.Step();
        // Kills the brawler while its rest is still running. The 3.5 s that follow go past the 3 s
        // mark at which a living one would be ready again.
        go.GetComponent<EnemyScript>()!.enemyDie(500f);
        f.host.RunFor(3.5f);
        Assert.False(sensor.isEnemyAttaking);
    }

    [Fact]
    public void A_hero_in_the_air_is_faced_but_not_followed()
    {
        using var f = new CityFixture(heroAt: new Vector3(8, 4, 0));
        f.hero.GetComponent<StandOnGround>()!.airborne = true;
        var go = f.One(GangKind.Brawler, Vector3.Zero);
        f.host.RunFor(1f);
        Assert.Equal(0f, Flat(go.transform.position, Vector3.Zero), 2);
        Assert.True(Vector3.Dot(go.transform.forward, Vec.Right) > 0.99f);
        // The hero is 4 m up, yet the facing must stay level: the gangster turns towards him
        // without tilting.
        Assert.Equal(0f, go.transform.forward.Y, 3);
    }

    [Fact]
    public void A_gunman_closes_to_range_then_stands_and_fires_bullets_for_as_long_as_the_hero_stays()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 15));
        var go = f.One(GangKind.Gunman, Vector3.Zero);
        var sensor = go.GetComponentInChildren<EnemyShoot>()!;
        var anim = go.GetComponent<Animator>()!;
        f.host.RunFor(2f);
        Assert.True(anim.GetBool("Shoot"));
        var stood = go.transform.position;
        Assert.True(Flat(stood, f.hero.transform.position) < sensor.distancemin);
        // The count rises only when more bullets are in the air than a frame earlier, so a shot
        // fired in the frame another bullet is spent goes unseen. The total can therefore fall
        // short of the shots fired, which suits the lower limit checked below.
        int bullets = 0, before = 0;
        // A shot is a bullet more in the air than the frame before.
        for (int i = 0; i < 250; i++)
        {
            f.host.Step();
            int n = InFlight();
            if (n > before) bullets++;
            before = n;
        }
        Assert.True(anim.GetBool("Shoot"));
        Assert.Equal(0f, Flat(go.transform.position, stood), 2);
        Assert.True(bullets >= 3, $"{bullets} shots in 5 s");
    }

    [Fact]
    public void A_bullet_that_strikes_the_hero_bursts_and_is_gone_a_moment_later()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 4));
        var template = FolkTemplatesProbe.Bullet();
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.position = new Vector3(0, 1.2f, 0);
        var bullet = Muzzle.Fire(null, null, template, muzzle, 1500f)!;
        Assert.Equal(CityTags.Bullet, bullet.tag);
        int frames = 0;
        // The limit of 50 frames ends the loop if the bullet is never cleared. The final check
        // wants it gone in under 20 frames, 0.4 s, for a flight of about 3.6 m to the hero's body.
        while (Flying(bullet) && frames < 50)
        {
            f.host.Step();
            frames++;
        }
        Assert.False(Flying(bullet));
        Assert.True(frames < 20, $"gone after {frames} frames");
    }

    [Fact]
    public void A_bullet_that_strikes_nothing_is_cleared_after_its_lifetime()
    {
        using var f = new CityFixture();
        var muzzle = new GameObject("Muzzle");
        // High above the ground and turned straight up, so the bullet meets nothing and only its
        // lifetime can end it. The checks at 3.9 s and 4.1 s bracket that lifetime.
        muzzle.transform.position = new Vector3(0, 30, 0);
        muzzle.transform.rotation = Vec.LookRotation(Vec.Up);
        var bullet = Muzzle.Fire(null, null, FolkTemplatesProbe.Bullet(), muzzle, 1500f)!;
        f.host.RunFor(3.9f);
        Assert.True(Flying(bullet));
        f.host.RunFor(0.2f);
        Assert.False(Flying(bullet));
        // The next shot reuses it.
        Assert.Same(bullet, Muzzle.Fire(null, null, FolkTemplatesProbe.Bullet(), muzzle, 1500f));
        Assert.True(Flying(bullet));
    }

    /// <summary>
    /// Notes each hit the gun reports and then passes it to the base class, so the usual damage
    /// still takes place.
    /// </summary>
    sealed class RecordingGun : GunShoot
    {
        public readonly List<(PlayerScript hero, int amount)> hits = new();
        protected override void DealDamage(PlayerScript hero, int amount, Vector3 point)
        {
            hits.Add((hero, amount));
            base.DealDamage(hero, amount, point);
        }
    }

    [Fact]
    public void The_gun_ray_hands_its_damage_to_the_hero_and_draws_its_line_to_where_it_struck()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 10));
        var gun = new GameObject("Gun");
        gun.transform.position = new Vector3(0, 1.2f, 0);
        var line = gun.AddComponent<LineRenderer>();
        var shooter = gun.AddComponent<RecordingGun>();
        shooter.damagePerShot = 6;
        f.host.Step();
        shooter.FinalShoot();
        var (hero, amount) = Assert.Single(shooter.hits);
        Assert.Same(f.player, hero);
        Assert.Equal(6, amount);
        // The hero's centre is at z 10 and his body has a radius of 0.4, so a ray at height 1.2
        // meets its front at 9.6.
        Assert.Equal(9.6f, line.GetPosition(1).Z, 1);
        Assert.True(line.enabled);
        f.host.RunFor(0.25f);
        Assert.False(line.enabled);
    }

    [Fact]
    public void A_ray_that_misses_the_hero_deals_nothing_and_runs_its_full_range()
    {
        using var f = new CityFixture(heroAt: new Vector3(5, 0, 10));
        var wall = new GameObject("Wall");
        // Stands across the ray while the hero is 5 m to the side. The line must still reach the
        // gun's full range, so this wall neither takes a hit nor cuts the ray short.
        wall.transform.position = new Vector3(0, 1, 6);
        wall.AddComponent<BoxCollider>();
        var gun = new GameObject("Gun");
        gun.transform.position = new Vector3(0, 1.2f, 0);
        var line = gun.AddComponent<LineRenderer>();
        var shooter = gun.AddComponent<RecordingGun>();
        f.host.Step();
        shooter.Shoot();
        Assert.Empty(shooter.hits);
        Assert.Equal(shooter.range, line.GetPosition(1).Z, 2);
    }
}
