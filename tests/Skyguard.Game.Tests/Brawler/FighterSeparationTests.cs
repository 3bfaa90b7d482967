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

    static bool Standing(UNITSTATE s) => s is UNITSTATE.IDLE or UNITSTATE.WALK;

    /// <summary>
    /// The waves of a later level come at a player who stands still. Blows and knock-downs may
    /// throw two bodies together; two fighters standing inside each other is what must not last.
    /// </summary>
    [Fact]
    public void Enemies_ganging_up_on_the_player_do_not_stand_inside_each_other_or_the_player()
    {
        using var f = new ShellFixture();
        f.Prefs.SetInt(PrefKeys.SFLevelId, 14);
        f.Load(ShellScenes.StreetFight);
        f.Click("FightButton");
        var player = GameObject.FindWithTag("Player")!;
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        var playerState = player.GetComponent<UnitState>()!;
        var inside = new Dictionary<(EnemyAI, EnemyAI?), int>();
        int crowded = 0, longest = 0;
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            f.Host.Step();
            var enemies = EngineObject.FindObjectsOfType<EnemyAI>().Where(e => !e.isDead && e.gameObject.activeInHierarchy).ToArray();
            crowded = Math.Max(crowded, enemies.Length);
            enemies = enemies.Where(e => Standing(e.enemyState)).ToArray();
            var now = new Dictionary<(EnemyAI, EnemyAI?), int>();
            for (int i = 0; i < enemies.Length; i++)
            {
                var p = enemies[i].transform.position;
                if (Standing(playerState.currentState) && Apart(p, player.transform.position) < 0.85f) now[(enemies[i], null)] = inside.GetValueOrDefault((enemies[i], null)) + 1;
                for (int j = i + 1; j < enemies.Length; j++)
                    if (Apart(p, enemies[j].transform.position) < 0.85f) now[(enemies[i], enemies[j])] = inside.GetValueOrDefault((enemies[i], enemies[j])) + 1;
            }
            inside = now;
            foreach (var n in now.Values) longest = Math.Max(longest, n);
        }

        Assert.True(crowded >= 3, $"only {crowded} enemies came at once");
        Assert.InRange(longest / 60f, 0f, 0.25f);
    }
}
