using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

public abstract partial class EnemyBase
{
    /// <summary>Chance (0 to 1) that a standing enemy raises its guard against a blow from the front.</summary>
    public float defendChance;
    /// <summary>Seconds a raised guard holds; blows from the front in that time are blocked too.</summary>
    public float defendDuration = 0.6f;
    public float hitKnockBackForce = 1.2f;
    public string defenceHitSFX = "";

    /// <summary>States in which the enemy can raise its guard.</summary>
    public List<UNITSTATE> DefendStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND };

    /// <summary>
    /// Blows taken in a row (each within <see cref="comboWindow"/> of the last) after which the
    /// guard comes up even mid-stagger, and the enemy hits back as soon as it comes down; 0: never.
    /// A ring opponent cannot be beaten by hammering one button.
    /// </summary>
    public int guardAfterHits;
    public float comboWindow = 0.9f;

    float guardUntil = float.NegativeInfinity;
    float lastBlowAt = float.NegativeInfinity;
    int blowsInRow;

    /// <summary>Counts this blow into the current string of blows; true when the string is long enough to break.</summary>
    bool StringBroken()
    {
        blowsInRow = Time.time - lastBlowAt <= comboWindow ? blowsInRow + 1 : 1;
        lastBlowAt = Time.time;
        return guardAfterHits > 0 && blowsInRow > guardAfterHits;
    }

    /// <summary>Blocks the blow when the guard is up or comes up now; true when nothing more happens to the enemy.</summary>
    protected bool TryDefend(DamageObject d)
    {
        bool breaks = StringBroken() && !d.DefenceOverride && isFacingTarget(d.inflictor);
        bool guardUp = enemyState == UNITSTATE.DEFEND && Time.time < guardUntil;
        bool canBlock = !d.DefenceOverride && (breaks || DefendStates.Contains(enemyState)) && isFacingTarget(d.inflictor);
        if (breaks)
        {
            blowsInRow = 0;
            // It answers the moment its guard comes down.
            lastAttackTime = float.NegativeInfinity;
        }
        if (!canBlock || (!guardUp && !breaks && !(Rng.value < defendChance)))
        {
            if (enemyState == UNITSTATE.DEFEND) animator?.SetAnimatorBool("Defend", false);
            return false;
        }
        if (!guardUp) guardUntil = Time.time + defendDuration;
        enemyState = UNITSTATE.DEFEND;
        Move(System.Numerics.Vector3.Zero, 0f);
        animator?.SetAnimatorBool("Defend", true);
        animator?.ShowDefendEffect();
        HitImpact.Blocked(ContactPoint(d), gameObject);
        GlobalAudioPlayer.PlaySFXAtPosition(defenceHitSFX, transform.position + Vec.Up);
        animator?.AddForce(-hitKnockBackForce);
        Invoke(nameof(EndDefend), guardUntil - Time.time);
        return true;
    }

    /// <summary>The guard comes down and the enemy is ready again.</summary>
    public void EndDefend()
    {
        animator?.SetAnimatorBool("Defend", false);
        if (enemyState == UNITSTATE.DEFEND && !isDead) Ready();
    }
}
