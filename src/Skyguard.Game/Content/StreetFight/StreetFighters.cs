/*
 * Assembles a fighter as one root object with capsule, health and control components, plus a child
 * that carries the animator and the drawn figure. Player and Enemy both go through Capsule and
 * Body and differ in the components and numbers they set in between. The player comes back active;
 * an enemy comes back inactive with its fields filled, ready for its wave.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// The fighters of the brawler scenes, made from primitives: a capsule body with health and its
/// combat or decision layer, and a "Body" child whose animator drives the procedural figure.
/// </summary>
public static class StreetFighters
{
    public const float BodyHeight = 1.9f;
    public const float BodyRadius = 0.38f;

    /// <summary>The player fighter, facing Right, with the move set, movement and a figure in <paramref name="look"/>.</summary>
    public static GameObject Player(Vector3 at, CharacterLook look, int maxHp = 120)
    {
        var go = new GameObject("Player") { tag = "Player", layer = GameLayers.Player };
        go.transform.position = at;
        Capsule(go);
        go.AddComponent<UnitState>();
        var hp = go.AddComponent<HealthSystem>();
        go.AddComponent<BodyFlash>();
        hp.MaxHp = hp.CurrentHp = maxHp;
        var combat = go.AddComponent<PlayerCombat>();
        PlayerMoveSet.ApplyTo(combat);
        combat.hitVoiceSFX = BrawlerSounds.PunchLight;
        combat.knockdownVoiceSFX = SoundBank.Swoosh;
        combat.deathVoiceSFX = SoundBank.YouLose;
        go.AddComponent<PlayerMovement>().jumpLandVoice = BrawlerSounds.Land;
        // ForPlayer takes the combat component, so the move set has to be applied to it before
        // this call.
        var figure = Body(go, FighterAnimator.ForPlayer(combat), look);
        // Weapons go into the figure's hands.
        combat.rightHandBone = figure.GetSocket(FigureSocket.HandR);
        combat.leftHandBone = figure.GetSocket(FigureSocket.HandL);
        return go;
    }

    /// <summary>An enemy fighter, switched off until its wave starts.</summary>
    public static EnemyAI Enemy(Transform parent, string name, Vector3 at, EnemyKind kind)
    {
        var go = new GameObject(name) { layer = GameLayers.Enemy, tag = "Enemy" };
        // Off before any component is added, so the AI is not running while its fields are still
        // being filled.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        Capsule(go, kind.look.height);
        var hp = go.AddComponent<HealthSystem>();
        go.AddComponent<BodyFlash>();
        hp.MaxHp = hp.CurrentHp = kind.maxHp;
        var ai = go.AddComponent<EnemyAI>();
        ai.enableAI = true;
        ai.attackList = kind.attacks;
        ai.pickRandomAttack = kind.randomAttacks;
        ai.walkSpeed = kind.walkSpeed;
        // Backing off is slower than advancing: a walkSpeed of 1.95 gives about 1.21.
        ai.walkBackwardSpeed = kind.walkSpeed * 0.62f;
        ai.attackInterval = kind.attackInterval;
        ai.defendChance = kind.defendChance;
        ai.sightDistance = 12f;
        ai.attackRangeDistance = kind.reach;
        ai.hitVoiceSFX = BrawlerSounds.PunchLight;
        ai.defenceHitSFX = BrawlerSounds.Block;
        ai.dropSFX = BrawlerSounds.BodyFall;
        ai.KnockdownTimeout = kind.groundTime;
        // An empty name keeps the one EnemyAI starts with.
        if (kind.enemyName.Length > 0) ai.enemyName = kind.enemyName;
        // The animator is made from the same attack list the AI was given, so the two must stay in
        // step.
        Body(go, FighterAnimator.ForEnemy(kind.attacks), kind.look);
        StreetFightHud.EnemyBar(go, kind.look.height);
        return ai;
    }

    /// <summary>
    /// The height is a scale on the standard body, not a length. A scale of 1.21 gives a capsule
    /// 2.30 tall, a radius of 0.38 * 1.1 = 0.418 and a mass of 84.7; below 1 the radius stays 0.38
    /// while height and mass shrink. Centring at half the height keeps the feet at the object's
    /// origin.
    /// </summary>
    static void Capsule(GameObject go, float height = 1f)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.height = BodyHeight * height;
        capsule.radius = BodyRadius * MathF.Max(1f, MathF.Sqrt(height));
        capsule.center = new Vector3(0, capsule.height * 0.5f, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        rb.mass = 70f * height;
    }

    /// <summary>
    /// The child shares the fighter's layer and origin. The figure is returned so that Player can
    /// fetch its hand sockets.
    /// </summary>
    static CharacterFigure Body(GameObject fighter, AnimatorController controller, CharacterLook look)
    {
        var body = new GameObject("Body") { layer = fighter.layer };
        body.transform.SetParent(fighter.transform, false);
        var animator = body.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        body.AddComponent<UnitAnimator>();
        var figure = body.AddComponent<CharacterFigure>();
        figure.look = look;
        body.AddComponent<FighterBodyTurn>();
        return figure;
    }
}
