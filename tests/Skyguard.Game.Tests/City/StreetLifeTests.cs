/*
 * Spawns passers-by, cars and props through Inhabitants, strikes or blocks them, and checks how
 * they fall, fly, yield or vanish. The walking and driving tests ask the fixture for a grid and
 * run for seconds at a time; the blow tests need only a few frames before the strike. Delayed
 * effects are checked shortly before and after they are due. Some traffic and wreck state is
 * static and so shared between cars.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.City;

/// <summary>Passers-by, traffic and the things that fly: what the hero's blows and shields do to them, and how traffic yields.</summary>
public class StreetLifeTests
{
    /// <summary>
    /// The corners of a 20 by 6 rectangle, walked as a closed loop.
    /// </summary>
    static readonly IReadOnlyList<Vector3> Walk = [new(-10, 0, 0), new(10, 0, 0), new(10, 0, 6), new(-10, 0, 6)];

    static GameObject Civilian(CityFixture f) => Inhabitants.SpawnCivilians(f.level, [Walk], 1)[0];

    [Theory]
    [InlineData(CityTags.HPunch)]
    [InlineData(CityTags.HKick)]
    public void A_passer_by_struck_by_a_fist_or_foot_falls_is_thrown_along_the_hero_and_is_gone_two_seconds_later(string tag)
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -30));
        var go = Civilian(f);
        f.host.Step(5);
        // The throw follows the hero's facing, not the line from him to the victim: he stands 30
        // units behind on Z but faces +X, so the passer-by must move along X.
        f.Face(Vec.Right);
        var before = go.transform.position;
        f.Blow(tag, before + new Vector3(0, 1.2f, 0));
        Assert.True(go.GetComponent<Animator>()!.GetBool("Fall"));
        f.host.RunFor(0.5f);
        Assert.True(go.transform.position.X - before.X > 0.5f, $"thrown from {before} to {go.transform.position}");
        // Brings the time since the blow to at least 1.85 s, with the body still there; the next
        // 0.2 s passes the two-second mark.
        f.host.RunFor(1.35f);
        Assert.True(go.activeSelf);
        f.host.RunFor(0.2f);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void A_shield_knocks_a_passer_by_down_but_a_knock_out_fist_is_not_theirs_to_take()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -30));
        var go = Civilian(f);
        f.host.Step(2);
        var anim = go.GetComponent<Animator>()!;
        f.Blow(CityTags.Punch, go.transform.position + new Vector3(0, 1.2f, 0));
        Assert.False(anim.GetBool("Fall"));
        // Read again just before the throw, as the passer-by has walked on since it was spawned.
        var at = go.transform.position;
        f.Shield(at + new Vector3(0, 1f, -1.5f), new Vector3(0, 0, 12));
        for (int i = 0; i < 20 && !anim.GetBool("Fall"); i++) f.host.Step();
        Assert.True(anim.GetBool("Fall"));
    }

    [Fact]
    public void Passers_by_walk_their_loop_and_one_pushed_off_it_heads_back()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -30), grid: true);
        var go = Civilian(f);
        var walker = go.GetComponent<LoopWalker>()!;
        int first = walker.next;
        // 12 s is time enough to reach at least one corner, which moves next on.
        f.host.RunFor(12f);
        Assert.NotEqual(first, walker.next);
        go.transform.position = new Vector3(60, 0, 60);
        f.host.RunFor(1f);
        // Only the first part of the way back is checked: one second after the push, X is already
        // falling towards the loop.
        Assert.True(go.transform.position.X < 60f);
        Assert.True(go.activeInHierarchy);
    }

    [Fact]
    public void A_wanderer_near_zero_degrees_picks_its_next_heading_between_0_and_40()
    {
        using var f = new CityFixture();
        var go = new GameObject("Wanderer");
        go.AddComponent<CharacterController>();
        var w = go.AddComponent<CivilianScript>();
        // The heading is drawn at random, so the draw is repeated 200 times, each time from 10
        // again; without the reset, later draws would start from the last result and the range
        // would not hold.
        for (int i = 0; i < 200; i++)
        {
            w.heading = 10f;
            w.NewHeadingRoutine();
            Assert.InRange(w.heading, 0f, 40f);
        }
    }

    /// <summary>
    /// Both cars come from one spawn on the same loop, first car first.
    /// </summary>
    static (GameObject lead, GameObject follower) TwoCars(CityFixture f)
    {
        IReadOnlyList<Vector3> loop = [new(-30, 0, 0), new(30, 0, 0), new(30, 0, 20), new(-30, 0, 20)];
        var cars = Inhabitants.SpawnTraffic(f.level, [loop], 2);
        return (cars[0], cars[1]);
    }

    [Fact]
    public void A_car_drives_its_loop_stops_for_the_hero_in_its_way_and_drives_on_once_the_hero_is_gone()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40), grid: true);
        IReadOnlyList<Vector3> loop = [new(-30, 0, 0), new(30, 0, 0), new(30, 0, 20), new(-30, 0, 20)];
        var car = Inhabitants.SpawnTraffic(f.level, [loop], 1)[0];
        f.host.RunFor(1.5f);
        var moving = car.transform.position;
        // The loop starts at X -30, so passing -28 shows that the car has set off before it is
        // blocked.
        Assert.True(moving.X > -28f, $"car at {moving}");
        // Step out in front of it.
        f.hero.transform.position = car.transform.position + car.transform.forward * 4f;
        f.host.RunFor(0.3f);
        // The flag is static, one for all cars, so it tells that traffic is held but not which
        // car.
        Assert.True(NavMeshTrafficAI.isStopedByCharacter);
        var stopped = car.transform.position;
        f.host.RunFor(1f);
        Assert.Equal(0f, Vector3.Distance(stopped, car.transform.position), 2);
        f.hero.transform.position = new Vector3(0, 0, -40);
        f.host.RunFor(1f);
        Assert.False(NavMeshTrafficAI.isStopedByCharacter);
        Assert.True(Vector3.Distance(stopped, car.transform.position) > 2f);
    }

    [Fact]
    public void A_car_behind_one_stopped_for_the_hero_queues_up_and_both_drive_on_when_the_hero_goes()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40), grid: true);
        IReadOnlyList<Vector3> loop = [new(-30, 0, 0), new(30, 0, 0), new(30, 0, 20), new(-30, 0, 20)];
        // Spawned alone, so it can leave the start and be blocked before the second car appears
        // there behind it.
        var lead = Inhabitants.SpawnTraffic(f.level, [loop], 1)[0];
        f.host.RunFor(2f);
        f.hero.transform.position = lead.transform.position + lead.transform.forward * 4f;
        f.host.RunFor(0.5f);
        var follower = Inhabitants.SpawnTraffic(f.level, [loop], 1)[0];
        f.host.RunFor(6f);
        // Both cars are on the first side, driving towards +X, so the difference in X is the
        // distance between them.
        float gap = lead.transform.position.X - follower.transform.position.X;
        // At least 4.5 means the follower did not run into the lead; at most 12 means it came up
        // and queued rather than stopping far back.
        Assert.InRange(gap, 4.5f, 12f);
        var held = follower.transform.position;
        f.host.RunFor(1f);
        Assert.Equal(0f, Vector3.Distance(held, follower.transform.position), 2);
        f.hero.transform.position = new Vector3(0, 0, -40);
        f.host.RunFor(2f);
        Assert.True(Vector3.Distance(held, follower.transform.position) > 2f);
    }

    [Fact]
    public void A_car_past_its_last_waypoint_heads_for_the_first_and_keeps_looping()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40), grid: true);
        IReadOnlyList<Vector3> loop = [new(-10, 0, 0), new(10, 0, 0), new(10, 0, 10), new(-10, 0, 10)];
        var car = Inhabitants.SpawnTraffic(f.level, [loop], 1)[0];
        var ai = car.GetComponent<NavMeshTrafficAI>()!;
        var seen = new HashSet<int>();
        // 2000 frames are 40 s on a loop 60 units round. The index is noted each frame, so no
        // waypoint is missed between looks.
        for (int i = 0; i < 2000; i++)
        {
            f.host.Step();
            seen.Add(ai.nextWayPointIndex);
        }
        Assert.Contains(0, seen);
        Assert.Contains(ai.waypoints.Length - 1, seen);
        Assert.DoesNotContain(ai.waypoints.Length + 1, seen);
    }

    [Fact]
    public void A_car_pushed_off_the_grid_finds_its_way_on_without_stalling()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40), grid: true);
        IReadOnlyList<Vector3> loop = [new(-10, 0, 0), new(10, 0, 0), new(10, 0, 10), new(-10, 0, 10)];
        var car = Inhabitants.SpawnTraffic(f.level, [loop], 1)[0];
        var ai = car.GetComponent<NavMeshTrafficAI>()!;
        f.host.RunFor(1f);
        car.transform.position = new Vector3(70, 0, 70);
        int before = ai.nextWayPointIndex;
        f.host.RunFor(20f);
        Assert.NotEqual(before, ai.nextWayPointIndex);
        // The loop spans X -10 to 10 and Z 0 to 10; these ranges add 5 on each side, so the car
        // must be back on its road and not merely moving.
        Assert.InRange(car.transform.position.X, -15f, 15f);
        Assert.InRange(car.transform.position.Z, -5f, 15f);
    }

    [Fact]
    public void A_knock_out_blow_blackens_a_parked_car_throws_it_up_and_it_is_gone_three_seconds_later_with_its_paint_back()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -30));
        // Props come in a fixed order: hydrant, crate, car. Three are spawned to get the car at
        // index 2.
        var car = Inhabitants.SpawnProps(f.level, [new Vector3(0, 0, 0)], 3)[2];
        f.host.Step(5);
        var impact = car.GetComponent<ForceImpact>()!;
        var paint = impact.mat!.GetComponent<MeshRenderer>()!.material;
        var colour = paint.color;
        f.Blow(CityTags.HPunch, car.transform.position + new Vector3(0, 1f, 0));
        // An ordinary blow leaves the paint alone, so the black below is the work of the knock-out
        // blow.
        Assert.Equal(colour, paint.color);
        // The count is static and may carry over from other tests, so the check is for one more
        // and not for a fixed number.
        int wrecked = Constants._CarDestroyCount;
        f.Face(Vec.Right);
        f.Blow(CityTags.Punch, car.transform.position + new Vector3(0, 1f, 0));
        Assert.Equal(Color.black, paint.color);
        Assert.Equal(wrecked + 1, Constants._CarDestroyCount);
        f.host.RunFor(0.3f);
        Assert.True(car.transform.position.Y > 0.5f, $"car at {car.transform.position}");
        Assert.True(car.transform.position.X > 0.5f, $"car at {car.transform.position}");
        f.host.RunFor(2.5f);
        // At least 2.8 s after the blow the car is still there; the next 0.3 s passes the
        // three-second mark.
        Assert.True(car.activeSelf);
        f.host.RunFor(0.3f);
        Assert.False(car.activeSelf);
        // The colour comes back on the same material that was blackened, so the paint is restored
        // and not replaced.
        Assert.Equal(colour, paint.color);
    }

    [Fact]
    public void A_car_in_traffic_that_is_struck_leaves_the_traffic()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -40), grid: true);
        var (car, _) = TwoCars(f);
        f.host.RunFor(0.5f);
        f.Blow(CityTags.Kick, car.transform.position + new Vector3(0, 1f, 0));
        // The driving script has to be off and the body no longer kinematic, or the car would keep
        // to its route and physics could not throw it.
        Assert.False(car.GetComponent<NavMeshTrafficAI>()!.enabled);
        Assert.False(car.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void A_shield_bursts_a_hydrant_and_smashes_a_crate()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -30));
        var props = Inhabitants.SpawnProps(f.level, [new Vector3(0, 0, 0), new Vector3(6, 0, 0)], 2);
        var (hydrant, crate) = (props[0], props[1]);
        f.host.Step(2);
        // Fetched while the hydrant is whole, so its body can be looked at after the burst.
        var blast = hydrant.GetComponentInChildren<DestroyGameObject>()!;
        f.Shield(new Vector3(0, 0.5f, -1.2f), new Vector3(0, 0, 12));
        f.Shield(new Vector3(6, 0.5f, -1.2f), new Vector3(0, 0, 12));
        f.host.RunFor(0.3f);
        Assert.Equal(Color.black, blast.myBody!.material.color);
        // The crate goes at once, while the hydrant first turns black and is removed later, within
        // 2.9 s in all.
        Assert.False(crate.IsAlive);
        f.host.RunFor(2.6f);
        Assert.False(hydrant.IsAlive);
    }
}
