using System.Numerics;

namespace Skyguard.Engine;

public enum ParticleShape { Sphere, Hemisphere, Cone }

public enum ParticleRenderMode { Billboard, Cube }

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>
/// Bursts and streams of small coloured particles (sparks, dust, smoke), simulated on the
/// engine's clock in a fixed pool: when the pool is full, new particles are not born.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public int burstCount = 20;
    /// <summary>Particles per second while playing.</summary>
    public float emissionRate;
    public float startSpeed = 3f;
    public float startLifetime = 0.8f;
    public float startSize = 0.15f;
    /// <summary>Size at the end of life relative to the start size.</summary>
    public float endSizeScale = 1f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    public float gravityModifier;
    /// <summary>Fraction of speed lost per second (air resistance).</summary>
    public float drag;
    /// <summary>How much speed, lifetime and size vary from particle to particle (0 none, 1 a lot).</summary>
    public float randomness = 0.4f;
    public ParticleShape shape = ParticleShape.Sphere;
    /// <summary>Half-angle of the cone around the object's forward direction, in degrees.</summary>
    public float coneAngle = 25f;
    /// <summary>Particles are born anywhere within this distance of the object.</summary>
    public float radius;
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    /// <summary>Glowing particles add their colour to the scene (sparks, fire, magic).</summary>
    public bool additive = true;
    public bool loop;
    public bool playOnAwake = true;
    /// <summary>Length of one emission cycle in seconds; a burst opens each cycle.</summary>
    public float duration = 1f;
    /// <summary>Most particles alive at once.</summary>
    public int maxParticles = 256;

    Particle[] pool = [];
    int count;
    float cycleTime;
    float emitDebt;

    public bool isPlaying { get; private set; }
    public int particleCount => count;
    public bool isAlive => isPlaying || count > 0;

    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, count);

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        isPlaying = false;
        count = 0;
    }

    /// <summary>Starts a cycle: the burst comes out at once, then the stream.</summary>
    public void Play()
    {
        isPlaying = true;
        cycleTime = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        EnsurePool();
        var origin = transform.position;
        var rot = transform.rotation;
        for (int i = 0; i < n && count < pool.Length; i++)
        {
            ref var p = ref pool[count++];
            p.position = radius > 0f ? origin + Rng.insideUnitSphere * radius : origin;
            p.velocity = Vector3.Transform(Direction(), rot) * startSpeed * Vary();
            p.age = 0f;
            p.lifetime = MathF.Max(0.01f, startLifetime * Vary());
            p.size = startSize * Vary();
        }
    }

    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (isPlaying) Emission(dt);
        var g = Physics.gravity * gravityModifier * dt;
        float keep = drag > 0f ? 1f / (1f + drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i--] = pool[--count];
                continue;
            }
            p.velocity = (p.velocity + g) * keep;
            p.position += p.velocity * dt;
        }
    }

    void Emission(float dt)
    {
        cycleTime += dt;
        if (cycleTime >= duration)
        {
            if (!loop)
            {
                isPlaying = false;
                return;
            }
            cycleTime -= MathF.Max(duration, 0.01f);
            Emit(burstCount);
        }
        emitDebt += emissionRate * dt;
        int n = (int)emitDebt;
        if (n > 0)
        {
            emitDebt -= n;
            Emit(n);
        }
    }

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.normalizedAge);

    public float SizeAt(in Particle p) => p.size * Mathf.LerpUnclamped(1f, endSizeScale, p.normalizedAge);

    void EnsurePool()
    {
        int cap = Math.Max(1, maxParticles);
        if (pool.Length == cap) return;
        var next = new Particle[cap];
        count = Math.Min(count, cap);
        Array.Copy(pool, next, count);
        pool = next;
    }

    float Vary() => 1f + Rng.Range(-randomness, randomness) * 0.5f;

    Vector3 Direction()
    {
        var d = Vec.Normalized(Rng.insideUnitSphere);
        if (d == Vector3.Zero) d = Vector3.UnitY;
        switch (shape)
        {
            case ParticleShape.Hemisphere:
                return d.Y < 0f ? new Vector3(d.X, -d.Y, d.Z) : d;
            case ParticleShape.Cone:
                float spread = MathF.Tan(Math.Clamp(coneAngle, 0f, 89f) * Mathf.Deg2Rad);
                var around = new Vector2(d.X, d.Y) * spread;
                return Vec.Normalized(new Vector3(around.X, around.Y, 1f));
            default:
                return d;
        }
    }
}
