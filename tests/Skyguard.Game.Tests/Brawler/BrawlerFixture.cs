using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>
/// A floor, a player fighter standing on it at the origin facing Right (towards −x), and the
/// sounds asked for. Frames last 1/64 s so game times add up exactly.
/// </summary>
sealed class BrawlerFixture : IDisposable
{
    public const float Frame = 1f / 64f;

    public readonly GameHost host;
    public readonly MemoryLog log = new();
    public readonly List<string> sounds = new();
    public readonly GameObject player;
    public readonly PlayerCombat combat;
    public readonly UnitState state;
    public readonly HealthSystem health;
    public readonly Rigidbody rb;

    /// <param name="configure">Runs before the fighter's first frame (slots, flags, a body).</param>
    public BrawlerFixture(Action<BrawlerFixture>? configure = null)
    {
        host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame, Log = log });
        GameLayers.Define();
        GlobalAudioPlayer.clipLookup = name => { sounds.Add(name); return null; };

        var floor = new GameObject("Floor") { layer = GameLayers.Environment };
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 20);
        floor.transform.position = new Vector3(0, -0.5f, 0);

        player = new GameObject("Player") { tag = "Player", layer = GameLayers.Player };
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 1, 0);
        capsule.height = 2f;
        capsule.radius = 0.4f;
        rb = player.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        state = player.AddComponent<UnitState>();
        health = player.AddComponent<HealthSystem>();
        combat = player.AddComponent<PlayerCombat>();
        configure?.Invoke(this);
        host.Step();
        // Start the fight a second in, clear of the first-hit threshold measured from time 0.
        host.Step(63);
    }

    public float Now => Time.time;

    /// <summary>A record with a trigger, lasting <paramref name="duration"/> plus a window of <paramref name="reset"/>.</summary>
    public static DamageObject Rec(string trigger, float duration = 0.5f, float reset = 0.25f, int damage = 10) =>
        new(damage, null) { animTrigger = trigger, duration = duration, comboResetTime = reset, CollSize = 1.2f, collDistance = 0.9f, collHeight = 1f };

    public static DamageObject[] Chain(string name, int length) =>
        Enumerable.Range(0, length).Select(i => Rec(name + i)).ToArray();

    public void Press(string action) => combat.OnInputEvent(action, BUTTONSTATE.PRESS);

    /// <summary>An attacker standing at <paramref name="x"/> on the floor, as a blow's inflictor.</summary>
    public GameObject Attacker(float x)
    {
        var go = new GameObject("Attacker");
        go.transform.position = new Vector3(x, 0, 0);
        return go;
    }

    public DamageObject Blow(float fromX, int damage = 10, bool knockDown = false, bool defenceOverride = false) =>
        new(damage, Attacker(fromX)) { knockDown = knockDown, DefenceOverride = defenceOverride, hitSFX = "punch" };

    /// <summary>A damageable target on the enemy layer, its box centred at <paramref name="x"/>.</summary>
    public DummyTarget Target(float x, int layer = GameLayers.Enemy)
    {
        var go = new GameObject("Target") { layer = layer };
        go.transform.position = new Vector3(x, 1, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 2f, 0.6f);
        return go.AddComponent<DummyTarget>();
    }

    /// <summary>A registered, active enemy at <paramref name="x"/> in the given state.</summary>
    public DummyEnemy Enemy(float x, UNITSTATE s)
    {
        var go = new GameObject("Enemy") { layer = GameLayers.Enemy };
        go.transform.position = new Vector3(x, 0, 0);
        var e = go.AddComponent<DummyEnemy>();
        e.enemyState = s;
        EnemyManager.AddEnemyToList(go);
        EnemyManager.GetActiveEnemies();
        return e;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Counts the hits it takes.</summary>
sealed class DummyTarget : Behaviour, IDamageable
{
    public readonly List<DamageObject> hits = new();
    public void Hit(DamageObject d) => hits.Add(d);
}

/// <summary>An enemy body without a decision layer.</summary>
sealed class DummyEnemy : EnemyBase
{
    public int playerDiedCalls;
    public override void OnPlayerDied() => playerDiedCalls++;
}
