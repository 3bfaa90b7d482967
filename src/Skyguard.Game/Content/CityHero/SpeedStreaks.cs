using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// Wind streaks that rush past the camera when the hero goes fast (the speed power, flight at
/// full tilt): thin pale lines strung along his motion, longer and brighter the faster he goes,
/// none at a run. A fixed set of streaks is made once and recycled ahead of the lens, so the
/// effect makes nothing while it plays. Reduce motion tones them down.
/// </summary>
public sealed class SpeedStreaks : Behaviour
{
    public const int Count = 28;
    /// <summary>Below this speed (units a second) no streak shows; at <see cref="FullSpeed"/> they are at their brightest.</summary>
    public const float FromSpeed = 18f, FullSpeed = 30f;
    const float Near = 2f, Far = 30f, Inner = 1.6f, Outer = 5.5f, Brightest = 0.55f, Width = 0.045f;

    /// <summary>The body whose speed the streaks show (the hero's root).</summary>
    public Transform? body;
    /// <summary>How strong the streaks are now, 0 to 1.</summary>
    public float strength { get; private set; }

    readonly Transform[] streaks = new Transform[Count];
    readonly MeshRenderer[] renderers = new MeshRenderer[Count];
    readonly Material look = new(new Color(0.9f, 0.95f, 1f, 0f)) { unlit = true };
    readonly Random random = new(17);
    Vector3 lastPosition;
    bool seen, shown;

    protected override void Awake()
    {
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("Streak") { layer = gameObject.layer };
            var r = go.AddComponent<MeshRenderer>();
            r.material = look;
            r.enabled = false;
            streaks[i] = go.transform;
            renderers[i] = r;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var s in streaks)
            if (s is not null && s) EngineObject.Destroy(s.gameObject);
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || body is null || !body) return;
        var v = seen ? (body.position - lastPosition) / dt : Vector3.Zero;
        lastPosition = body.position;
        seen = true;
        float speed = v.Length();
        if (speed > 90f) speed = 0f;
        float want = Mathf.Clamp01((speed - FromSpeed) / (FullSpeed - FromSpeed));
        strength = Mathf.MoveTowards(strength, want, dt * 3f);
        look.color = look.color with { a = strength * Brightest * (PlayOptions.reduceMotion ? 0.4f : 1f) };
        Show(strength > 0.01f);
        if (!shown) return;
        var dir = speed > 0.1f ? v / speed : transform.forward;
        var turn = Vec.LookRotation(dir);
        float length = 0.8f + 3.2f * strength;
        var size = new Vector3(Width, Width, length);
        for (int i = 0; i < Count; i++)
        {
            var s = streaks[i];
            var p = s.position - v * (dt * 0.9f);
            float ahead = Vector3.Dot(p - transform.position, transform.forward);
            if (ahead < Near || ahead > Far + 4f) p = Spawn(ahead < Near);
            s.position = p;
            s.rotation = turn;
            s.localScale = size;
        }
    }

    void Show(bool on)
    {
        if (on == shown) return;
        shown = on;
        for (int i = 0; i < Count; i++)
        {
            renderers[i].enabled = on;
            if (on) streaks[i].position = Spawn(false, anywhere: true);
        }
    }

    /// <summary>A point in a ring round the view, far ahead (or anywhere along it when the streaks first show).</summary>
    Vector3 Spawn(bool behind, bool anywhere = false)
    {
        float a = (float)random.NextDouble() * MathF.Tau;
        float r = Inner + (float)random.NextDouble() * (Outer - Inner);
        float z = anywhere ? Near + (float)random.NextDouble() * (Far - Near) : Far - (float)random.NextDouble() * (behind ? 6f : 2f);
        return transform.TransformPoint(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.7f, z));
    }
}
