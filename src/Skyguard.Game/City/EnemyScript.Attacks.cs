using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.City;

public partial class EnemyScript
{
    /// <summary>Punch clip cue: the fist volume is live.</summary>
    public void EnemyAttack() => Muzzle.SetVolume(Punch, true);

    public void EnemyAttackOff() => Muzzle.SetVolume(Punch, false);

    /// <summary>Shoot clip cue: flash, a bullet out of the muzzle and the shot's bang.</summary>
    public void Shoot()
    {
        Muzzle.Fire(gunParticles, gunLight, bullet, bulletShooter, shootSpeed);
        AudioManager._Instance?.OnShootingSound();
        Invoke(nameof(DisableEffects), 0.5f);
    }

    bool shotHeld;

    /// <summary>The shot clip's cue: a shot, or, while another gun has the turn, a shot held until it frees.</summary>
    public void FinalShoot()
    {
        shotHeld = !GangTurns.TryShoot();
        if (!shotHeld) Fire();
    }

    /// <summary>A held shot goes as soon as the gang's guns leave this one the turn, while it still aims.</summary>
    void HeldShot()
    {
        if (!shotHeld) return;
        if (death || anim is null || anim.currentStateName != "Shoot") shotHeld = false;
        else if (GangTurns.TryShoot())
        {
            shotHeld = false;
            Fire();
        }
    }

    void Fire()
    {
        Shoot();
        Invoke(nameof(DisableEffects), 0.2f);
    }

    public void DisableEffects()
    {
        if (gunLight is not null && gunLight) gunLight.enabled = false;
    }
}
