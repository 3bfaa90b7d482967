using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// A thrown shield: sparks on every contact, vanishes half a second after its first one (or
/// three seconds after launch when it touches nothing) and gives the world its normal speed
/// back as it goes. A volley throws three at a time, so vanished shields wait switched off to
/// be thrown again instead of being made anew.
/// </summary>
public sealed class SpinnerScript : Behaviour
{
    public const string ShieldTag = "Spinner";
    const float Lifetime = 3f;
    const float AfterContact = 0.5f;

    static readonly Dictionary<GameObject, Stack<SpinnerScript>> idle = new(ReferenceEqualityComparer.Instance);

    public ParticleSystem? par;
    public GameObject? MainCamera;
    GameObject? template;
    Rigidbody? body;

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
            b.velocity = Vector3.Zero;
            b.angularVelocity = Vector3.Zero;
        }
        shield.gameObject.SetActive(true);
        return shield.gameObject;
    }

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
            if (s && !s.gameObject.activeSelf) return s;
        return null;
    }

    Rigidbody? Body => body ??= GetComponent<Rigidbody>();

    protected override void Awake() => par ??= GetComponentInChildren<ParticleSystem>(true);

    protected override void OnEnable() => Invoke(nameof(destroy), Lifetime);

    protected override void OnCollisionEnter(Collision collision) => Contact();

    // The shield's shell (a trigger a little wider than the disc) touching something solid is
    // a contact too: it catches the ones the physics leaves unreported. The volley's other
    // shields and the hero who threw them fly alongside and do not count.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger || other.CompareTag(ShieldTag) || other.CompareTag("Player")) return;
        Contact();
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
        if (template is null)
        {
            Destroy(gameObject);
            return;
        }
        gameObject.SetActive(false);
        if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<SpinnerScript>();
        stack.Push(this);
    }

    [StaticReset]
    static void Forget() => idle.Clear();
}
