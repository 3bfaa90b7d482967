namespace Skyguard.Engine;

/// <summary>Moving air: swooshes of attacks and flight, the sword, the spinning shield, the magic beam.</summary>
internal static class SynthAir
{
    /// <summary>Noise through a band-pass that sweeps up to <paramref name="peakHz"/> and back, loudest at <paramref name="peakAt"/> (0..1).</summary>
    internal static float[] Swish(float length, float lowHz, float peakHz, float endHz, float peakAt, float q, uint seed, float flutterHz = 0f)
    {
        var o = new float[Dsp.Samples(length)];
        var n = new Noise(seed);
        var bp = new Svf(lowHz, q);
        var body = new Svf(lowHz * 0.5f, 0.6f);
        var wobble = new Osc();
        for (int i = 0; i < o.Length; i++)
        {
            float x = i / (float)o.Length;
            if ((i & 7) == 0)
            {
                float hz = x < peakAt
                    ? lowHz * MathF.Pow(peakHz / lowHz, x / peakAt)
                    : peakHz * MathF.Pow(endHz / peakHz, (x - peakAt) / (1f - peakAt));
                bp.Set(hz, q);
                body.Set(hz * 0.45f, 0.6f);
            }
            float white = n.Next();
            float flutter = flutterHz > 0f ? 0.55f + 0.45f * wobble.Sine(flutterHz) : 1f;
            o[i] = (bp.Bp(white) + 0.5f * body.Lp(white)) * Dsp.Hump(x, peakAt) * flutter;
        }
        return o;
    }

    public static float[] AttackSwoosh() => Dsp.Finish(Swish(0.28f, 450f, 2700f, 850f, 0.42f, 1.3f, 41), 0.8f);

    public static float[] FlightWhoosh()
    {
        var a = Swish(0.95f, 200f, 1250f, 280f, 0.38f, 0.9f, 42);
        var b = Swish(0.95f, 320f, 1900f, 420f, 0.45f, 1.6f, 43);
        for (int i = 0; i < a.Length; i++) a[i] += 0.6f * b[i];
        return Dsp.Finish(a, 0.8f, 5f, 30f);
    }

    /// <summary>A blade: a fast, thin swish that leaves a bright ring in the air.</summary>
    public static float[] SwordSlash()
    {
        var o = new float[Dsp.Samples(0.5f)];
        var swish = Swish(0.2f, 1400f, 6800f, 3000f, 0.35f, 1.8f, 44);
        for (int i = 0; i < swish.Length; i++) o[i] = swish[i];
        SynthImpacts.Ring(o, [2870f, 4310f, 5590f, 7020f], [0.16f, 0.12f, 0.09f, 0.07f], 0.12f, 0.06f);
        return Dsp.Finish(o, 0.8f);
    }

    /// <summary>The shield leaving the hand: a spinning flutter that rises and passes, with a metal shimmer.</summary>
    public static float[] ShieldThrow()
    {
        var o = Swish(0.75f, 380f, 1900f, 650f, 0.3f, 1.5f, 45, flutterHz: 21f);
        var a = new Osc();
        var b = new Osc();
        var rotor = new Osc();
        for (int i = 0; i < o.Length; i++)
        {
            float x = i / (float)o.Length;
            float doppler = 1.06f - 0.12f * x;
            float spin = 0.5f + 0.5f * rotor.Sine(21f);
            float shimmer = (a.Sine(1850f * doppler) + 0.6f * b.Sine(2790f * doppler)) * spin * Dsp.Hump(x, 0.25f);
            o[i] += 0.18f * shimmer;
        }
        return Dsp.Finish(o, 0.8f, 3f, 40f);
    }

    /// <summary>
    /// The magic beam's hum, a two-second loop: every partial and wobble repeats a whole number of
    /// times in the loop, and the noise comes from a table of the loop's own length, so it runs on
    /// without a seam.
    /// </summary>
    public static float[] BeamLoop()
    {
        const float seconds = 2f;
        int length = Dsp.Samples(seconds), pre = Dsp.Samples(0.5f);
        var table = new float[length];
        var n = new Noise(46);
        for (int i = 0; i < length; i++) table[i] = n.Next();
        var o = new float[length];
        var hiss = new Svf(3200f, 2.2f);
        var tone = new Svf(900f, 1.4f);
        // Phases run in double precision from the pre-roll's start so they come round exactly at the seam.
        Span<double> phase = stackalloc double[10];
        Span<double> step = stackalloc double[10];
        for (int h = 1; h <= 7; h++) step[h - 1] = (110.0 * h + (h % 2 == 1 ? 0.5 : 0.0)) / Dsp.Rate;
        step[7] = 0.5 / Dsp.Rate;
        step[8] = 8.0 / Dsp.Rate;
        step[9] = 4.0 / Dsp.Rate;
        for (int k = 0; k < phase.Length; k++)
        {
            double p = -pre * step[k];
            phase[k] = p - Math.Floor(p);
        }
        for (int i = -pre; i < length; i++)
        {
            float x = 0f;
            for (int h = 0; h < 7; h++) x += SineTable.Cycle((float)phase[h]) / (h + 1);
            float wobble = 0.5f + 0.5f * SineTable.Cycle((float)phase[7]);
            if ((i & 15) == 0) tone.Set(500f + 1400f * wobble, 1.4f);
            float buzz = tone.Lp(x) * (0.85f + 0.15f * SineTable.Cycle((float)phase[8]));
            float sparkle = hiss.Bp(table[(i + length) % length]) * (0.55f + 0.45f * SineTable.Cycle((float)phase[9])) * 0.6f;
            if (i >= 0) o[i] = buzz + sparkle;
            for (int k = 0; k < phase.Length; k++)
            {
                double p = phase[k] + step[k];
                phase[k] = p >= 1.0 ? p - 1.0 : p;
            }
        }
        Dsp.Normalize(o, 0.55f);
        return o;
    }
}
