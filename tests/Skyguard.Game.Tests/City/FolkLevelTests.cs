/*
 * Covers the tables that say which enemies each level holds and the spawner that places them. The
 * table tests only read groups by level number; the spawner tests build a city, spawn into its
 * level and count live markers by tag. That count ties the two together, since it starts at the
 * level's number of enemies and reaches zero when the last one falls.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;

namespace Skyguard.Game.Tests.City;

/// <summary>The levels' enemy tables and the spawner that places them: a level is done when its last marker goes out.</summary>
public class FolkLevelTests
{
    /// <summary>
    /// A row of n places 3 apart at Z 10, starting at X -15; Spots(4) gives -15, -12, -9 and -6.
    /// </summary>
    static IReadOnlyList<Vector3> Spots(int n) => Enumerable.Range(0, n).Select(i => new Vector3(i * 3f - 15f, 0, 10)).ToArray();


    [Fact]
    public void Challenge_levels_grow_from_a_few_brawlers_to_every_kind_at_once()
    {
        Assert.Equal([GangKind.Brawler], ChallengeLevels.Groups(1).Select(g => g.kind));
        Assert.DoesNotContain(ChallengeLevels.Groups(2), g => g.kind != GangKind.Brawler);
        Assert.Contains(ChallengeLevels.Groups(3), g => g.kind == GangKind.Gunman);
        // First throws if no level up to 15 has a brute, so a missing brute fails here before the
        // range is checked.
        int firstBrute = Enumerable.Range(1, 15).First(l => ChallengeLevels.Groups(l).Any(g => g.kind == GangKind.Brute));
        Assert.InRange(firstBrute, 5, 8);
        Assert.Equal(5, ChallengeLevels.Groups(15).Select(g => g.kind).Distinct().Count());
        // Neighbouring levels may be equal in size; the growth itself is secured by the next line,
        // where the last level must exceed three times the first.
        for (int l = 2; l <= 15; l++) Assert.True(ChallengeLevels.Enemies(l) >= ChallengeLevels.Enemies(l - 1), $"level {l} is smaller");
        Assert.True(ChallengeLevels.Enemies(15) > 3 * ChallengeLevels.Enemies(1));
    }

    [Theory]
    [InlineData(2, GangKind.Biker)]
    [InlineData(4, GangKind.Robot)]
    [InlineData(8, GangKind.Robot)]
    [InlineData(6, GangKind.Brawler)]
    [InlineData(10, GangKind.Gunman)]
    public void Career_fights_bring_their_own_gangs(int level, GangKind kind) =>
        Assert.Contains(CareerFights.Groups(level), g => g.kind == kind);

    [Fact]
    public void Career_levels_11_to_15_mix_kinds_and_the_rescue_levels_have_no_fight()
    {
        for (int l = 11; l <= 15; l++) Assert.True(CareerFights.Groups(l).Select(g => g.kind).Distinct().Count() >= 2);
        foreach (int l in new[] { 1, 3, 5, 7, 9 }) Assert.Empty(CareerFights.Groups(l));
    }

    /// <summary>
    /// Covers zero, a negative number and the first number past 15. Both tables answer with an
    /// empty list instead of throwing, so callers need no range check of their own.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(16)]
    public void A_level_outside_the_table_has_no_enemies(int level)
    {
        Assert.Empty(ChallengeLevels.Groups(level));
        Assert.Empty(CareerFights.Groups(level));
    }

    [Fact]
    public void Challenge_level_one_is_over_when_its_last_brawler_falls()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -60));
        var enemies = Inhabitants.SpawnGroups(f.level, ChallengeLevels.Groups(1), Spots(12));
        f.host.Step();
        Assert.Equal(ChallengeLevels.Enemies(1), GameObject.CountWithTag(CityTags.Surrender));
        // All but the first are felled directly, which leaves exactly one marker and lets the
        // final enemy go down by real blows.
        foreach (var e in enemies.Skip(1)) e.GetComponent<EnemyScript>()!.enemyDie(200f);
        f.host.Step();
        Assert.Equal(1, GameObject.CountWithTag(CityTags.Surrender));
        var last = enemies[0];
        // The enemy's position is read anew for each blow, so the fist still finds it if an
        // earlier one has shifted it.
        for (int i = 0; i < 10; i++) f.Blow(CityTags.HPunch, last.transform.position + new Vector3(0, 1.2f, 0));
        Assert.Equal(0, GameObject.CountWithTag(CityTags.Surrender));
    }

    [Fact]
    public void Every_enemy_kind_carries_a_live_marker_a_map_item_and_the_enemy_tag()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -60));
        // Goes through the enum itself, so a newly added kind is tested without a change here.
        foreach (var kind in Enum.GetValues<GangKind>())
        {
            var go = Inhabitants.SpawnGang(f.level, kind, Spots(3), 1)[0];
            Assert.Equal(CityTags.Enemy, go.tag);
            Assert.NotNull(go.transform.Find("MapItem"));
            var marker = go.transform.Find("Surrender")!.gameObject;
            Assert.Equal(CityTags.Surrender, marker.tag);
            Assert.True(marker.activeSelf);
        }
        foreach (var go in Inhabitants.SpawnCivilians(f.level, [Spots(4)], 2).Concat(Inhabitants.SpawnTraffic(f.level, [Spots(4)], 2)))
            Assert.NotNull(go.transform.Find("MapItem"));
    }

    /// <summary>
    /// Tries no spots, a negative count, no groups, no routes, a one-point route for traffic and an
    /// empty route for civilians; each must give an empty result.
    /// </summary>
    [Fact]
    public void Bad_input_to_the_spawner_places_nothing_and_a_level_with_no_enemies_has_no_markers()
    {
        using var f = new CityFixture();
        Assert.Empty(Inhabitants.SpawnGang(f.level, GangKind.Brawler, [], 5));
        Assert.Empty(Inhabitants.SpawnGang(f.level, GangKind.Gunman, Spots(3), -1));
        Assert.Empty(Inhabitants.SpawnGroups(f.level, [], Spots(3)));
        Assert.Empty(Inhabitants.SpawnTraffic(f.level, [], 20));
        Assert.Empty(Inhabitants.SpawnTraffic(f.level, [[new Vector3(1, 0, 1)]], 20));
        Assert.Empty(Inhabitants.SpawnCivilians(f.level, [[]], 30));
        // The host rethrows exceptions, so a second of running would also bring out a fault that
        // appears only after spawning.
        f.host.RunFor(1f);
        Assert.Equal(0, GameObject.CountWithTag(CityTags.Surrender));
    }

    [Fact]
    public void More_enemies_than_spots_stand_in_rings_round_them_rather_than_on_top_of_each_other()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, -60));
        var spots = Enumerable.Range(0, 4).Select(i => new Vector3(i * 7f, 0, 10)).ToArray();
        // Twelve brawlers share four spots, about three to each. The spots are 7 apart, so
        // crowding can only arise among those sharing one.
        var made = Inhabitants.SpawnGang(f.level, GangKind.Brawler, spots, 12);
        var places = made.Select(g => g.transform.position).ToList();
        // Compares each pair once. No step is run first, so the distances are those the spawner
        // chose, not the result of bodies pushing each other apart.
        for (int i = 0; i < places.Count; i++)
            for (int j = i + 1; j < places.Count; j++)
                Assert.True(Vector3.Distance(places[i], places[j]) > 0.9f);
    }
}
