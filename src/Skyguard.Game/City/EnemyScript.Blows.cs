using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.City;

public partial class EnemyScript
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!reach.Counts(hitVolume, other)) return;
        var go = other.gameObject;
        if (go.CompareTag(CityTags.Punch))
        {
            Push(Vec.Up * forceImpact);
            KnockOut();
        }
        if (go.CompareTag(CityTags.Kick)) KnockOut();
        if (go.CompareTag(CityTags.HPunch) && !death)
        {
            Flinch();
            enemyDie(playerHit);
            AudioManager._Instance?.OnPlayerPunchSound();
        }
        if (go.CompareTag(CityTags.HKick) && !death)
        {
            Flinch();
            enemyDie(playerHit);
            AudioManager._Instance?.OnPlayerKickSound();
        }
    }

    /// <summary>A knock-out flattens the gangster at once; its health is left as it was.</summary>
    void KnockOut()
    {
        EnemyAttackOff();
        Push(BlowReach.Forward(target) * forceImpact);
        anim?.SetBool("Death", true);
        death = true;
        Shown.Set(Surrender, false);
        Invoke(nameof(disable), 2f);
    }

    void Flinch()
    {
        // A blow breaks off the gangster's own punch: its fist is drawn back and its next swing waits.
        EnemyAttackOff();
        sensor?.Staggered();
        anim?.Play("GotHit");
        if (hitEffect is not null && hitEffect) hitEffect.Play();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(CityTags.Spinner) || death) return;
        Push(Vec.Up * forceImpact);
        Push(BlowReach.Forward(target) * forceImpact);
        anim?.SetBool("Death", true);
        Shown.Set(Surrender, false);
        AudioManager._Instance?.EnemyDeath();
        Invoke(nameof(disable), 2f);
        // The shield's slow-motion close-up: the gangster's own camera takes over from "CameraX".
        var shieldCam = GameObject.Find("CameraX");
        if (shieldCam is not null)
        {
            var cam = shieldCam.GetComponent<Camera>();
            if (cam is not null) cam.enabled = false;
            shieldCam.SetActive(false);
        }
        Shown.Set(Camerax, true);
        Time.timeScale = 0.4f;
        Shown.Set(Cube, false);
        EnemyHealth = 0f;
        death = true;
    }
}
