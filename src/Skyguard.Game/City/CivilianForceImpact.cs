using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A passer-by struck by the hero's fist, foot or shield: it falls, is thrown along the hero's
/// facing and is gone two seconds later. Every further hit throws it again. A passer-by without
/// a rigid body (one walking on a character body) slides the same way on its body.
/// </summary>
public class CivilianForceImpact : Behaviour
{
    public float force = 100f;
    public GameObject? target;
    public Animator? anim;
    public Rigidbody? rigi;
    /// <summary>The collider a blow must reach.</summary>
    public Collider? hitVolume;

    CharacterController? body;
    readonly BlowReach reach = new();
    Vector3 slide;

    protected override void Start()
    {
        target = GameObject.FindWithTag(CityTags.Player);
        anim ??= GetComponent<Animator>();
        rigi ??= GetComponent<Rigidbody>();
        body = GetComponent<CharacterController>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if ((go.CompareTag(CityTags.HPunch) || go.CompareTag(CityTags.HKick)) && reach.Counts(hitVolume, other)) Fall();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag(CityTags.Spinner)) Fall();
    }

    void Fall()
    {
        anim?.SetBool("Fall", true);
        var push = BlowReach.Forward(target?.transform) * force;
        if (rigi is not null && rigi) rigi.AddForce(push);
        // A body moved by force for one physics step changes speed by force × step / mass.
        else slide += push * Time.fixedDeltaTime;
        StopWalking();
        Invoke(nameof(falsee), 2f);
    }

    // The fallen do not walk on.
    void StopWalking()
    {
        var wander = GetComponent<CivilianScript>();
        if (wander is not null) wander.enabled = false;
        var loop = GetComponent<LoopWalker>();
        if (loop is not null) loop.enabled = false;
    }

    protected override void Update()
    {
        if (slide == Vector3.Zero || body is null || !body.isActiveAndEnabled) return;
        body.SimpleMove(slide);
        slide *= MathF.Max(0f, 1f - 3f * Time.deltaTime);
        if (slide.LengthSquared() < 0.01f) slide = Vector3.Zero;
    }

    public void falsee() => gameObject.SetActive(false);
}
