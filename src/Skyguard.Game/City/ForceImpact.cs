using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.City;

/// <summary>
/// A car or prop the hero can send flying: a knock-out blow or a shield blackens it and throws
/// it up (and, for a blow, along the hero's facing); three seconds later it is gone. Ordinary
/// blows only bounce off. A car in traffic stops driving the moment it is hit.
/// </summary>
public class ForceImpact : Behaviour
{
    public float force = 100f;
    public float UpForce = 100f;
    public GameObject? mat;
    public Color carColor;
    public GameObject? character;
    public Rigidbody? rigi;
    public ParticleSystem? par;
    /// <summary>The collider a blow must reach (a car's stop zone ahead of it must not count).</summary>
    public Collider? hitVolume;
    /// <summary>A wrecked vehicle counts toward the level's vehicle tally, once.</summary>
    public bool vehicle;

    bool counted;
    readonly BlowReach reach = new();

    protected override void Start()
    {
        if (Paint() is { } m) carColor = m.color;
        character = GameObject.FindWithTag(CityTags.Player);
        rigi ??= GetComponent<Rigidbody>();
        par ??= GetComponentInChildren<ParticleSystem>();
    }

    Material? Paint() => mat?.GetComponent<MeshRenderer>()?.material;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (!go.CompareTag(CityTags.Punch) && !go.CompareTag(CityTags.Kick)) return;
        if (!reach.Counts(hitVolume, other)) return;
        Wreck();
        rigi?.AddForce(BlowReach.Forward(character?.transform) * force);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(CityTags.Spinner)) return;
        Wreck();
        transform.Rotate(7f * Time.deltaTime, 0f, 0f);
    }

    void Wreck()
    {
        par?.Play();
        if (Paint() is { } m) m.color = Color.black;
        Unleash(gameObject, rigi);
        rigi?.AddForce(Vec.Up * UpForce);
        Invoke(nameof(Destroy), 3f);
        if (vehicle && !counted)
        {
            counted = true;
            Constants._CarDestroyCount++;
        }
    }

    /// <summary>A struck car leaves the traffic and its body is handed to the physics, so the push moves it.</summary>
    internal static void Unleash(GameObject go, Rigidbody? body)
    {
        var traffic = go.GetComponent<NavMeshTrafficAI>();
        if (traffic is not null) traffic.enabled = false;
        var agent = go.GetComponent<NavMeshAgent>();
        if (agent is not null) agent.enabled = false;
        if (body is not null && body.isKinematic) body.isKinematic = false;
    }

    /// <summary>Three seconds after the hit: gone, with its paint as it was.</summary>
    public void Destroy()
    {
        gameObject.SetActive(false);
        if (Paint() is { } m) m.color = carColor;
    }
}
