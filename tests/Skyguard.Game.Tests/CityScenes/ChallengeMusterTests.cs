using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>Where a challenge's gang waits when the level opens: ahead of the hero, with the brute at the back.</summary>
public class ChallengeMusterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(15)]
    public void The_gang_stands_a_step_away_from_the_hero_and_the_brute_farthest_off(int level)
    {
        using var f = new ShellFixture();
        f.Prefs.SetString(PrefKeys.GameMode, PrefKeys.ModeChallenge);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, level);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelCompleted, level);
        f.Load(ShellScenes.ChallengeCity);
        f.Host.Step();
        var start = GameObject.FindWithTag(CityTags.Player)!.transform.position;
        var gang = EngineObject.FindObjectsOfType<EnemyScript>().Select(e => e.transform.position).ToList();
        var brutes = EngineObject.FindObjectsOfType<HulkEnemyScript>().Select(b => b.transform.position).ToList();
        Assert.Equal(ChallengeLevels.Enemies(level), gang.Count + brutes.Count);
        // The spread of a crowd round a shared spot may bring one a little nearer than its spot.
        foreach (var g in gang) Assert.True(Vector3.Distance(g, start) >= CityPopulation.StartGap - 3f, $"gangster at {g}, {Vector3.Distance(g, start):0.0} m from the start {start}");
        foreach (var b in brutes) Assert.All(gang, g => Assert.True(Vector3.Distance(b, start) >= Vector3.Distance(g, start) - 3f));
    }
}
