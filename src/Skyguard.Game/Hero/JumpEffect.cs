using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// The landing dust: once per airborne period, when the hero comes down within half a unit of
/// grass, a street or a pavement, the effect is put where he lands and shown.
/// </summary>
public class JumpEffect : Behaviour
{
    /// <summary>How close the ground must be for the effect to show.</summary>
    public const float LandingDistance = 0.5f;

    /// <summary>The landing effect was already shown for the current airborne period.</summary>
    public static bool isEffectApply;

    public GameObject? effect;
    int mask;
    bool missed;

    protected override void Start()
    {
        Debug.Log("Calling Start...");
        // The hero's own body is not ground.
        mask = Physics.AllLayers & ~(1 << gameObject.layer);
    }

    protected override void FixedUpdate()
    {
        var t = transform;
        if (!Physics.Raycast(t.position, -t.up, out var hit, float.PositiveInfinity, mask, QueryTriggerInteraction.Ignore))
        {
            // Once per stretch over nothing, not fifty lines a second into the log.
            if (!missed) Debug.Log("Did not Hit");
            missed = true;
            return;
        }
        missed = false;
        if (!IsLandingGround(hit.collider.gameObject) || hit.distance >= LandingDistance) return;
        if (effect is null || !effect || effect.activeSelf || isEffectApply) return;
        isEffectApply = true;
        effect.transform.position = t.position;
        effect.SetActive(true);
    }

    static bool IsLandingGround(GameObject go) => go.CompareTag("Grass") || go.CompareTag("Street") || go.CompareTag("Ground");

    [StaticReset]
    static void ResetStatics() => isEffectApply = false;
}
