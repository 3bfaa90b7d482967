/*
 * Checks the waves that StreetFightPlan.For builds, as plain data with no scene or host. The
 * helpers flatten a level's plan into its enemies and reduce them to a total, health per role and
 * damage figures, and the tests compare those figures between levels. Every helper call builds the
 * plan afresh, so the comparisons depend on a level giving the same plan each time, which the last
 * test checks for one level.
 */
using Skyguard.Game.Content.StreetFight;

namespace Skyguard.Game.Tests;

public class StreetFightPlanTests
{
    /// <summary>
    /// Counts bosses too, unlike Crew.
    /// </summary>
    static int Total(int level) => StreetFightPlan.For(level, 1).Sum(w => w.Count);

    /// <summary>
    /// Bosses are left out so that a boss level such as 100 can be compared with its neighbours 99
    /// and 101.
    /// </summary>
    static IEnumerable<EnemyKind> Crew(int level) => StreetFightPlan.For(level, 1).SelectMany(w => w).Where(k => !k.boss);

    /// <summary>The health of each role that fights in the level.</summary>
    static Dictionary<string, int> Health(int level) => Crew(level).GroupBy(k => k.role).ToDictionary(g => g.Key, g => g.Max(k => k.maxHp));

    /// <summary>The hardest blow of each role that fights in the level.</summary>
    static Dictionary<string, int> Hardest(int level) =>
        Crew(level).GroupBy(k => k.role).ToDictionary(g => g.Key, g => g.SelectMany(k => k.attacks).Max(d => d.damage));

    /// <summary>
    /// Averages over attacks, not enemies, so an enemy with more attacks weighs more.
    /// </summary>
    static double MeanBlow(int level) => Crew(level).SelectMany(k => k.attacks).Average(d => d.damage);

    [Fact]
    public void Later_levels_bring_more_enemies_and_harder_ones_within_the_screens_limit()
    {
        // Must stay in ascending order, since each entry is compared with the one before it;
        // int.MaxValue covers arithmetic at the top of the range.
        int[] levels = [1, 2, 8, 9, 17, 31, 51, 99, 100, 101, 1000, 10000, int.MaxValue];
        for (int i = 1; i < levels.Length; i++)
        {
            // One enemy fewer is tolerated: 11 after 12 passes, 10 after 12 fails.
            Assert.True(Total(levels[i]) >= Total(levels[i - 1]) - 1, $"level {levels[i]} has fewer enemies than {levels[i - 1]}");
            var before = Health(levels[i - 1]);
            // A role missing from the earlier level has nothing to be measured against and is
            // skipped.
            foreach (var (role, hp) in Health(levels[i]))
                if (before.TryGetValue(role, out int earlier)) Assert.True(hp >= earlier, $"a {role} of level {levels[i]} is frailer than one of level {levels[i - 1]}");
        }
        // The slack above would let totals slip at every step, so overall growth is checked
        // separately.
        Assert.True(Total(51) > 2 * Total(1));
        Assert.True(MeanBlow(51) > MeanBlow(1));
        foreach (int level in levels)
        {
            var plan = StreetFightPlan.For(level, 3);
            Assert.InRange(plan.Count, 2, StreetFightPlan.MaxWaves);
            Assert.All(plan, w => Assert.InRange(w.Count, 2, StreetFightPlan.MaxPerWave));
        }
    }

    [Fact]
    public void The_gangs_stop_growing_so_no_level_is_beyond_reach()
    {
        // Still harder step by step up to the plateau...
        Assert.True(Health(131)["Thug"] > Health(41)["Thug"]);
        Assert.True(MeanBlow(131) > MeanBlow(41));
        // ...and no harder after it, however far the player gets.
        foreach (int level in new[] { 141, 999, 10_001, int.MaxValue - 9 })
        {
            // Dictionary equality also demands the same set of roles, not just equal health.
            Assert.Equal(Health(131), Health(level));
            Assert.Equal(Hardest(131), Hardest(level));
            Assert.InRange(Total(level), Total(131) - 2, Total(131) + 2);
        }
        Assert.True(Total(131) <= 6 * 6, "at most six waves of six");
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(50, true)]
    [InlineData(10000, true)]
    public void Every_fifth_level_ends_with_a_boss_tougher_than_the_rest(int level, bool boss)
    {
        var plan = StreetFightPlan.For(level, 2);
        var bosses = plan.SelectMany(w => w).Where(k => k.boss).ToList();

        Assert.Equal(boss ? 1 : 0, bosses.Count);
        // Without a boss the list is empty, and bosses[0] below would throw.
        if (!boss) return;
        Assert.Contains(bosses[0], plan[^1]);
        // If the toughest ordinary enemy of the plan has 100 health, the boss needs at least 201.
        Assert.True(bosses[0].maxHp > 2 * plan.SelectMany(w => w).Where(k => !k.boss).Max(k => k.maxHp));
        Assert.NotEmpty(bosses[0].enemyName);
    }

    [Fact]
    public void A_level_number_always_gives_the_same_level_and_each_enemy_its_own_blows()
    {
        var a = StreetFightPlan.For(37, 4).SelectMany(w => w).ToList();
        var b = StreetFightPlan.For(37, 4).SelectMany(w => w).ToList();

        Assert.Equal(a.Select(k => (k.role, k.maxHp, k.look.suit)), b.Select(k => (k.role, k.maxHp, k.look.suit)));
        // Records carry their attacker: two enemies must never share one.
        var records = a.SelectMany(k => k.attacks).ToList();
        Assert.Equal(records.Count, records.Distinct().Count());
    }
}
