/*
 * Spawns one brute at a time through CityFixture, steps the game 0.02 s a frame and checks health,
 * death flag, animation state and position. The damage tests keep the hero 40 m away, so only the
 * blows or the shield sent by the test reach the brute. The chase tests hand the fixture a build
 * step that puts up walls or a house, and the fixture makes its navigation grid after that step,
 * so the obstacles must exist by then. Punches are found by watching the animator frame by frame,
 * because the state may last only a short while.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.City;

/// <summary>The brute: half a gangster's share of every blow, and a chase that goes round walls on the navigation grid.</summary>
public class BruteTests
{
    /// <summary>
    /// Height of a blow above the brute's feet. It serves as a world position while the brute
    /// stands at the origin, and must be added to the brute's position once it may have moved.
    /// </summary>
    static readonly Vector3 Chest = new(0, 1.5f, 0);

    /// <summary>
    /// Health runs 200 - 19 x 10 = 10 with the brute still up, and the twentieth blow kills it.
    /// Death also switches off the Surrender object and the navigation agent.
    /// </summary>
    [Theory]
    [InlineData(CityTags.HPunch)]
    [InlineData(CityTags.Kick)]
    public void Every_blow_takes_only_10_so_twenty_fell_a_brute(string tag)
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40));
        var brute = f.One(GangKind.Brute, Vector3.Zero).GetComponent<HulkEnemyScript>()!;
        f.host.Step();
        for (int i = 0; i < 19; i++) f.Blow(tag, Chest);
        Assert.Equal(10f, brute.EnemyHealth);
        Assert.False(brute.death);
        Assert.True(brute.Surrender!.activeInHierarchy);
        f.Blow(tag, Chest);
        Assert.True(brute.death);
        Assert.False(brute.Surrender.activeInHierarchy);
        Assert.False(brute.GetComponent<NavMeshAgent>()!.enabled);
    }

    [Fact]
    public void A_thrown_shield_is_one_more_blow_on_the_brute()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40));
        var brute = f.One(GangKind.Brute, Vector3.Zero).GetComponent<HulkEnemyScript>()!;
        f.host.Step();
        // At 20 m/s without gravity the shield covers the 3 m to the brute in about 0.15 s, well
        // inside the half second run below. A result of exactly 190 means the contact was counted
        // once, not once a frame.
        f.Shield(new Vector3(0, 1.5f, -3f), new Vector3(0, 0, 20f));
        f.host.RunFor(0.5f);
        Assert.Equal(190f, brute.EnemyHealth);
        Assert.False(brute.death);
    }

    // A blow holds back the brute's next punch: just before the reeling ends, and a little after.
    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(1.3f, true)]
    public void A_struck_brute_reels_before_it_punches_again(float seconds, bool punched)
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 1.5f));
        var go = f.One(GangKind.Brute, Vector3.Zero);
        var anim = go.GetComponent<Animator>()!;
        f.host.RunFor(1.5f);
        // The blow itself takes three frames (0.06 s) that the loop below does not count, so the
        // two cases end about 0.76 s and 1.36 s after the blow begins. Punches thrown before it
        // are not recorded.
        f.Blow(CityTags.HPunch, go.transform.position + Chest);
        bool seen = false;
        for (float t = 0f; t < seconds; t += CityFixture.Frame)
        {
            f.host.Step();
            seen |= anim.currentStateName == FolkAnimators.Punch;
        }
        Assert.Equal(punched, seen);
    }

    [Fact]
    public void A_knock_out_blow_still_rocks_a_fallen_brute_but_an_ordinary_one_does_not()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40));
        var brute = f.One(GangKind.Brute, Vector3.Zero).GetComponent<HulkEnemyScript>()!;
        f.host.Step();
        // 200 is the brute's whole health, so the blows that follow land on one already dead. The
        // later reading of -10 shows that health is not held at zero.
        brute.enemyDie(200f);
        f.Blow(CityTags.HKick, Chest);
        Assert.Equal(0f, brute.EnemyHealth);
        f.Blow(CityTags.Punch, Chest);
        Assert.Equal(-10f, brute.EnemyHealth);
        Assert.True(brute.death);
    }

    [Fact]
    public void The_brute_follows_the_hero_round_a_wall_and_pounds_it_when_in_reach()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 12), grid: true, build: () =>
        {
            // The Environment layer matters: the fixture blocks grid cells only for colliders on
            // it. The wall spans x -6 to 6 and z 5.5 to 6.5, straight between brute and hero.
            var wall = new GameObject("Wall") { layer = GameLayers.Environment };
            wall.transform.position = new Vector3(0, 2, 6);
            wall.AddComponent<BoxCollider>().size = new Vector3(12, 4, 1);
        });
        var go = f.One(GangKind.Brute, Vector3.Zero);
        var sensor = go.GetComponentInChildren<HulkDetectScript>()!;
        var anim = go.GetComponent<Animator>()!;
        float widest = 0f;
        bool punched = false;
        // Stops at the first punch, or after 600 frames (12 s). Stopping there keeps the reach and
        // agent checks below tied to the moment of the punch.
        for (int i = 0; i < 600 && !punched; i++)
        {
            f.host.Step();
            widest = MathF.Max(widest, MathF.Abs(go.transform.position.X));
            punched = anim.currentStateName == FolkAnimators.Punch;
        }
        Assert.True(punched);
        Assert.True(widest > 5.5f, $"went no wider than {widest:0.0} round a wall 12 wide");
        Assert.True(sensor.distance < sensor.distancemin);
        Assert.False(go.GetComponent<NavMeshAgent>()!.enabled);
    }

    [Fact]
    public void A_hero_the_brute_cannot_reach_leaves_it_waiting_at_the_nearest_point_without_fault()
    {
        // The hero stands inside a closed pen: no way in for the brute.
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 10), grid: true, build: () =>
        {
            // Four overlapping walls close a square whose outer faces lie at x -4.5 and 4.5 and z
            // 5.5 and 14.5, with the hero in the middle.
            foreach (var (x, z, w, d) in new[] { (0f, 6f, 9f, 1f), (0f, 14f, 9f, 1f), (-4f, 10f, 1f, 9f), (4f, 10f, 1f, 9f) })
            {
                var wall = new GameObject("Pen") { layer = GameLayers.Environment };
                wall.transform.position = new Vector3(x, 2, z);
                wall.AddComponent<BoxCollider>().size = new Vector3(w, 4, d);
            }
        });
        var go = f.One(GangKind.Brute, Vector3.Zero);
        f.host.RunFor(12f);
        Assert.True(go.activeInHierarchy);
        var at = go.transform.position;
        bool outside = MathF.Abs(at.X) > 4.5f || at.Z < 5.5f || at.Z > 14.5f;
        Assert.True(outside, $"brute at {at}");
        // A corner of the pen is 4.5 x 1.41 = 6.4 m from the hero, so 7 m allows a wait anywhere
        // along the walls, while a brute that never left its start, 10 m away, fails.
        Assert.True(Vector3.Distance(at, f.hero.transform.position) < 7f, $"brute waits at {at}, far from the pen");
        Assert.True(go.GetComponent<HulkEnemyScript>()!.Surrender!.activeInHierarchy);
    }

    // The walking grid covers the streets only: a brute up on a roof that took to it would be
    // dropped to the street under the hero, where no blow from the roof reaches it.
    [Fact]
    public void A_brute_on_a_roof_comes_at_the_hero_across_the_roof_and_pounds_him_there()
    {
        const float roof = 12f;
        using var f = new CityFixture(heroAt: new Vector3(0, roof, 6f), grid: true, build: () =>
        {
            var house = new GameObject("House") { layer = GameLayers.Environment };
            // Centred at half its height, the house has its top at exactly y 12, where both bodies
            // are placed.
            house.transform.position = new Vector3(0, roof * 0.5f, 0);
            house.AddComponent<BoxCollider>().size = new Vector3(20, roof, 20);
        });
        var go = f.One(GangKind.Brute, new Vector3(0, roof, -2f));
        var anim = go.GetComponent<Animator>()!;
        bool punched = false;
        for (int i = 0; i < 300 && !punched; i++)
        {
            f.host.Step();
            punched = anim.currentStateName == FolkAnimators.Punch;
        }
        Assert.True(punched);
        // Staying within this band proves that the brute was not dropped to street level, and the
        // z check proves that it walked at least 4 m of the 8 m to the hero.
        Assert.InRange(go.transform.position.Y, roof - 0.2f, roof + 0.5f);
        Assert.True(go.transform.position.Z > 2f, $"brute at {go.transform.position}");
    }
}
