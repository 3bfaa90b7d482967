using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>What the gangsters' shot and punch cues share: the muzzle flash and bullet, and a hit volume switched on and off.</summary>
public static class Muzzle
{
    /// <summary>Restarts the flash, lights the muzzle and sends a copy of <paramref name="bullet"/> out along the muzzle.</summary>
    public static GameObject? Fire(ParticleSystem? flash, Light? light, GameObject? bullet, GameObject? shooter, float speed)
    {
        if (flash is not null && flash)
        {
            flash.Stop();
            flash.Play();
        }
        if (light is not null && light) light.enabled = true;
        if (bullet is null || shooter is null || !shooter) return null;
        var t = shooter.transform;
        GameObject copy;
        if (bullet.GetComponent<BulletScript>() is not null) copy = BulletPool.Take(bullet, t.position, t.rotation);
        else
        {
            copy = EngineObject.Instantiate(bullet, t.position, t.rotation);
            copy.SetActive(true);
        }
        copy.GetComponent<Rigidbody>()?.AddForce(t.forward * speed);
        return copy;
    }

    /// <summary>Switches the collider of a hit volume (a fist) on or off.</summary>
    public static void SetVolume(GameObject? volume, bool on)
    {
        if (volume is null || !volume) return;
        if (volume.GetComponent<FistVolume>() is { } fist)
        {
            fist.SetLive(on);
            return;
        }
        var c = volume.GetComponent<Collider>();
        if (c is not null) c.enabled = on;
    }
}
