using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.City;

/// <summary>A gun that hits by ray: a short bright line from the muzzle to what it struck, and damage when that is the hero.</summary>
public class GunShoot : Behaviour
{
    public int damagePerShot = 1;
    public float range = 100f;
    public int shootableMask;
    public LineRenderer? gunLine;
    public Light? gunLight;
    public Ray shootRay;
    public RaycastHit shootHit;

    protected override void Awake()
    {
        shootableMask = LayerMask.GetMask("Hero");
        gunLine ??= GetComponent<LineRenderer>();
        gunLight ??= GetComponent<Light>();
    }

    public void Shoot()
    {
        if (gunLight is not null) gunLight.enabled = true;
        var from = transform.position;
        shootRay = new Ray(from, transform.forward);
        if (gunLine is not null)
        {
            gunLine.enabled = true;
            gunLine.SetPosition(0, from);
        }
        Vector3 end;
        if (Physics.Raycast(shootRay, out shootHit, range, shootableMask))
        {
            var hero = shootHit.collider.GetComponent<PlayerScript>();
            if (hero is not null) DealDamage(hero, damagePerShot, shootHit.point);
            end = shootHit.point;
        }
        else end = from + shootRay.direction * range;
        gunLine?.SetPosition(1, end);
    }

    /// <summary>Hands the hit to the hero; a seam for tests that watch the damage go out.</summary>
    protected virtual void DealDamage(PlayerScript hero, int amount, Vector3 point) => hero.takeDamage(amount, point);

    bool shotHeld;
    float heldUntil;
    EnemyScript? owner;

    /// <summary>The shot clip's cue: a shot, or, while another gun has the turn, a shot held until it frees.</summary>
    public void FinalShoot()
    {
        shotHeld = !GangTurns.TryShoot();
        heldUntil = Time.time + HoldAtMost;
        if (!shotHeld) Fire();
    }

    /// <summary>Seconds a held shot waits for its turn before it is dropped (less than a shot clip).</summary>
    const float HoldAtMost = 1.2f;

    protected override void Update()
    {
        if (!shotHeld) return;
        owner ??= GetComponentInParent<EnemyScript>();
        if (Time.time > heldUntil || owner is { death: true }) shotHeld = false;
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
        if (gunLight is not null) gunLight.enabled = false;
        if (gunLine is not null) gunLine.enabled = false;
    }
}
