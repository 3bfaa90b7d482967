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

    public void FinalShoot()
    {
        Shoot();
        Invoke(nameof(DisableEffects), 0.2f);
    }

    public void DisableEffects()
    {
        if (gunLight is not null && gunLight) gunLight.enabled = false;
    }
}
