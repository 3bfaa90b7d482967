namespace Skyguard.Engine;

/// <summary>A percussive envelope stepped once a sample: linear rise, then exponential decay.</summary>
internal struct PercEnv
{
    float value, rise, k;
    int attack, n;

    public PercEnv(float attack, float decay)
    {
        this.attack = Math.Max(1, Dsp.Samples(attack));
        rise = 1f / this.attack;
        k = MathF.Exp(-1f / (MathF.Max(decay, 1e-4f) * Dsp.Rate));
        value = 0f;
        n = 0;
    }

    public float Next()
    {
        if (n < attack) return value = ++n * rise;
        return value *= k;
    }
}

/// <summary>Attack, decay to a sustain level while the key is held, then a linear release; stepped once a sample.</summary>
internal struct AdsrEnv
{
    readonly int attack, hold, release;
    readonly float sustain, k;
    float decayPart, level, releaseStep;
    int n;

    public AdsrEnv(float a, float d, float s, float r, float hold)
    {
        attack = Math.Max(1, Dsp.Samples(a));
        this.hold = Dsp.Samples(hold);
        release = Math.Max(1, Dsp.Samples(r));
        sustain = s;
        k = MathF.Exp(-1f / (MathF.Max(d, 1e-4f) * Dsp.Rate));
        decayPart = 1f - s;
        level = 0f;
        releaseStep = 0f;
        n = 0;
    }

    public float Next()
    {
        int i = n++;
        if (i < hold)
        {
            if (i < attack) return level = (i + 1f) / attack;
            decayPart *= k;
            return level = sustain + decayPart;
        }
        if (i == hold) releaseStep = level / release;
        return level = MathF.Max(0f, level - releaseStep);
    }
}

/// <summary>A value gliding exponentially from one level to another (pitch sweeps, closing filters).</summary>
internal struct Glide
{
    readonly float to, k;
    float offset;

    public Glide(float from, float to, float tau)
    {
        this.to = to;
        offset = from - to;
        k = MathF.Exp(-1f / (MathF.Max(tau, 1e-4f) * Dsp.Rate));
    }

    public float Next()
    {
        float v = to + offset;
        offset *= k;
        return v;
    }
}
