using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

/// <summary>
/// The decision layer of a brawler enemy: it registers the enemy, spots the target, works out
/// the distance band every frame and chooses to attack, close in, hold a distance or stand by
/// its tactic; it spreads a group of enemies over depth lanes; and it handles the enemy's death
/// in both fight modes.
/// </summary>
public sealed partial class EnemyAI : EnemyBase
{
    /// <summary>Sound played where an enemy dies.</summary>
    public const string DeathSound = "EnemyDeath";

    public bool enableAI;
    public UIManager? UI;
    /// <summary>States in which the decision layer acts; attacks, hit reactions and knock-downs play out first.</summary>
    public List<UNITSTATE> ActiveAIStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK };

    protected override void Start()
    {
        EnemyManager.AddEnemyToList(gameObject);
        ZSpread = EnemyManager.enemyList.IndexOf(gameObject);
        // By then every enemy switched on together has registered, so the lanes centre on the group.
        Invoke(nameof(SetZSpread), 0.1f);
        if (randomizeValues) SetRandomValues();
        base.Start();
        UI = FindObjectOfType<UIManager>();
    }

    protected override void Update()
    {
        if (!target || !enableAI)
        {
            Ready();
            return;
        }
        range = GetDistanceToTarget();
        if (isDead) return;
        if (targetSpotted && ActiveAIStates.Contains(enemyState)) AI();
        else if (distanceToTarget.Length() < sightDistance) targetSpotted = true;
    }

    /// <summary>The distance band of the target; off the lane counts as close range, not attack range.</summary>
    public RANGE GetDistanceToTarget()
    {
        if (!target) return RANGE.FARRANGE;
        distanceToTarget = target!.transform.position - transform.position;
        distance = distanceToTarget.Length();
        float dx = MathF.Abs(distanceToTarget.X);
        float dz = MathF.Abs(distanceToTarget.Z);
        if (dx <= attackRangeDistance) return dz < hitZRange * 0.5f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        if (dx < midRangeDistance) return RANGE.CLOSERANGE;
        if (dx > closeRangeDistance && distance < farRangeDistance) return RANGE.MIDRANGE;
        return RANGE.FARRANGE;
    }

    /// <summary>Acts on the band and the tactic.</summary>
    public void AI()
    {
        LookAtTarget(target?.transform);
        if (range == RANGE.ATTACKRANGE)
        {
            if (!cliffSpotted)
            {
                if (Time.time - lastAttackTime > attackInterval) Attack();
                else Ready();
                return;
            }
            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE) WalkTo(closeRangeDistance, 0f);
        }
        else
        {
            if (enemyTactic == ENEMYTACTIC.ENGAGE) WalkTo(attackRangeDistance, 0f);
            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE) WalkTo(closeRangeDistance, RangeMarging);
        }

        switch (enemyTactic)
        {
            case ENEMYTACTIC.KEEPMEDIUMDISTANCE: WalkTo(midRangeDistance, RangeMarging); break;
            case ENEMYTACTIC.KEEPFARDISTANCE: WalkTo(farRangeDistance, RangeMarging); break;
            case ENEMYTACTIC.STANDSTILL: Ready(); break;
        }
    }

    /// <summary>
    /// The enemy's depth lane: one body width (times the multiplier) per registration index,
    /// centred on the group, never farther out than one attack range.
    /// </summary>
    public void SetZSpread()
    {
        float i = ZSpread;
        int n = EnemyManager.enemyList.Count;
        float r = capsule is not null ? capsule.radius : 0.5f;
        ZSpread = zSpreadMultiplier * 2f * r * (i - (n - 1) * 0.5f);
        if (ZSpread > attackRangeDistance) ZSpread = attackRangeDistance - 0.1f;
    }

    public override void OnPlayerDied() => enableAI = false;

    /// <summary>The health component's "Death" message.</summary>
    public void Death()
    {
        StopAllCoroutines();
        CancelInvoke();
        enableAI = false;
        isDead = true;
        animator?.SetAnimatorBool("isDead", true);
        Move(Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(gameObject);
        // Off the hit layers: no blow of the player finds the body again.
        gameObject.layer = LayerMask.NameToLayer("Default");

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED) StartCoroutine(GroundHit());
        else animator?.SetAnimatorTrigger("Death");
        GlobalAudioPlayer.PlaySFXAtPosition(DeathSound, transform.position);

        if (PlayerPrefs.GetString(PrefKeys.GameMode) == PrefKeys.ModeRingFight) StartCoroutine("_LevelRoundCount");
        else
        {
            animator?.StartFlicker(2f);
            DestroyUnit();
        }
        enemyState = UNITSTATE.DEATH;
    }
}
