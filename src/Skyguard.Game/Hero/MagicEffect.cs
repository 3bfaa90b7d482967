using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// One of the hero's magic effects while it shows: it plays its particles, swells and turns,
/// strikes every gangster within reach once per showing, and hides itself when its time is up
/// (effects the hero hides on a timer of its own have no time of their own).
/// </summary>
public sealed class MagicEffect : Behaviour
{
    /// <summary>Seconds shown before it hides itself; 0 leaves the hiding to the hero.</summary>
    public float lifetime = 1.5f;
    /// <summary>Reach of the strike around <see cref="strikeOffset"/> (in the effect's own axes); 0 strikes nothing.</summary>
    public float strikeRadius = 3f;
    public Vector3 strikeOffset;
    /// <summary>Degrees per second about the effect's up axis.</summary>
    public float spin;
    /// <summary>Scale at the start and at full growth, reached after <see cref="growTime"/>.</summary>
    public float startScale = 0.4f, fullScale = 1f, growTime = 0.25f;
    public ParticleSystem?[] bursts = [];

    readonly Collider[] found = new Collider[32];
    readonly HashSet<GameObject> struck = new(ReferenceEqualityComparer.Instance);
    float age;

    /// <summary>Seconds since the effect was last shown.</summary>
    public float shownFor => age;

    protected override void OnEnable()
    {
        age = 0f;
        struck.Clear();
        transform.localScale = Vector3.One * startScale;
        foreach (var ps in bursts)
        {
            if (ps is null) continue;
            ps.Clear();
            ps.Play();
        }
        if (lifetime > 0f) Invoke(nameof(Hide), lifetime);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    protected override void Update()
    {
        age += Time.deltaTime;
        float k = growTime > 0f ? Math.Clamp(age / growTime, 0f, 1f) : 1f;
        // Ease out: the effect bursts open and settles.
        float eased = 1f - (1f - k) * (1f - k);
        transform.localScale = Vector3.One * (startScale + (fullScale - startScale) * eased);
        if (spin != 0f) transform.Rotate(0f, spin * Time.deltaTime, 0f);
        StrikeAround();
    }

    void StrikeAround()
    {
        if (strikeRadius <= 0f) return;
        int n = Physics.OverlapSphereNonAlloc(transform.TransformPoint(strikeOffset), strikeRadius, found);
        for (int i = 0; i < n; i++)
        {
            var enemy = MagicStrike.EnemyOf(found[i].gameObject);
            if (enemy is null || !struck.Add(enemy)) continue;
            enemy.SendMessage(MagicStrike.Message);
        }
    }

    public void Hide() => gameObject.SetActive(false);
}
