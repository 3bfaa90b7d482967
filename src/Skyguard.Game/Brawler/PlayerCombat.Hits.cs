using System.Collections;
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

public sealed partial class PlayerCombat
{
    /// <summary>At the attack clip's hit cue: strikes every damageable object in the last attack's box.</summary>
    public void CheckForHit()
    {
        if (lastAttack is null) return;
        var centre = FighterQueries.HitBoxCentre(transform.position, lastAttack, lastAttackDirection);
        var half = Vector3.One * (lastAttack.CollSize * 0.5f);
        var (found, struck) = FighterQueries.Strike(centre, half, HitLayerMask, lastAttack);
        // Objects found but none struck leave the earlier value standing; only an empty box clears
        // it.
        if (found == 0) targetHit = false;
        else if (struck > 0) targetHit = true;
    }

    /// <summary>An enemy's blow reaches the player.</summary>
    public void Hit(DamageObject d)
    {
        if (d is null) return;
        if (Time.time < LastHitTime + hitThreshold) return;
        if (!HitableStates.Contains(State)) return;
        CancelInvoke();
        ShakeCamera(0.1f);

        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (isFacingTarget(d.inflictor) || blockAttacksFromBehind))
        {
            Defend(d);
            return;
        }

        animator?.SetAnimatorBool("Defend", false);
        UpdateHitCounter();
        animator?.ShowHitEffect();
        var health = GetComponent<HealthSystem>();
        health?.SubtractHealth(d.damage);
        bool finished = health is { CurrentHp: 0 };
        HitImpact.Landed(ContactPoint(d), gameObject, HitImpact.WeightOf(d, finished));
        if (finished) return;

