namespace Skyguard.Engine;

/// <summary>White noise from a fixed seed, so every run makes the same sounds.</summary>
internal struct Noise(uint seed)
{
    uint s = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (int)s * (1f / int.MaxValue);
    }
}

/// <summary>A phase accumulator with band-limited saw and pulse (poly-BLEP) and plain sine and triangle.</summary>
internal struct Osc
{
    public float phase;

    public float Sine(float hz)
    {
        float v = SineTable.Cycle(phase);
        Advance(hz);
        return v;
    }

    public float Triangle(float hz)
    {
        float v = 4f * MathF.Abs(phase - 0.5f) - 1f;
        Advance(hz);
        return v;
    }

    public float Saw(float hz)
    {
        float dt = hz / Dsp.Rate;
        float v = 2f * phase - 1f - Blep(phase, dt);
        Advance(hz);
        return v;
    }

    public float Pulse(float hz, float width = 0.5f)
    {
        float dt = hz / Dsp.Rate;
        float v = phase < width ? 1f : -1f;
        v += Blep(phase, dt);
        float t2 = phase + 1f - width;
        v -= Blep(t2 - MathF.Floor(t2), dt);
        Advance(hz);
        // A narrow pulse sits off centre: take its average out so filters downstream see none.
        return v - (2f * width - 1f);
    }

    void Advance(float hz)
    {
        phase += hz / Dsp.Rate;
        phase -= MathF.Floor(phase);
    }

    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

/// <summary>Sine by table with linear interpolation: far cheaper than MathF.Sin and accurate to about 1e-6.</summary>
internal static class SineTable
{
    const int Size = 4096;
    static readonly float[] table = Make();

    static float[] Make()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·<paramref name="phase"/>) for a phase in [0, 1).</summary>
    public static float Cycle(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        if ((uint)i >= Size) return table[0];
        float f = x - i;
        return table[i] + f * (table[i + 1] - table[i]);
    }
}

/// <summary>A one-pole smoother: low-pass, and high-pass as its complement.</summary>
internal struct OnePole
{
    float z;

    public static float Coef(float hz) => 1f - MathF.Exp(-Dsp.Tau * hz / Dsp.Rate);

    public float Lp(float x, float coef) => z += coef * (x - z);
    public float Hp(float x, float coef) => x - Lp(x, coef);
}

/// <summary>A state-variable filter (trapezoidal), stable under fast cutoff sweeps.</summary>
internal struct Svf
{
    float ic1, ic2, a1, a2, a3, k;

    public Svf(float hz, float q) : this() => Set(hz, q);

    public void Set(float hz, float q)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, Dsp.Rate * 0.45f) / Dsp.Rate);
        k = 1f / MathF.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    void Tick(float x, out float lp, out float bp)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        lp = v2;
        bp = v1;
    }

    public float Lp(float x) { Tick(x, out float lp, out _); return lp; }
    public float Bp(float x) { Tick(x, out _, out float bp); return bp; }
    public float Hp(float x) { Tick(x, out float lp, out float bp); return x - k * bp - lp; }
}
