using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// The cue receiver for a gangster whose animator sits on its model rather than on its root: fist and silent shots.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public class AnimationEvents : Behaviour
{
    public GameObject? Punch;
    public ParticleSystem? gunParticles;
    public Light? gunLight;
    public GameObject? bullet, bulletShooter;
    public float shootSpeed = 1000f;

    public void EnemyAttack() => Muzzle.SetVolume(Punch, true);

    public void EnemyAttackOff() => Muzzle.SetVolume(Punch, false);

    public void Shoot()
    {
        Muzzle.Fire(gunParticles, gunLight, bullet, bulletShooter, shootSpeed);
        Invoke(nameof(DisableEffects), 0.5f);
    }

    public void DisableEffects()
    {
        if (gunLight is not null && gunLight) gunLight.enabled = false;
    }
}
