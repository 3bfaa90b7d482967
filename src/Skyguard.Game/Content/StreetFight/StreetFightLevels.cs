using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// Lays a level out along the street: wave k is fought between gate k − 1 and gate k (the
/// player starts before the first), its enemies waiting just out of view ahead, and from the
/// second wave on some behind the player too; each gate holds the camera and blocks the way
/// until its wave is down; past each gate a first-aid kit gives back some health.
/// </summary>
public static class StreetFightLevels
{
    public const float PlayerStartX = 5f;
    public const float LeftWallX = 10f;
    /// <summary>The camera's largest x: the left wall stays at the edge of the view.</summary>
    public const float CameraMinLeft = 7f;
    /// <summary>How far the camera stays left of a gate, so the gate sits at the right edge of the view.</summary>
    public const float GateViewOffset = 3.2f;
    public const float ZoneLength = 24f;

    public static float GateX(int wave) => -12f - ZoneLength * wave;

    /// <summary>Where the player comes into wave <paramref name="wave"/>.</summary>
    public static float EntryX(int wave) => wave == 0 ? PlayerStartX : GateX(wave - 1);

    /// <summary>Fills a level object with its waves and its wave system; the map gives the gangs their colours.</summary>
    public static void Build(StreetFightLevel level)
    {
        int map = Math.Clamp(PlayerPrefs.GetInt(PrefKeys.SFMaplId, 1), 1, LevelManagerStreetFight.MapCount);
        var plan = StreetFightPlan.For(level.levelNumber, map);
        var waves = new EnemyWave[plan.Count];
        var rng = new Random(level.levelNumber * 131 + map);
        for (int w = 0; w < plan.Count; w++)
        {
            var holder = new GameObject("Wave " + (w + 1));
            holder.transform.SetParent(level.transform, false);
            waves[w] = new EnemyWave { WaveName = holder.name, AreaCollider = Gate(holder.transform, w) };
            var kinds = plan[w];
            int behind = w == 0 ? 0 : kinds.Count / 3;
            // Past the first gate, a first-aid kit waits where the way on begins.
            if (w > 0) HealthPack.Make(holder.transform, new Vector3(EntryX(w) - 1.5f, 0f, 0f));
            for (int i = 0; i < kinds.Count; i++)
            {
                var at = Place(w, i, behind, kinds.Count, kinds[i].boss, rng);
                var enemy = StreetFighters.Enemy(holder.transform, $"{kinds[i].role} {w + 1}.{i + 1}", at, kinds[i]);
                waves[w].EnemyList.Add(enemy.gameObject);
            }
        }
        // Made switched off and woken once its waves are in place, so it sees them when it is created.
        var holderOfSystem = new GameObject("Wave System");
        holderOfSystem.SetActive(false);
        holderOfSystem.transform.SetParent(level.transform, false);
        var system = holderOfSystem.AddComponent<EnemyWaveSystem1>();
        system.EnemyWaves = waves;
        system.activateSlowMotionOnLastHit = true;
        holderOfSystem.SetActive(true);
    }

    /// <summary>An enemy's starting place: ahead of the entry just out of view, or behind it for the ambushers.</summary>
    static Vector3 Place(int wave, int index, int behind, int count, bool boss, Random rng)
    {
        float entry = EntryX(wave);
        float lane = count <= 1 ? 0f : -2.1f + 4.2f * ((index * 3 + wave) % count) / (count - 1);
        float jitter = (float)rng.NextDouble() * 0.6f;
        if (boss) return new Vector3(entry - 10f, 0, 0);
        if (index < behind) return new Vector3(entry + 8.6f + index * 1.1f + jitter, 0, lane);
        int k = index - behind;
        float x = entry - 8.4f - (k % 3) * 1.2f - (k / 3) * 0.9f - jitter;
        return new Vector3(MathF.Max(x, GateX(wave) + 1.5f), 0, lane);
    }

    /// <summary>The gate at the end of a wave's stretch: solid until the wave is cleared, then the way on.</summary>
    static BoxCollider Gate(Transform parent, int wave)
    {
        var go = new GameObject("Gate " + (wave + 1));
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(GateX(wave), 2f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 4f, 8f);
        go.SetActive(false);
        return box;
    }
}
