using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Services;

namespace Skyguard.Game.Hero;

// Blows, bullets and gun rays, the health bar and the three ways of dying.
public partial class PlayerScript
{
    /// <summary>Seconds from a fatal enemy blow to the failed level.</summary>
    public const float BlowDeathFailDelay = 2f;
    /// <summary>Seconds from a fatal bullet to hiding the extra HUD.</summary>
    public const float BulletDeathHideDelay = 3f;
    /// <summary>Seconds from a fatal bullet or gun ray to the failed level.</summary>
    public const float ShotDeathFailDelay = 5.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isPlayerDeath || other is null) return;
        var go = other.gameObject;
        if (!go.CompareTag("EPunch") && !go.CompareTag("EKick")) return;
        anim?.Play("Hitimpact");
        AudioManager._Instance?.OnPlayerPunchSound();
        bool dies = LoseHealth(amount);
        HitImpact.Landed(other, gameObject, dies ? BlowWeight.Finishing : BlowWeight.Light);
        if (!dies) return;
        Die();
        // A beating silences the city until a sound toggle or a level button lifts it.
        AudioListener.pause = true;
        Invoke(nameof(_levelFailed), BlowDeathFailDelay);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isPlayerDeath || !collision.gameObject.CompareTag("Bullet")) return;
        anim?.Play("Hitimpact");
        if (!LoseHealth(amount)) return;
        Die();
        Invoke(nameof(OnHideUI), BulletDeathHideDelay);
        Invoke(nameof(_levelFailed), ShotDeathFailDelay);
    }

    /// <summary>The gun ray's hit; <paramref name="hitpoint"/> is not used.</summary>
    public void takeDamage(int amount, Vector3 hitpoint)
    {
        if (isPlayerDeath) return;
        anim?.Play("Hitimpact");
        if (!LoseHealth(amount)) return;
        Die();
        Invoke(nameof(_levelFailed), ShotDeathFailDelay);
    }

    /// <summary>Takes health off and shows it; true when none is left.</summary>
    bool LoseHealth(float lost)
    {
        currentHealth -= lost;
        if (healthImage is not null && healthImage) healthImage.fillAmount = currentHealth / startingHealth;
        return currentHealth <= 0f;
    }

    void Die()
    {
        isPlayerDeath = true;
        anim?.SetBool("Death", true);
        // The body falls where it stands: no more running or flying on a dead hero.
        if (_etcJoystrick is not null && _etcJoystrick)
        {
            _etcJoystrick.inputLocked = true;
            _etcJoystrick.hovering = false;
        }
    }

    public void _levelFailed() => CityLevelLink.Fail();

    public void OnHideUI() => CityLevelLink.HideExtraUI();
}
