using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Fighters in a street fight keep their bodies apart, however they close in.</summary>
public class FighterSeparationTests
{
    /// <summary>How far apart two centres stand, in rooms of a fighter: under 1 one stands in the other's room.</summary>
    static float Apart(Vector3 a, Vector3 b)
    {
        float dx = (a.X - b.X) / 0.95f, dz = (a.Z - b.Z) / 0.6f;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Two bodies that hide each other on screen: the fight camera looks across the lanes, so
    /// standing less than half a room apart along the lane hides one behind the other unless
    /// they are well over a metre apart in depth.
    /// </summary>
    static bool Covering(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 0.45f && MathF.Abs(a.Z - b.Z) < 1.4f;

    static bool Standing(UNITSTATE s) => s is UNITSTATE.IDLE or UNITSTATE.WALK;

    /// <summary>
    /// The waves of a later level come at a player who stands still. Blows and knock-downs may
    /// throw two bodies together; two fighters standing inside each other, or one hiding the
    /// other on screen, is what must not last. Each seed is one fight.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void Enemies_ganging_up_on_the_player_do_not_stand_inside_each_other_or_the_player_or_hide_each_other(int seed)
    {
        using var f = new ShellFixture();
        // Seeded, so each case plays the same fight every run.
        Rng.InitState(seed);
        f.Prefs.SetInt(PrefKeys.SFLevelId, 14);
        f.Load(ShellScenes.StreetFight);
        f.Click("FightButton");
        var player = GameObject.FindWithTag("Player")!;
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        var playerState = player.GetComponent<UnitState>()!;
        var inside = new Dictionary<(EnemyAI, EnemyAI?), int>();
        var hidden = new Dictionary<(EnemyAI, EnemyAI), int>();
        int crowded = 0, longest = 0, longestHidden = 0;
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            f.Host.Step();
            var enemies = EngineObject.FindObjectsOfType<EnemyAI>().Where(e => !e.isDead && e.gameObject.activeInHierarchy).ToArray();
            crowded = Math.Max(crowded, enemies.Length);
            enemies = enemies.Where(e => Standing(e.enemyState)).ToArray();
            var now = new Dictionary<(EnemyAI, EnemyAI?), int>();
            var hiddenNow = new Dictionary<(EnemyAI, EnemyAI), int>();
            for (int i = 0; i < enemies.Length; i++)
            {
                var p = enemies[i].transform.position;
                if (Standing(playerState.currentState) && Apart(p, player.transform.position) < 0.85f) now[(enemies[i], null)] = inside.GetValueOrDefault((enemies[i], null)) + 1;
                for (int j = i + 1; j < enemies.Length; j++)
                {
                    var q = enemies[j].transform.position;
                    if (Apart(p, q) < 0.85f) now[(enemies[i], enemies[j])] = inside.GetValueOrDefault((enemies[i], enemies[j])) + 1;
                    if (Covering(p, q)) hiddenNow[(enemies[i], enemies[j])] = hidden.GetValueOrDefault((enemies[i], enemies[j])) + 1;
                }
            }
            inside = now;
            hidden = hiddenNow;
            foreach (var n in now.Values) longest = Math.Max(longest, n);
            foreach (var n in hiddenNow.Values) longestHidden = Math.Max(longestHidden, n);
        }

        Assert.True(crowded >= 3, $"only {crowded} enemies came at once");
        // A blow can throw two bodies into one another for a moment; a third of a second is the most it lasts.
        Assert.InRange(longest / 60f, 0f, 0.4f);
        Assert.InRange(longestHidden / 60f, 0f, 0.5f);
    }
}
