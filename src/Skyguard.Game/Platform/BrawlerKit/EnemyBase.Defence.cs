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

    float guardUntil = float.NegativeInfinity;

    /// <summary>Blocks the blow when the guard is up or comes up now; true when nothing more happens to the enemy.</summary>
    protected bool TryDefend(DamageObject d)
    {
        bool guardUp = enemyState == UNITSTATE.DEFEND && Time.time < guardUntil;
        bool canBlock = !d.DefenceOverride && DefendStates.Contains(enemyState) && isFacingTarget(d.inflictor);
        if (!canBlock || (!guardUp && !(Rng.value < defendChance)))
        {
            if (enemyState == UNITSTATE.DEFEND) animator?.SetAnimatorBool("Defend", false);
            return false;
        }
        if (!guardUp) guardUntil = Time.time + defendDuration;
        enemyState = UNITSTATE.DEFEND;
        Move(System.Numerics.Vector3.Zero, 0f);
        animator?.SetAnimatorBool("Defend", true);
        animator?.ShowDefendEffect();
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
