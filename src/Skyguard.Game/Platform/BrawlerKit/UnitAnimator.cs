using System.Collections;
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Sits on a fighter's body (the object with the Animator, usually a child of the fighter) and
/// does the body's work for the fighter's logic: animator parameters by name, short pushes
/// along the facing, hit/defend/dust effects, the flicker before removal, projectiles, and the
/// relay of the clips' cues to the fighter.
/// </summary>
public sealed partial class UnitAnimator : Behaviour
{
    /// <summary>Cue a clip places on its hitting frame.</summary>
    public const string HitCueName = nameof(HitCue);
    /// <summary>Cue a clip places where the attack is over.</summary>
    public const string EndCueName = nameof(EndCue);
    /// <summary>Cue that fires the projectile named by its argument.</summary>
    public const string ProjectileCueName = nameof(SpawnProjectile);

    public Animator? animator;
    /// <summary>Optional effect templates; without them a small particle burst is made.</summary>
    public GameObject? HitEffect;
    public GameObject? DefendEffect;
    public GameObject? DustEffectLand;
    /// <summary>Projectile templates, found by object name.</summary>
    public List<GameObject> projectiles = new();

    /// <summary>Seconds a push lasts; its speed fades to zero.</summary>
    public float pushDuration = 0.2f;
    /// <summary>Starting speed of a push per unit of force.</summary>
    public float pushSpeedPerForce = 3f;
    public float flickerDuration = 1.2f;
    public float flickerInterval = 0.08f;

    GameObject? fighter;
    // The push in progress; one sequence per body carries every push, so a blow's shove makes nothing new.
    Coroutine? pusher;
    Rigidbody? pushBody;
    float pushForce, pushSign, pushElapsed;
    bool pushing;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
    }

    /// <summary>The fighter this body belongs to: the nearest object up the tree that can be hit.</summary>
    public GameObject Fighter => fighter ??= FindFighter();

    GameObject FindFighter()
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<IDamageable>() is not null) return t.gameObject;
        return transform.parent?.gameObject ?? gameObject;
    }

    /// <summary>Which way the fighter's body looks: Left towards +x, Right towards −x.</summary>
    public DIRECTION FacingDirection =>
        Vector3.Transform(Vec.Left, Fighter.transform.rotation).X >= 0f ? DIRECTION.Left : DIRECTION.Right;

    // ---- animator parameters -----------------------------------------------------------

    public void SetAnimatorTrigger(string name)
    {
        if (string.IsNullOrEmpty(name) || animator is null) return;
        // "Idle" asks for rest; one left waiting (set while already idle) would cut short the next action.
        if (name != IdleTrigger) animator.ResetTrigger(IdleTrigger);
        animator.SetTrigger(name);
    }

    const string IdleTrigger = "Idle";

    public void ResetAnimatorTrigger(string name) => animator?.ResetTrigger(name);
    public void SetAnimatorBool(string name, bool value) => animator?.SetBool(name, value);
    public bool GetAnimatorBool(string name) => animator?.GetBool(name) ?? false;
    public void SetAnimatorFloat(string name, float value) => animator?.SetFloat(name, value);

    // ---- pushes --------------------------------------------------------------------------

    /// <summary>A short horizontal push along the facing; a negative force pushes backwards.</summary>
    public void AddForce(float force)
    {
        pushBody = Fighter.GetComponent<Rigidbody>();
        pushSign = (int)FacingDirection;
        pushForce = force;
        pushElapsed = 0f;
        pushing = true;
        // The first step lands at once; the rest after each physics update's scripts, so the
        // push wins over walking for its short while.
        ApplyPush();
        if (pusher is not { isDone: false }) pusher = StartCoroutine(Pushes());
    }

    IEnumerator Pushes()
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (!pushing) continue;
            pushElapsed += Time.fixedDeltaTime;
            if (pushElapsed < pushDuration) ApplyPush();
            else pushing = false;
        }
    }

    void ApplyPush()
    {
        float speed = pushSign * pushForce * pushSpeedPerForce * (1f - pushElapsed / pushDuration);
        if (pushBody is not null)
        {
            var v = pushBody.velocity;
            pushBody.velocity = new Vector3(speed, v.Y, v.Z);
        }
        else Fighter.transform.position += new Vector3(speed * Time.fixedDeltaTime, 0f, 0f);
    }

    // ---- cues ----------------------------------------------------------------------------

    /// <summary>The attack clip reached its hitting frame.</summary>
    public void HitCue() => Fighter.SendMessage("CheckForHit");

    /// <summary>The attack clip is over: the fighter is ready again.</summary>
    public void EndCue() => Fighter.SendMessage("Ready");

    // ---- removal ---------------------------------------------------------------------------

    /// <summary>After <paramref name="delayBeforeStart"/> seconds the body flickers, then the fighter is removed.</summary>
    public void StartFlicker(float delayBeforeStart) => StartCoroutine(Flicker(delayBeforeStart));

    IEnumerator Flicker(float delay)
    {
        yield return new WaitForSeconds(delay);
        var renderers = Fighter.GetComponentsInChildren<MeshRenderer>();
        bool shown = true;
        for (float t = 0f; t < flickerDuration; t += flickerInterval)
        {
            shown = !shown;
            foreach (var r in renderers)
                if (r) r.enabled = shown;
            yield return new WaitForSeconds(flickerInterval);
        }
        Destroy(Fighter);
    }
}
