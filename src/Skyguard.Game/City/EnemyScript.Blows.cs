using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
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
            HitImpact.Landed(other, gameObject, BlowWeight.Finishing);
        }
        if (go.CompareTag(CityTags.Kick))
        {
            KnockOut();
            HitImpact.Landed(other, gameObject, BlowWeight.Finishing);
        }
        if (go.CompareTag(CityTags.HPunch) && !death)
        {
            Flinch();
            enemyDie(playerHit);
            AudioManager._Instance?.OnPlayerPunchSound();
            HitImpact.Landed(other, gameObject, death ? BlowWeight.Finishing : BlowWeight.Light);
        }
        if (go.CompareTag(CityTags.HKick) && !death)
        {
            Flinch();
            enemyDie(playerHit);
            AudioManager._Instance?.OnPlayerKickSound();
            HitImpact.Landed(other, gameObject, death ? BlowWeight.Finishing : BlowWeight.Heavy);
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
        Recoil();
        if (hitEffect is not null && hitEffect) hitEffect.Play();
    }

    /// <summary>The struck gangster is thrown back a step, away from the hero, so the blow is seen to tell.</summary>
    void Recoil()
    {
        if (target is null || !target || recoilDistance <= 0f) return;
        var away = transform.position - target.position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) away = BlowReach.Forward(target);
        recoil = System.Numerics.Vector3.Normalize(away) * recoilDistance;
        recoilLeft = RecoilTime;
    }

    /// <summary>The step back, fast at first and easing out, so the body slides rather than jumps.</summary>
    void Recoiling()
    {
        if (recoilLeft <= 0f) return;
        float before = recoilLeft / RecoilTime;
        recoilLeft = Math.Max(0f, recoilLeft - Time.deltaTime);
        float after = recoilLeft / RecoilTime;
        // The share of the distance covered is 1 - remaining², so the speed falls to nothing at the end.
        transform.position += recoil * (before * before - after * after);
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
