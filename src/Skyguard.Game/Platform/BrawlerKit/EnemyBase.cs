using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// The body of a brawler enemy: its target, facing, attacks from its attack list, hit check,
/// hit intake and knock-down. The decision layer (what to do each frame) derives from it.
/// </summary>
public abstract partial class EnemyBase : Behaviour, IDamageable
{
    public delegate void UnitEventHandler(GameObject unit);

    /// <summary>Raised when an enemy is finished (the wave system counts it).</summary>
    public static event UnitEventHandler? OnUnitDestroy;

    public GameObject? target;
    public UnitAnimator? animator;
    public CapsuleCollider? capsule;
    public Rigidbody? rb;
    public string enemyName = "";

    public float hitZRange = 2f;
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    public float RangeMarging = 1f;
    public float sightDistance = 10f;
    public float attackInterval = 1.2f;
    public float lastAttackTime;
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    public bool randomizeValues = true;
    public float zSpreadMultiplier = 2f;
    public float ZSpread;
    public RANGE range = RANGE.FARRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public bool targetSpotted;
    public bool cliffSpotted;
    public bool isDead;
    public float distance;
    public Vector3 distanceToTarget;
    public DIRECTION currentDirection = DIRECTION.Left;

    /// <summary>The attacks played in turn (or at random) when the enemy attacks.</summary>
    public DamageObject[] attackList = [];
    public bool pickRandomAttack;
    public DamageObject? lastAttack;
    public LayerMask HitLayerMask;

    protected int attackIndex;

    protected override void Start()
    {
        if (!target) target = GameObject.FindWithTag("Player");
        animator ??= GetComponentInChildren<UnitAnimator>();
        capsule ??= GetComponent<CapsuleCollider>();
        rb ??= GetComponent<Rigidbody>();
        if (enemyName == "") enemyName = EnemyNames[Rng.Range(0, EnemyNames.Length)];
        HitLayerMask = LayerMask.GetMask(GameLayers.PlayerName, GameLayers.DestroyableObjectName);
    }

    static readonly string[] EnemyNames = ["Razor", "Brick", "Viper", "Knuckles", "Dozer", "Slick", "Fang", "Tank"];

    /// <summary>Gives each enemy of a group a slightly different pace, temper and weight.</summary>
    public void SetRandomValues()
    {
        walkSpeed *= Rng.Range(0.8f, 1.2f);
        walkBackwardSpeed *= Rng.Range(0.8f, 1.2f);
        attackInterval *= Rng.Range(0.7f, 1.5f);
        KnockdownTimeout *= Rng.Range(0.7f, 1.5f);
        KnockbackForce *= Rng.Range(0.7f, 1.5f);
        KnockdownUpForce *= Rng.Range(0.8f, 1.2f);
    }

    public virtual void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    /// <summary>The player died; the decision layer stops here.</summary>
    public virtual void OnPlayerDied() { }

    // ---- facing and moving -----------------------------------------------------------------

    public void LookAtTarget(Transform? t)
    {
        if (t is null) return;
        currentDirection = t.position.X > transform.position.X ? DIRECTION.Left : DIRECTION.Right;
        TurnToDir(currentDirection);
    }

    public void TurnToDir(DIRECTION dir) => transform.rotation = FighterQueries.LookAlong(dir);

    public bool isFacingTarget(GameObject? g) => FighterQueries.Faces(transform.position, currentDirection, g);

    /// <summary>Moves along <paramref name="velocity"/> at <paramref name="speed"/>; zero stops.</summary>
    public void Move(Vector3 velocity, float speed)
    {
        var v = velocity * speed;
        moveVelocity = new Vector3(v.X, 0f, v.Z);
        if (rb is not null) rb.velocity = new Vector3(v.X, rb.velocity.Y, v.Z);
        animator?.SetAnimatorFloat("MovementSpeed", Vec.Flat(v).Length());
    }

    // ---- attacking -----------------------------------------------------------------------------

    public virtual void Attack()
    {
        if (attackList.Length == 0 || (!hitAirborneTargets && TargetIsAirborne())) return;
        Move(Vector3.Zero, 0f);
        LookAtTarget(target?.transform);
        int i = pickRandomAttack ? Rng.Range(0, attackList.Length) : attackIndex % attackList.Length;
        attackIndex = i + 1;
        var d = attackList[i];
        if (d is null) return;
        enemyState = UNITSTATE.ATTACK;
        d.inflictor = gameObject;
        lastAttack = d;
        lastAttackTime = Time.time;
        animator?.SetAnimatorTrigger(d.animTrigger);
        if (d.forwardForce > 0f) animator?.AddForce(d.forwardForce);
        CancelInvoke(nameof(Ready));
        Invoke(nameof(Ready), d.duration);
    }

    /// <summary>At the attack clip's hit cue: strikes what stands in the box ahead.</summary>
    public void CheckForHit()
    {
        if (lastAttack is null) return;
        var centre = FighterQueries.HitBoxCentre(transform.position, lastAttack, currentDirection);
        var half = new Vector3(lastAttack.CollSize * 0.5f, lastAttack.CollSize * 0.5f, hitZRange * 0.5f);
        FighterQueries.Strike(centre, half, HitLayerMask, lastAttack);
    }

    public virtual void Ready()
    {
        if (isDead) return;
        enemyState = UNITSTATE.IDLE;
        animator?.SetAnimatorTrigger("Idle");
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
        Move(Vector3.Zero, 0f);
    }

    /// <summary>Tells the wave system this enemy is finished.</summary>
    public void DestroyUnit() => OnUnitDestroy?.Invoke(gameObject);

    [StaticReset]
    static void ResetEvents() => OnUnitDestroy = null;
}
