using System.Runtime.CompilerServices;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>A city level left for another scene leaves nothing of itself behind in memory.</summary>
public class CityUnloadTests
{
    [Theory]
    [InlineData(ShellScenes.ChallengeCity, 3)]
    [InlineData(ShellScenes.CareerCity, 12)]
    public void A_played_city_level_is_collected_once_the_next_level_is_loaded(string scene, int level)
    {
        using var f = new ShellFixture(standInLevels: false);
        f.Prefs.SetInt(PrefKeys.CarrierLevelNo, level);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, level);
        var city = PlayAndLeave(f, scene);

        // The next level loads over it, as a replay or the next level does.
        f.Load(scene);
        f.Host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // What the scene kept for later scenes (the services) lives on; what it destroyed must be gone.
        var kept = city.Count(w => w.TryGetTarget(out var go) && !go.IsAlive);
        Assert.True(kept == 0, $"{kept} of {city.Count} destroyed objects of the city are still in memory after the next level loaded");
    }

    /// <summary>
    /// Plays the level for a while (traffic bumps, gunfire from pooled bullets)
    /// and returns weak handles on its root objects and a sample of the rest.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference<GameObject>> PlayAndLeave(ShellFixture f, string scene)
    {
        f.Load(scene);
        f.Host.RunFor(3f);
        var hero = GameObject.FindWithTag("Player")!;
        var gunman = EngineObject.FindObjectsOfType<EnemyScript>().FirstOrDefault(e => e.bullet is not null);
        if (gunman?.bullet is { } template)
            for (int i = 0; i < 4; i++)
                BulletPool.Take(template, hero.transform.position + new System.Numerics.Vector3(0f, 1f, 2f + i), System.Numerics.Quaternion.Identity);
        f.Host.RunFor(6f);
        return SceneObjects().Select(go => new WeakReference<GameObject>(go)).ToList();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static IEnumerable<GameObject> SceneObjects() =>
        GameHost.Current!.World.Objects.Where((go, i) => go.transform.parent is null || i % 50 == 0).ToList();
}
