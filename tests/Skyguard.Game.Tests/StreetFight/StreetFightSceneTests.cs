/*
 * Plays the street fight scene in a headless host, from the stored level and map through the start
 * panel to the fight and its result screen. Scene writes the two preferences before it loads, so
 * the scene finds them on entry, and StartFight then presses the fight button and returns the wave
 * system. From there the tests move the player and set or subtract health directly instead of
 * playing out the blows. Expected waves and totals come from StreetFightPlan, the other values
 * from the data rows.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Content.StreetFight;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class StreetFightSceneTests
{
    /// <summary>The real scene in a headless host, entered with the stored level and map given (null: not stored).</summary>
    static ShellFixture Scene(int? level, int? map)
    {
        var f = new ShellFixture();
        // Has to come before the load; a null leaves the key absent, which is what a first visit
        // looks like.
        if (level is { } l) f.Prefs.SetInt(PrefKeys.SFLevelId, l);
        if (map is { } m) f.Prefs.SetInt(PrefKeys.SFMaplId, m);
        f.Load(ShellScenes.StreetFight);
        f.Host.Step();
        return f;
    }

    static LevelManagerStreetFight Selector(ShellFixture f) => f.Find<LevelManagerStreetFight>();

    /// <summary>
    /// SingleOrDefault throws if two maps are active and gives null if none is, so each use also
    /// checks that maps are not shown together.
    /// </summary>
    static GameObject? ShownMap(ShellFixture f) => Selector(f).maps.SingleOrDefault(m => m!.activeSelf);

    static EnemyWaveSystem1 StartFight(ShellFixture f)
    {
        f.Click("FightButton");
        // Half a second of game time lets the fight come up before its wave system is looked up.
        f.Host.RunFor(0.5f);
        return f.Find<EnemyWaveSystem1>();
    }

    [Fact]
    public void A_first_visit_stores_level_and_map_one_and_the_panel_shows_them()
    {
        using var f = Scene(null, null);

        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.SFLevelId));
        Assert.Equal(1, f.Prefs.GetInt(PrefKeys.SFMaplId));
        Assert.Equal("1", f.Host.ReadText("LevelNumber"));
        Assert.Same(Selector(f).maps[0], ShownMap(f));
        Assert.Equal(Color.Hex("#49C8D9"), RenderSettings.fogColor);
        // The fight controls must not exist while the start panel is still open.
        Assert.Null(f.Host.FindUi<RectTransform>("PunchButton"));
    }

    /// <summary>
    /// The rows fit ten levels to a map and five maps in rotation: ((level - 1) / 10) % 5 + 1.
    /// Level 10 gives 0 + 1 = 1, level 11 gives 1 + 1 = 2, level 51 gives 5 % 5 + 1 = 1 and level
    /// 100 gives 9 % 5 + 1 = 5.
    /// </summary>
    [Theory]
    [InlineData(10, 1, "#49C8D9", "#FFFFFF")]
    [InlineData(11, 2, "#49C8D9", "#FFFFFF")]
    [InlineData(23, 3, "#CAC864", "#E9BC3F")]
    [InlineData(35, 4, "#49C8D9", "#333341")]
    [InlineData(46, 5, "#66B2BF", "#FFFFFF")]
    [InlineData(51, 1, "#49C8D9", "#FFFFFF")]
    [InlineData(100, 5, "#66B2BF", "#FFFFFF")]
    public void The_level_picks_its_map_and_the_map_its_fog_and_light(int level, int map, string fog, string light)
    {
        // Map 3 is stored beforehand, so outside the level 23 row the test passes only if the
        // scene replaces it.
        using var f = Scene(level, 3);

        Assert.Equal(map, f.Prefs.GetInt(PrefKeys.SFMaplId));
        var shown = ShownMap(f)!;
        // Map numbers start at 1, list positions at 0.
        Assert.Same(Selector(f).maps[map - 1], shown);
        Assert.True(RenderSettings.fog);
        Assert.Equal(Color.Hex(fog), RenderSettings.fogColor);
        // The light is looked for on the map's first child, so reordering a map's children breaks
        // this line.
        Assert.Equal(Color.Hex(light), shown.transform.GetChild(0).gameObject.GetComponent<Light>()!.color);
    }

    // What the scene plays when the store holds what no menu writes. Where the selector would
    // index past its lists, it plays instead: a level below 1 as level 1 (stored back as 1);
    // a level past the prepared ones on the last prepared object, made for its own number; a
    // map of no number on the first map's ground in the scene's own fog.
    [Theory]
    [InlineData(0, 1, 1, 1, 1)]
    [InlineData(-3, 1, 1, 1, 1)]
    [InlineData(10000, 1, 10000, 1, 1)]
    [InlineData(10000, 4, 10000, 4, 4)]
    [InlineData(1, 9, 1, 1, 1)]
    [InlineData(10000, 9, 10000, 9, 1)]
    public void Bad_stored_values_still_give_a_playable_fight(int storedLevel, int storedMap, int level, int map, int ground)
    {
        using var f = Scene(storedLevel, storedMap);
        Assert.Equal(Math.Max(1, storedLevel), f.Prefs.GetInt(PrefKeys.SFLevelId));
        // Level 10000 keeps whatever map was stored, even 9, which has no ground of its own; level
        // 1 replaces the 9 with its own map 1.
        Assert.Equal(map, f.Prefs.GetInt(PrefKeys.SFMaplId));
        Assert.Same(Selector(f).maps[ground - 1], ShownMap(f));

        var waves = StartFight(f);

        var played = waves.GetComponentInParent<StreetFightLevel>()!;
        Assert.Equal(level, played.levelNumber);
        Assert.Equal(StreetFightPlan.WaveCount(level), waves.EnemyWaves.Length);
        Assert.All(waves.EnemyWaves[0].EnemyList, e => Assert.True(e!.activeInHierarchy));
        Assert.NotNull(f.Host.FindUi<RectTransform>("PunchButton"));
        f.Host.RunFor(3f);
        // One enemy of the first wave noticing the player within three seconds is enough.
        Assert.Contains(waves.EnemyWaves[0].EnemyList, e => e!.GetComponent<EnemyAI>()!.targetSpotted);
    }

    [Fact]
    public void Back_from_the_start_panel_goes_to_the_mode_selection()
    {
        using var f = Scene(4, null);
        f.Click("BackButton");
        f.RunUntilScene(ShellScenes.ModeSelection, 1f);
    }

    [Fact]
    public void A_level_fought_wave_by_wave_ends_on_the_result_screen_with_its_enemy_total()
    {
        using var f = Scene(3, null);
        var waves = StartFight(f);
        var player = GameObject.FindWithTag("Player")!;
        // Taken from the plan rather than the scene, so a wave the scene left out would show up in
        // the final count.
        int total = StreetFightPlan.For(3, 1).Sum(w => w.Count);

        for (int w = 0; w < waves.EnemyWaves.Length; w++)
        {
            Assert.True(f.Host.RunUntil(() => waves.EnemyWaves[w].EnemyList.All(e => e!.activeInHierarchy), 2f), $"wave {w + 1} did not start");
            f.Host.RunFor(0.2f);
            // Loops over a copy, so a death that changes EnemyList cannot upset the loop.
            foreach (var e in waves.EnemyWaves[w].EnemyList.ToArray()) e!.GetComponent<HealthSystem>()!.SubtractHealth(10000);
            // The last wave leads to the result screen, so there is no gate to walk through after
            // it.
            if (w + 1 < waves.EnemyWaves.Length)
            {
                var gate = waves.EnemyWaves[w].AreaCollider!;
                // Read without a step in between: the gate must turn passable as soon as the
                // wave's last enemy falls.
                Assert.True(gate.isTrigger);
                // Standing the player in the gate at ground height sets off the next wave, which
                // the top of the loop waits for.
                player.transform.position = gate.transform.position with { Y = 0 };
                f.Host.Step(3);
            }
        }

        Assert.True(f.Host.RunUntil(() => f.Host.FindUi<RectTransform>("Result") is not null, 4f));
        Assert.Equal(total, GlobalGameSettings._totalEnemyCount);
        // Twenty for each enemy: a total of 10 would read "+200".
        Assert.Equal("+" + 20 * total, f.Host.ReadText("Reward"));
        Assert.Null(f.Host.FindUi<RectTransform>("HealthBar"));
    }

    /// <summary>
    /// Half of 120 is 60, capped at the maximum: 30 becomes 90, 1 becomes 61, and 119 stops at 120.
    /// At full health nothing is used up and the kit stays.
    /// </summary>
    [Theory]
    [InlineData(120, 120, 120, true)]
    [InlineData(119, 120, 120, false)]
    [InlineData(30, 90, 120, false)]
    [InlineData(1, 61, 120, false)]
    public void Past_each_gate_a_first_aid_kit_gives_back_half_the_health_once(int before, int after, int max, bool kitStays)
    {
        using var f = Scene(12, null);
        var waves = StartFight(f);
        var kits = EngineObject.FindObjectsOfType<HealthPack>();
        // One kit for each gate, and the last wave has none.
        Assert.Equal(waves.EnemyWaves.Length - 1, kits.Length);
        var player = GameObject.FindWithTag("Player")!;
        var health = player.GetComponent<HealthSystem>()!;
        Assert.Equal(max, health.MaxHp);
        health.CurrentHp = before;

        // The fight advances towards smaller X, so the kit with the largest X is the first one
        // reached.
        var kit = kits.OrderBy(k => -k.transform.position.X).First();
        Assert.True(kit.transform.position.X < waves.EnemyWaves[0].AreaCollider!.transform.position.X, "the first kit lies beyond the first gate");
        player.transform.position = kit.transform.position with { Y = 0 };
        f.Host.Step(2);
        // The player is still standing on the spot, so a kit that worked twice would take 30 to
        // 120 instead of 90.
        f.Host.Step(2);

        Assert.Equal(after, health.CurrentHp);
        Assert.Equal(kitStays, kit.IsAlive);
    }
}
