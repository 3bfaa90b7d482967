using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// The registry of brawler enemies: every registered enemy, the active ones and those
/// attacking the player. Static, so it outlives scenes; entries of destroyed scenes are
/// dropped whenever the lists are touched.
/// </summary>
public static class EnemyManager
{
    public static List<GameObject> enemyList = new();
    public static List<GameObject> activeEnemies = new();
    public static List<GameObject> enemiesAttackingPlayer = new();

    public static void AddEnemyToList(GameObject enemy)
    {
        // A reloaded scene must not count the enemies of the last one (depth lanes use the index).
        enemyList.RemoveAll(static e => !e);
        if (!enemyList.Contains(enemy)) enemyList.Add(enemy);
    }

    public static void RemoveEnemyFromList(GameObject enemy)
    {
        enemyList.Remove(enemy);
        activeEnemies.Remove(enemy);
        enemiesAttackingPlayer.Remove(enemy);
    }

    /// <summary>Rebuilds and returns the list of registered enemies whose objects are active.</summary>
    public static List<GameObject> GetActiveEnemies()
    {
        enemyList.RemoveAll(static e => !e);
        activeEnemies.Clear();
        foreach (var e in enemyList)
            if (e.activeInHierarchy) activeEnemies.Add(e);
        return activeEnemies;
    }

    /// <summary>How many enemies engage at once when the scene says nothing else.</summary>
    public const int DefaultMaxAttackers = 3;

    /// <summary>The first <paramref name="maxAttackers"/> active enemies engage; the rest keep a medium distance.</summary>
    public static void SetEnemyTactics(int maxAttackers = DefaultMaxAttackers)
    {
        int i = 0;
        foreach (var e in GetActiveEnemies())
        {
            var enemy = e.GetComponent<EnemyBase>();
            if (enemy is null) continue;
            enemy.SetEnemyTactic(i++ < maxAttackers ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        }
    }

    /// <summary>A holding-back enemy that was hit joins the fight; the first other engaged one steps back for it.</summary>
    public static void EngageOnHit(EnemyBase hit)
    {
        if (hit.enemyTactic == ENEMYTACTIC.ENGAGE) return;
        hit.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        foreach (var e in GetActiveEnemies())
        {
            var other = e.GetComponent<EnemyBase>();
            if (other is null || other == hit) continue;
            other.SetEnemyTactic(ENEMYTACTIC.KEEPMEDIUMDISTANCE);
            return;
        }
    }

    /// <summary>The player is dead: every active enemy stops fighting and the registry forgets them all.</summary>
    public static void PlayerHasDied()
    {
        foreach (var e in GetActiveEnemies().ToArray())
            e.GetComponent<EnemyBase>()?.OnPlayerDied();
        enemyList.Clear();
        activeEnemies.Clear();
        enemiesAttackingPlayer.Clear();
    }

    [StaticReset]
    static void Reset()
    {
        enemyList = new List<GameObject>();
        activeEnemies = new List<GameObject>();
        enemiesAttackingPlayer = new List<GameObject>();
    }
}
