using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A gangster's bullet: it bursts at once on the hero and is cleared away two seconds after
/// striking anything else. One that strikes nothing is cleared after <see cref="lifetime"/>, so
/// shots into the sky do not pile up over a long fight. A bullet from the pool goes back to it.
/// </summary>
public class BulletScript : Behaviour
{
    public ParticleSystem? par;
    public float lifetime = 4f;
    /// <summary>The template this bullet was copied from, when it belongs to the pool.</summary>
    [NonSerializedState] public GameObject? pool;
    [NonSerializedState] public int parkingSlot = -1;

    bool struck, flying;
    Rigidbody? body;
    int heroMask;

    protected override void Awake()
    {
        par ??= GetComponentInChildren<ParticleSystem>();
        body = GetComponent<Rigidbody>();
        heroMask = LayerMask.GetMask("Hero");
    }

    // A fast slug that would graze the hero's round body is turned aside by the simulation a step
    // before the two touch, and neither hears of the meeting. So a bullet looks one step ahead: about
    // to reach the hero, it strikes there and then, and hands the hero the blow as a collision.
    protected override void FixedUpdate()
    {
        if (!flying || struck || body is null) return;
        var v = body.velocity;
        float speed = v.Length();
        if (speed < 1f) return;
        var dir = v / speed;
        if (!Physics.Raycast(transform.position, dir, out var hit, speed * Time.fixedDeltaTime + 0.2f, heroMask)) return;
        var hero = hit.collider.gameObject;
        if (!hero.CompareTag(CityTags.Player)) return;
        body.velocity = System.Numerics.Vector3.Zero;
        transform.position = hit.point - dir * 0.15f;
        StruckHero();
        var own = GetComponent<Collider>();
        if (own is not null) hero.SendMessage("OnCollisionEnter", new Collision { collider = own, relativeVelocity = -v });
    }

    void StruckHero()
    {
        par?.Play();
        CancelInvoke(nameof(destroy));
        Invoke(nameof(destroy), 0.05f);
        struck = true;
    }

    /// <summary>Sent out again: a fresh flight with its own lifetime.</summary>
    public void Launch()
    {
        struck = false;
        flying = true;
        CancelInvoke(nameof(destroy));
        Invoke(nameof(destroy), lifetime);
    }

    protected override void Start()
    {
        if (!flying) Launch();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!flying) return;
        if (collision.gameObject.CompareTag(CityTags.Player))
        {
            if (!struck) StruckHero();
        }
        else if (!struck)
        {
            CancelInvoke(nameof(destroy));
            Invoke(nameof(destroy), 2f);
        }
    }

    public void destroy()
    {
        flying = false;
        CancelInvoke(nameof(destroy));
        if (pool is not null && pool) BulletPool.Return(this, pool);
        else Destroy(gameObject);
    }
}
