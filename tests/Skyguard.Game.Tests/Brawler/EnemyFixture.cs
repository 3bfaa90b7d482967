using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>
/// Brawler enemies for the fixture's floor and player: a capsule body with health and the
/// decision layer, a body object with the fighter animator of its attack list. Values are the
/// enemy base's defaults without the random spread, so times and distances are exact.
/// </summary>
static class EnemyFixture
{
    public static DamageObject Jab(int damage = 5, float duration = 0.5f) =>
        new(damage, null) { animTrigger = "Punch1", duration = duration, CollSize = 1.2f, collDistance = 0.8f, collHeight = 1.2f };

    public static EnemyAI Enemy(this BrawlerFixture f, float x, float z = 0f, bool active = true, bool body = false, Action<EnemyAI>? configure = null)
    {
        var go = new GameObject("Enemy") { layer = GameLayers.Enemy, tag = "Enemy" };
        go.transform.position = new Vector3(x, 0, z);
        if (!active) go.SetActive(false);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 1, 0);
        capsule.height = 2f;
        capsule.radius = 0.5f;
        if (body)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.freezeRotation = true;
        }
        var hp = go.AddComponent<HealthSystem>();
        hp.MaxHp = hp.CurrentHp = 40;
        var ai = go.AddComponent<EnemyAI>();
        ai.randomizeValues = false;
        ai.enableAI = true;
        ai.attackList = [Jab()];
        var look = new GameObject("Body");
        look.transform.SetParent(go.transform, false);
        var animator = look.AddComponent<Animator>();
        animator.runtimeAnimatorController = FighterAnimator.ForEnemy(ai.attackList);
        look.AddComponent<UnitAnimator>();
        configure?.Invoke(ai);
        return ai;
    }
}
