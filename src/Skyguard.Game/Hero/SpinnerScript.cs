using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// A thrown shield: sparks on every contact, vanishes half a second after its first one (or
/// three seconds after launch when it touches nothing) and gives the world its normal speed
/// back as it goes. A volley throws three at a time, so vanished shields wait to be thrown
/// again instead of being made anew: out of sight, held still far below the city, with their
/// bodies kept in the physics (taking a body out and putting it back costs more than a frame
/// should).
/// </summary>
public sealed class SpinnerScript : Behaviour
{
    public const string ShieldTag = "Spinner";
    const float Lifetime = 3f;
    const float AfterContact = 0.5f;
    static readonly Vector3 WaitingPlace = new(0f, -500f, 0f);
    static int waiting;

    static readonly Dictionary<GameObject, Stack<SpinnerScript>> idle = new(ReferenceEqualityComparer.Instance);

    public ParticleSystem? par;
    public GameObject? MainCamera;
    GameObject? template;
    Rigidbody? body;
    bool flying;
    Collider? solid;
    // What the shell touched that the physics has not reported as a collision (yet), and for how many steps.
    readonly List<Collider> felt = new(4);
    readonly List<int> feltSteps = new(4);
    readonly Collision told = new();
    const int StepsToReport = 2;

    /// <summary>A shield copied from <paramref name="template"/>, an idle one when there is one, live at that place.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var shield = TakeIdle(template);
        if (shield is null)
        {
            var go = Instantiate(template, position, rotation);
            shield = go.GetComponent<SpinnerScript>() ?? go.AddComponent<SpinnerScript>();
            shield.template = template;
        }
        var t = shield.transform;
        t.position = position;
        t.rotation = rotation;
        if (shield.Body is { } b)
        {
            b.isKinematic = false;
            b.velocity = Vector3.Zero;
            b.angularVelocity = Vector3.Zero;
        }
        shield.gameObject.SetActive(true);
        shield.Fly();
        return shield.gameObject;
    }

    /// <summary>The shield is in the air (not waiting to be thrown, not gone).</summary>
    public bool isFlying => flying && gameObject.activeInHierarchy;

    /// <summary>Makes <paramref name="count"/> idle shields of the template ahead of the first volley.</summary>
    public static void Prewarm(GameObject template, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = Spawn(template, template.transform.position, template.transform.rotation);
            go.GetComponent<SpinnerScript>()!.Park();
        }
    }

    static SpinnerScript? TakeIdle(GameObject template)
    {
        if (!idle.TryGetValue(template, out var stack)) return null;
        while (stack.TryPop(out var s))
            if (s && !s.flying) return s;
        return null;
    }

    Rigidbody? Body => body ??= GetComponent<Rigidbody>();

    protected override void Awake() => par ??= GetComponentInChildren<ParticleSystem>(true);

    // A shield placed in a scene rather than thrown starts its life on its first frame.
    protected override void Start()
    {
        if (template is null && !flying) Fly();
    }

    void Fly()
    {
        flying = true;
        ShowLook(true);
        Invoke(nameof(destroy), Lifetime);
    }

    void ShowLook(bool on)
    {
        foreach (var child in transform) child.gameObject.SetActive(on);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!flying) return;
        int k = felt.IndexOf(collision.collider);
        if (k >= 0) Forget(k);
        Contact();
    }

    // The shield's shell (a trigger a little wider than the disc) touching something solid is
    // a contact too: a fast body can come to rest a hair short of what it flies into without
    // the physics reporting the collision to either side. The volley's other shields and the
    // hero who threw them fly alongside and do not count.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!flying || other.isTrigger || other.CompareTag(ShieldTag) || other.CompareTag("Player")) return;
        if (!felt.Contains(other))
        {
            felt.Add(other);
            feltSteps.Add(0);
        }
        Contact();
    }

    // A touch still unreported after a couple of steps is told to what was struck, as the
    // collision everything in the city listens for.
    protected override void FixedUpdate()
    {
        for (int i = felt.Count - 1; i >= 0; i--)
        {
            if (++feltSteps[i] < StepsToReport) continue;
            var other = felt[i];
            Forget(i);
            if (other && other.enabled) Tell(other);
        }
    }

    void Tell(Collider other)
    {
        told.collider = solid ??= FindSolid();
        told.relativeVelocity = Body is { } b ? -b.velocity : Vector3.Zero;
        var struck = other.gameObject;
        struck.SendMessage(nameof(OnCollisionEnter), told);
        if (other.attachedRigidbody is { } rb && rb.gameObject != struck) rb.gameObject.SendMessage(nameof(OnCollisionEnter), told);
    }

    Collider FindSolid()
    {
        foreach (var c in GetComponents<Collider>())
            if (!c.isTrigger) return c;
        return GetComponent<Collider>()!;
    }

    void Forget(int i)
    {
        felt.RemoveAt(i);
        feltSteps.RemoveAt(i);
    }

    void Contact()
    {
        par?.Play();
        // Every contact ends the shield shortly after; the first schedule to come due wins.
        Invoke(nameof(destroy), AfterContact);
    }

    /// <summary>Normal speed again, and the shield goes.</summary>
    public void destroy()
    {
        Time.timeScale = 1f;
        Park();
    }

    /// <summary>Shows the main camera (a cue some scenes place on the shield).</summary>
    public void cam() => MainCamera?.SetActive(true);

    void Park()
    {
        CancelInvoke();
        felt.Clear();
        feltSteps.Clear();
        flying = false;
        if (template is null)
        {
            Destroy(gameObject);
            return;
        }
        ShowLook(false);
        if (Body is { } b)
        {
            b.velocity = Vector3.Zero;
            b.isKinematic = true;
        }
        // Side by side down there, so waiting shields never touch each other.
        transform.position = WaitingPlace + new Vector3(3f * (waiting++ % 64), 0f, 0f);
        if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<SpinnerScript>();
        stack.Push(this);
    }

    // The copies belong to the scene that made them.
    [StaticReset(EveryScene = true)]
    static void Forget()
    {
        idle.Clear();
        waiting = 0;
    }
}
