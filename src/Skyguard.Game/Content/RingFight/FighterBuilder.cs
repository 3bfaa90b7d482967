using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// Assembles the fighters of the brawler scenes: a capsule body with physics, health and the
/// fighter's logic, and a child "Body" carrying the animator, the unit animator and the
/// procedural figure. The figure's front is turned to −x, the side a fighter facing Right looks.
/// </summary>
public static class FighterBuilder
{
    public const float Radius = 0.4f, Height = 2f;

    /// <summary>The player fighter in the look chosen on the character screen.</summary>
    public static PlayerCombat Player(Vector3 position, int maxHp = 100)
    {
        var go = new GameObject("Player") { tag = "Player", layer = GameLayers.Player };
        go.transform.position = position;
        Capsule(go);
        go.AddComponent<UnitState>();
        Health(go, maxHp);
        var combat = go.AddComponent<PlayerCombat>();
        PlayerMoveSet.ApplyTo(combat);
        combat.hitVoiceSFX = BrawlerSounds.PunchLight;
        combat.knockdownVoiceSFX = BrawlerSounds.PunchHeavy;
        var movement = go.AddComponent<PlayerMovement>();
        movement.jumpLandVoice = BrawlerSounds.Land;

        var controller = FighterAnimator.ForPlayer(combat);
        var body = Body(go, controller, ChosenLook());
        var figure = body.GetComponent<CharacterFigure>()!;
        combat.rightHandBone = figure.GetSocket(FigureSocket.HandR);
        combat.leftHandBone = figure.GetSocket(FigureSocket.HandL);
        return combat;
    }

    /// <summary>An enemy fighter; it stays switched off (a template) until copied or its wave starts.</summary>
    public static EnemyAI Enemy(string name, CharacterLook look, DamageObject[] attacks, int maxHp, Vector3 position = default)
    {
        var go = new GameObject(name) { tag = "Enemy", layer = GameLayers.Enemy };
        go.SetActive(false);
        go.transform.position = position;
        Capsule(go);
        Health(go, maxHp);
        var ai = go.AddComponent<EnemyAI>();
        ai.attackList = attacks;
        ai.dropSFX = BrawlerSounds.BodyFall;
        ai.defenceHitSFX = BrawlerSounds.Block;
        Body(go, FighterAnimator.ForEnemy(attacks, ai.KnockdownStandUpTime), look);
        return ai;
    }

    static void Capsule(GameObject go)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, Height * 0.5f, 0);
        capsule.height = Height;
        capsule.radius = Radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        rb.mass = 70f;
    }

    static void Health(GameObject go, int maxHp)
    {
        var hp = go.AddComponent<HealthSystem>();
        hp.MaxHp = hp.CurrentHp = maxHp;
    }

    static GameObject Body(GameObject fighter, AnimatorController controller, CharacterLook look)
    {
        var body = new GameObject("Body");
        body.transform.SetParent(fighter.transform, false);
        body.transform.localRotation = Vec.Euler(0, -90, 0);
        var animator = body.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        body.AddComponent<UnitAnimator>();
        var figure = body.AddComponent<CharacterFigure>();
        figure.look = look;
        figure.animator = animator;
        return body;
    }

    /// <summary>The hero in the colours of the look chosen on the character screen.</summary>
    public static CharacterLook ChosenLook()
    {
        var look = CharacterLook.Hero();
        var looks = HeroLookTable.All();
        int i = PlayerPrefs.GetInt(PrefKeys.Character, 0);
        if ((uint)i >= (uint)looks.Count || looks[i] is not { } chosen) return look;
        look.suit = chosen.suit;
        look.legs = chosen.legs;
        look.trim = chosen.trim;
        look.capeColor = chosen.cape;
        look.hair = chosen.hair;
        look.mask = chosen.mask;
        look.maskColor = chosen.maskColor;
        return look;
    }
}
