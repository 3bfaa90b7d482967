using System.Collections;
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

public abstract partial class EnemyBase
{
    public float hitThreshold = 0.15f;
    public float hitRecoveryTime = 0.4f;
    public float KnockdownTimeout = 1f;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;
    public float LastHitTime = float.NegativeInfinity;
    public string hitVoiceSFX = "";
    /// <summary>Light blows land but do not break off the enemy's own attack (a ring fighter's grit).</summary>
    public bool steadyInAttack;
    public string dropSFX = "";

    /// <summary>
    /// KNOCKDOWN, GROUNDHIT and STANDUP are absent, so by default an enemy in the air, jerking or
    /// getting up cannot be hit. Hit deals with KNOCKDOWNGROUNDED itself.
    /// </summary>
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.ATTACK, UNITSTATE.HIT, UNITSTATE.DEFEND,
    };

    const float HitSlowMotionSeconds = 0.2f;

    public HealthSystem? Health => GetComponent<HealthSystem>();

    /// <summary>Takes one attack: its effect, sound and damage, then a hit reaction or a knock-down.</summary>
    public virtual void Hit(DamageObject d)
    {
        if (d is null || isDead) return;
        bool lying = enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
        if (lying ? !d.isGroundAttack : !HitableStates.Contains(enemyState)) return;
        if (Time.time < LastHitTime + hitThreshold) return;
        LastHitTime = Time.time;
        CancelInvoke();
        EnemyManager.EngageOnHit(this);
        if (!lying && TryDefend(d)) return;

        var contact = ContactPoint(d);
        animator?.ShowHitEffectAt(contact);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, transform.position + Vec.Up);
        if (d.slowMotionEffect) Camera.main?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotionDelay(HitSlowMotionSeconds);

        var health = Health;
        health?.SubtractHealth(d.damage);
        bool finished = isDead || health is { CurrentHp: 0 };
        HitImpact.Landed(contact, gameObject, HitImpact.WeightOf(d, finished));
        if (finished) return;

        if (lying) StartCoroutine(GroundHit());
        else if (d.knockDown) StartKnockDown(d.inflictor);
        else if (steadyInAttack && enemyState == UNITSTATE.ATTACK) ResumeAttack();
        else HitReaction(d);
    }

    static readonly string[] HitTriggers = ["Hit1", "Hit2"];

    /// <summary>Where the blow meets the body: at the attack's height, on the side it came from.</summary>
    Vector3 ContactPoint(DamageObject d) => FighterQueries.Contact(transform.position,
        d.inflictor, (d.inflictor ? d.inflictor!.transform.position.Y : transform.position.Y) + d.effectHeightf);

    /// <summary>The blow landed but the swing goes on: it ends when it would have.</summary>
    void ResumeAttack()
    {
        // An attack begun at 10.0 that lasts 0.8 s and is hit at 10.3 gets its Ready 0.5 s later.
        float left = lastAttack is null ? 0f : lastAttackTime + lastAttack.duration - Time.time;
        Invoke(nameof(Ready), MathF.Max(0f, left));
    }

    protected virtual void HitReaction(DamageObject d)
    {
        StopCoroutine(nameof(KnockDownSequence));
        Move(Vector3.Zero, 0f);
        enemyState = UNITSTATE.HIT;
        animator?.SetAnimatorTrigger(HitTriggers[Rng.Range(1, 3) - 1]);
        animator?.AddForce(isFacingTarget(d.inflictor) ? -1.5f : 1.5f);
        GlobalAudioPlayer.PlaySFXAtPosition(hitVoiceSFX, transform.position + Vec.Up);
        Invoke(nameof(Ready), hitRecoveryTime);
    }

    protected void StartKnockDown(GameObject? inflictor)
    {
        // Started and stopped by name, so a new knock-down replaces a running one.
        StopCoroutine(nameof(KnockDownSequence));
        StartCoroutine(nameof(KnockDownSequence), inflictor);
    }

    /// <summary>Thrown up and away from the attacker, a slide on landing, a while on the ground, then up again.</summary>
    protected virtual IEnumerator KnockDownSequence(GameObject? inflictor)
    {
        enemyState = UNITSTATE.KNOCKDOWN;
        animator?.StopAllCoroutines();
        if (inflictor) LookAtTarget(inflictor!.transform);
        animator?.SetAnimatorTrigger("KnockDown_Up");
        // The enemy has just been turned to its attacker, so minus its direction throws it away
        // from them. Without an inflictor it flies backwards from where it faces.
        if (rb is not null) rb.velocity = new Vector3(KnockbackForce * -(int)currentDirection, KnockdownUpForce, 0f);
        // Gives the body time to leave the floor, or the ground check below could end the flight
        // at once.
        yield return new WaitForSeconds(0.1f);

        // Physics brings the body down; a body without it lands after a fixed flight.
        for (float t = 0.1f; t < 1.5f && !IsGrounded(); t += Time.fixedDeltaTime)
            yield return WaitForFixedUpdate.Instance;

        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        animator?.SetAnimatorTrigger("KnockDown_End");
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition(dropSFX, transform.position);
        Camera.main?.GetComponent<CamShake>()?.Shake(0.2f);
        var slide = rb?.velocity ?? Vector3.Zero;
        // t grows by 2.5 a second, so the slide fades out in 0.4 s: a speed of 4 is down to 2 half
        // way. The vertical speed is left as it is.
        for (float t = 0f; t < 1f; t += Time.deltaTime * 2.5f)
        {
            if (rb is not null) rb.velocity = new Vector3(slide.X * (1f - t), rb.velocity.Y, slide.Z * (1f - t));
            yield return null;
        }
        Move(Vector3.Zero, 0f);
        yield return new WaitForSeconds(KnockdownTimeout);
        if (isDead) yield break;

        enemyState = UNITSTATE.STANDUP;
        animator?.SetAnimatorTrigger("StandUp");
        yield return new WaitForSeconds(KnockdownStandUpTime);
        if (!isDead) Ready();
    }

    /// <summary>A blow on an enemy lying on the ground: it jerks and stays down.</summary>
    protected virtual IEnumerator GroundHit()
    {
        var before = enemyState;
        enemyState = UNITSTATE.GROUNDHIT;
        animator?.SetAnimatorTrigger("GroundHit");
        yield return new WaitForSeconds(0.3f);
        // KnockDownSequence keeps running during the jerk and may have moved on to STANDUP, which
        // must not be overwritten.
        if (enemyState == UNITSTATE.GROUNDHIT) enemyState = before;
    }

    /// <summary>
    /// Only the environment layer counts, so another fighter underneath is not ground.
    /// </summary>
    public bool IsGrounded() =>
        FighterQueries.OnGround(transform, capsule, LayerMask.GetMask(GameLayers.EnvironmentName));
}