        if (hitKnockDownCount < knockdownHitCount && IsGrounded() && !d.knockDown) HitReaction(d);
        else
        {
            hitKnockDownCount = 0;
            StopCoroutine(nameof(KnockDownSequence));
            StartCoroutine(nameof(KnockDownSequence), d.inflictor);
            PlayAtPlayer(d.hitSFX);
            PlayAtPlayer(knockdownVoiceSFX);
        }
    }

    static readonly string[] HitTriggers = ["Hit1", "Hit2"];

    /// <summary>Where an enemy's blow meets the player: chest high, on the side it came from.</summary>
    Vector3 ContactPoint(DamageObject d) => FighterQueries.Contact(transform.position, d.inflictor, transform.position.Y + 1.25f);

    void HitReaction(DamageObject d)
    {
        animator?.SetAnimatorTrigger(HitTriggers[Rng.Range(1, 3) - 1]);
        SetVelocity(Vector3.Zero);
        SetState(UNITSTATE.HIT);
        // Away from the attacker either way; the size is fixed, whatever the block push is.
        animator?.AddForce(isFacingTarget(d.inflictor) ? -1.5f : 1.5f);
        PlayAtPlayer(d.hitSFX);
        PlayAtPlayer(hitVoiceSFX);
        Invoke(nameof(Ready), hitRecoveryTime);
    }

    /// <summary>Hits that follow each other closely count towards a knock-down.</summary>
    public void UpdateHitCounter()
    {
        // Must be worked out before LastHitTime is overwritten. With a reset time of 2, a gap of
        // 1.5 seconds adds one, while a gap of exactly 2 starts again at 1.
        hitKnockDownCount = Time.time - LastHitTime < hitKnockDownResetTime ? hitKnockDownCount + 1 : 1;
        LastHitTime = Time.time;
    }

    /// <summary>A blocked hit: a flash, a clang and a push back; no damage.</summary>
    public void Defend(DamageObject d)
    {
        animator?.ShowDefendEffect();
        HitImpact.Blocked(ContactPoint(d), gameObject);
        PlayAtPlayer(defenceHitSFX);
        animator?.AddForce(isFacingTarget(d.inflictor) ? -hitKnockBackForce : hitKnockBackForce);
    }

    /// <summary>Every frame with the defend key: raises, holds or lowers the guard.</summary>
    public void Defend(bool defend)
    {
        // Keeps the key from cutting off an attack or a stagger. Letting go turns only DEFEND into
        // IDLE, so a walk or run goes on.
        if (!DefendStates.Contains(State)) return;
        animator?.SetAnimatorBool("Defend", defend);
        if (defend)
        {
            TurnToDir(currentDirection);
            SetVelocity(Vector3.Zero);
            SetState(UNITSTATE.DEFEND);
            animator?.SetAnimatorBool("Run", false);
        }
        else if (State == UNITSTATE.DEFEND) SetState(UNITSTATE.IDLE);
    }

    /// <summary>Thrown up and away from the attacker, a fall, a slide, a while on the ground, and up again.</summary>
    public IEnumerator KnockDownSequence(GameObject? inflictor)
    {
        // HitableStates holds neither KNOCKDOWN nor STANDUP, so further blows are ignored until
        // IDLE is set at the end.
        SetState(UNITSTATE.KNOCKDOWN);
        animator?.StopAllCoroutines();
        yield return WaitForFixedUpdate.Instance;

        // Left stands for +x, so the player faces the attacker and is thrown the other way:
        // attacker at x 5, player at 2 gives Left and a push towards −x.
        var dir = inflictor && inflictor!.transform.position.X > transform.position.X ? DIRECTION.Left : DIRECTION.Right;
        currentDirection = dir;
        TurnToDir(dir);
        var movement = GetComponent<PlayerMovement>();
        if (movement is not null)
        {
            movement.jumpInProgress = false;
            movement.SetDirection(dir);
        }
        animator?.SetAnimatorTrigger("KnockDown_Up");

        // A velocity request acts only once, so the throw is repeated each physics step until the
        // ground test fails.
        while (IsGrounded())
        {
            SetVelocity(new Vector3(KnockbackForce * -(int)dir, KnockdownUpForce, 0f));
            yield return WaitForFixedUpdate.Instance;
        }
        while (rb is not null && rb.velocity.Y >= 0f) yield return WaitForFixedUpdate.Instance;

        animator?.SetAnimatorTrigger("KnockDown_Down");
        while (!IsGrounded()) yield return WaitForFixedUpdate.Instance;

        animator?.SetAnimatorTrigger("KnockDown_End");
        ShakeCamera(0.3f);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition(dropSFX, transform.position);
        var slide = rb?.velocity ?? Vector3.Zero;
        float t = 0f;
        while (t < 1f)
        {
            var v = rb?.velocity ?? Vector3.Zero;
            float g = Physics.gravity.Y;
            // t gains 2 per second, so the slide lasts half a second: a landing speed of 4 is down
            // to 2 after a quarter.
            float fade = 1f - Mathf.Clamp01(t);
            SetVelocity(new Vector3(slide.X * fade, v.Y + g * Time.fixedDeltaTime * fade, slide.Z * fade));
            t += Time.deltaTime * 2f;
            yield return null;
        }

        SetVelocity(Vector3.Zero);
        yield return new WaitForSeconds(KnockdownTimeout);
        animator?.SetAnimatorTrigger("StandUp");
        SetState(UNITSTATE.STANDUP);
        yield return new WaitForSeconds(KnockdownStandUpTime);
        SetState(UNITSTATE.IDLE);
    }

    /// <summary>The "Death" message of the health component.</summary>
    public void Death()
    {
        if (isDead) return;
        isDead = true;
        // Has to come before the StartCoroutine calls below, or it would stop them too. It also
        // ends a knock-down that would later set the state back to IDLE.
        StopAllCoroutines();
        animator?.StopAllCoroutines();
        CancelInvoke();
        SetVelocity(Vector3.Zero);
        PlayAtPlayer(deathVoiceSFX);
        animator?.SetAnimatorBool("Death", true);
        EnemyManager.PlayerHasDied();
        if (PlayerPrefs.GetString(PrefKeys.GameMode) == PrefKeys.ModeRingFight) StartCoroutine("_RoundCount");
        else StartCoroutine(ShowGameOver());
    }

    // A sequence rather than a timed call: a late blow cancels the player's timed calls, not this.
    IEnumerator ShowGameOver()
    {
        yield return new WaitForSeconds(2f);
        if (!UI) yield break;
        UI!.DisableAllScreens();
        UI.ShowMenu("GameOver");
    }
}
