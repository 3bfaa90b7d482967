/*
 * Plays the wave system from the first wave to the level-complete screen. The nested Level builds
 * the UI screens, camera, areas and enemies, then activates the wave component last, so it wakes
 * with its data in place. Tests kill enemies by hand and watch the current wave, the gate between
 * waves, the running enemy total and the screens. A wave advances inside the killing blow, while
 * later effects need host steps.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class WaveTests
{
    /// <summary>The fixture's player, a UI manager with its four screens, and a level of waves of the given sizes.</summary>
    sealed class Level : IDisposable
    {
        public readonly BrawlerFixture f = new();
        public readonly UIManager ui;
        public readonly EnemyWaveSystem1 waves;
        public readonly List<List<EnemyAI>> enemies = new();

        public Level(bool slowMotion, params int[] sizes) : this(slowMotion, null, sizes) { }

        /// <summary>
        /// The edit action sees the finished wave array before the wave system wakes, so a test can
        /// spoil the lists the way a badly set up level would.
        /// </summary>
        public Level(bool slowMotion, Action<BrawlerFixture, EnemyWave[]>? edit, params int[] sizes)
        {
            ui = new GameObject("UI").AddComponent<UIManager>();
            foreach (var name in new[] { UIManager.HUD, UIManager.TouchScreenControls, UIManager.LevelComplete, UIManager.GameOver })
            {
                var screen = new GameObject(name);
                screen.SetActive(false);
                ui.menuList.Add(new UIMenu { menuName = name, menu = screen });
            }
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.AddComponent<CamSlowMotionDelay>();
            cam.AddComponent<CameraFollow>().UseWaveAreaCollider = true;

            var level = new GameObject("Level");
            // Kept inactive while it is filled. Activating it at the end of the constructor wakes
            // the wave system, which needs EnemyWaves by then.
            level.SetActive(false);
            waves = level.AddComponent<EnemyWaveSystem1>();
            waves.activateSlowMotionOnLastHit = slowMotion;
            var list = new List<EnemyWave>();
            for (int w = 0; w < sizes.Length; w++)
            {
                var area = new GameObject("Area" + w);
                // Areas lie further along −x wave by wave: −10, −20 and so on. They start
                // inactive, and the wave system switches them on.
                area.transform.position = new Vector3(-10f * (w + 1), 1, 0);
                area.SetActive(false);
                var box = area.AddComponent<BoxCollider>();
                box.size = new Vector3(1, 4, 8);
                var wave = new EnemyWave { WaveName = "Wave " + (w + 1), AreaCollider = box };
                var group = new List<EnemyAI>();
                for (int i = 0; i < sizes[w]; i++)
                {
                    // Far beyond sight: the enemies stand, so the test decides who dies when.
                    var e = f.Enemy(-40f - 2 * i, i - 1, active: true);
                    wave.EnemyList.Add(e.gameObject);
                    group.Add(e);
                }
                enemies.Add(group);
                list.Add(wave);
            }
            waves.EnemyWaves = list.ToArray();
            edit?.Invoke(f, waves.EnemyWaves);
            level.SetActive(true);
        }

        /// <summary>
        /// 1000 damage against 40 health kills in one blow, struck from one unit on the +x side.
        /// </summary>
        public void Kill(EnemyAI e) => e.Hit(new DamageObject(1000, f.Attacker(e.transform.position.X + 1)));

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Every_enemy_waits_until_its_wave_and_the_first_wave_comes_at_once_with_the_hud()
    {
        using var l = new Level(false, 3, 4);
        // Checked before any step: the enemies were created active, so waking the wave system is
        // what hid them.
        Assert.All(l.enemies.SelectMany(g => g), e => Assert.False(e.gameObject.activeSelf));
        l.f.host.Step();

        Assert.All(l.enemies[0], e => Assert.True(e.gameObject.activeSelf));
        Assert.All(l.enemies[1], e => Assert.False(e.gameObject.activeSelf));
        Assert.True(l.ui.IsShown(UIManager.HUD));
        Assert.True(l.ui.IsShown(UIManager.TouchScreenControls));
        // The total grows as waves come up. It is 3 here, and becomes 7 once the second wave of 4
        // is current.
        Assert.Equal(3, GlobalGameSettings._totalEnemyCount);
        Assert.Same(l.waves.EnemyWaves[0].AreaCollider, EngineObject.FindObjectOfType<CameraFollow>()!.CurrentAreaCollider);
    }

    [Fact]
    public void A_cleared_wave_becomes_the_gate_and_walking_into_it_starts_the_next_where_three_engage()
    {
        using var l = new Level(false, 3, 4);
        l.f.host.Step(10);
        foreach (var e in l.enemies[0]) l.Kill(e);
        var gate = l.waves.EnemyWaves[0].AreaCollider!;

        // No step has run since the last kill, so the wave number, the gate and the next area all
        // change during the blow itself.
        Assert.Equal(1, l.waves.currentWave);
        Assert.True(gate.isTrigger && gate.enabled);
        Assert.NotNull(gate.GetComponent<AreaColliderTrigger>());
        Assert.True(l.waves.EnemyWaves[1].AreaCollider!.gameObject.activeSelf);
        Assert.Equal(7, GlobalGameSettings._totalEnemyCount);
        l.f.host.Step(10);
        // Clearing a wave does not bring the next one. Its enemies stay hidden until the player
        // touches the gate.
        Assert.All(l.enemies[1], e => Assert.False(e.gameObject.activeSelf));

        l.f.player.transform.position = gate.transform.position;
        l.f.host.Step(3);
        // The gate is destroyed once used, so it cannot start a wave twice.
        Assert.False(gate);
        Assert.All(l.enemies[1], e => Assert.True(e.gameObject.activeSelf));

        l.f.host.RunFor(0.15f);
        var tactics = l.enemies[1].Select(e => e.enemyTactic).ToArray();
        Assert.Equal(3, tactics.Count(t => t == ENEMYTACTIC.ENGAGE));
        Assert.Equal(1, tactics.Count(t => t == ENEMYTACTIC.KEEPMEDIUMDISTANCE));
    }

    /// <summary>
    /// The cases bracket the exact frame at 64 frames a second. Without slow motion, 0.5 s is 32
    /// frames. With it, 1.5 s of slowed time takes 96 frames, and the remaining 1.125 + 0.5 = 1.625
    /// s takes 104, which makes 200.
    /// </summary>
    [Theory]
    [InlineData(false, 31, false)]
    [InlineData(false, 32, true)]
    [InlineData(false, 33, true)]
    // With slow motion: 1.5 s of real time at a quarter speed is 0.375 s of game time; the
    // remaining 1.125 s of the effect's wait and the 0.5 s follow at full speed.
    [InlineData(true, 199, false)]
    [InlineData(true, 200, true)]
    [InlineData(true, 201, true)]
    public void The_level_is_complete_half_a_second_after_the_last_death(bool slowMotion, int framesAfter, bool shown)
    {
        using var l = new Level(slowMotion, 3, 4);
        l.f.host.Step(2);
        foreach (var e in l.enemies[0]) l.Kill(e);
        // Starts the second wave directly, skipping the walk into the gate.
        l.waves.StartNewWave();
        l.f.host.Step(2);
        foreach (var e in l.enemies[1].Take(3)) l.Kill(e);
        l.f.host.Step(5);
        Assert.False(l.ui.IsShown(UIManager.LevelComplete));

        l.Kill(l.enemies[1][3]);
        // With both waves cleared, currentWave is 2, one past the last index of the array.
        Assert.Equal(2, l.waves.currentWave);
        l.f.host.Step(framesAfter);

        Assert.Equal(shown, l.ui.IsShown(UIManager.LevelComplete));
        // The HUD is already hidden in the cases where the level-complete screen has yet to show,
        // so it goes first.
        Assert.False(l.ui.IsShown(UIManager.HUD));
        Assert.Equal(7, GlobalGameSettings._totalEnemyCount);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Missing_enemies_cannot_hold_a_wave_open_and_strangers_change_nothing()
    {
        using var l = new Level(false, (f, waves) =>
        {
            // Two kinds of missing enemy are tried: a reference to a destroyed object at the front
            // of the list and a plain null at the end. Both must be dropped, leaving a count of 2.
            var gone = f.Enemy(-50f);
            waves[0].EnemyList.Insert(0, gone.gameObject);
            EngineObject.DestroyImmediate(gone.gameObject);
            waves[0].EnemyList.Add(null);
        }, 2);
        l.f.host.Step();
        Assert.Equal(2, l.waves.EnemyWaves[0].EnemyCount);

        // An object outside the wave must not count as one of its dead.
        l.waves.onUnitDestroy(new GameObject("Stranger"));
        Assert.Equal(0, l.waves.currentWave);
        foreach (var e in l.enemies[0]) l.Kill(e);
        l.f.host.RunFor(0.6f);

        Assert.True(l.ui.IsShown(UIManager.LevelComplete));
        Assert.Equal(2, GlobalGameSettings._totalEnemyCount);
    }
}
