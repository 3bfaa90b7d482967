using Skyguard.Engine;

namespace Skyguard.Game.Brawler;

/// <summary>
/// A shot flying straight along the shooter's facing, striking the enemies it passes through.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class Projectile : Behaviour
{
    public float speed = 10f;
    /// <summary>Left flies towards +x, Right towards −x.</summary>
    public DIRECTION direction = DIRECTION.Left;
    public bool destroyOnHit;
    public GameObject? EffectOnSpawn;
    public DamageObject? damage;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.velocity = new System.Numerics.Vector3(speed * (int)direction, 0f, 0f);
        var c = GetComponent<Collider>();
        if (c is not null) c.isTrigger = true;
        transform.rotation = direction == DIRECTION.Right ? Vec.Euler(0f, 180f, 0f) : System.Numerics.Quaternion.Identity;
        if (EffectOnSpawn is not null)
        {
            var fx = Instantiate(EffectOnSpawn, transform.position, System.Numerics.Quaternion.Identity);
            fx.SetActive(true);
        }
    }

    /// <summary>The unit animator sets the shooter's facing when it fires.</summary>
    public void SetDirection(DIRECTION dir) => direction = dir;

    public void SetDamage(DamageObject d) => damage = d;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy")) return;
        var target = other.gameObject.GetComponent<IDamageable>();
        if (target is null) return;
        // A shot fired without an attack record carries no blow.
        if (damage is not null) target.Hit(damage);
        if (destroyOnHit) Destroy(gameObject);
    }
}
