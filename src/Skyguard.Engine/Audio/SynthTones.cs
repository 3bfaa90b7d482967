namespace Skyguard.Engine;

/// <summary>Pitched instruments for the music and the jingles. Each fills a note buffer; <c>hold</c> is the key-down time.</summary>
internal static class SynthTones
{
    /// <summary>A plucky bass: saw and sub-octave through a low-pass that snaps shut.</summary>
    public static void Bass(Span<float> o, float midi, float hold, float bite = 1f)
    {
        float hz = Dsp.Hz(midi);
        var saw = new Osc();
        var sub = new Osc();
        var f = new Svf(800f, 1.3f);
        var cutoff = new Glide(140f + 1700f * bite, 140f, 0.07f);
        var env = new AdsrEnv(0.003f, 0.12f, 0.65f, 0.035f, hold);
        for (int i = 0; i < o.Length; i++)
        {
            float c = cutoff.Next();
            if ((i & 15) == 0) f.Set(c, 1.3f);
            float x = 0.6f * saw.Saw(hz) + 0.7f * sub.Sine(hz * 0.5f);
            o[i] = Dsp.SoftClip(1.4f * f.Lp(x)) * env.Next();
        }
    }

    /// <summary>A bright lead: two detuned saws and a narrow pulse, with a delayed vibrato.</summary>
    public static void Lead(Span<float> o, float midi, float hold, float brightness = 1f)
    {
        float hz = Dsp.Hz(midi);
        var a = new Osc();
        var b = new Osc { phase = 0.37f };
        var c = new Osc { phase = 0.71f };
        var vib = new Osc();
        var f = new Svf(3000f, 0.9f);
        var cutoff = new Glide(4600f * brightness, 1400f * brightness, 0.18f);
        var env = new AdsrEnv(0.006f, 0.25f, 0.7f, 0.09f, hold);
        int vibStart = Dsp.Samples(0.12f), vibRamp = Dsp.Samples(0.2f);
        for (int i = 0; i < o.Length; i++)
        {
            float depth = i < vibStart ? 0f : MathF.Min(1f, (i - vibStart) / (float)vibRamp) * 0.004f;
            float fm = hz * (1f + depth * vib.Sine(5.6f));
            float cf = cutoff.Next();
            if ((i & 15) == 0) f.Set(cf, 0.9f);
            float x = 0.45f * a.Saw(fm * 1.004f) + 0.45f * b.Saw(fm * 0.996f) + 0.35f * c.Pulse(fm, 0.3f);
            o[i] = f.Lp(x) * env.Next();
        }
    }

    /// <summary>A short plucked square for arpeggios.</summary>
    public static void Pluck(Span<float> o, float midi, float hold)
    {
        float hz = Dsp.Hz(midi);
        var a = new Osc();
        var f = new Svf(2000f, 1.1f);
        var cutoff = new Glide(5000f, 500f, 0.05f);
        var env = new AdsrEnv(0.002f, 0.09f, 0.2f, 0.05f, hold);
        for (int i = 0; i < o.Length; i++)
        {
            float c = cutoff.Next();
            if ((i & 15) == 0) f.Set(c, 1.1f);
            o[i] = f.Lp(a.Pulse(hz, 0.25f)) * env.Next();
        }
    }

    /// <summary>A soft pad chord: detuned saws swelling in and out through a dark filter.</summary>
    public static void Pad(Span<float> o, ReadOnlySpan<float> chord, float hold)
    {
        Span<Osc> osc = stackalloc Osc[chord.Length * 2];
        Span<float> hz = stackalloc float[osc.Length];
        for (int k = 0; k < osc.Length; k++)
        {
            osc[k].phase = k * 0.173f % 1f;
            hz[k] = Dsp.Hz(chord[k / 2]) * (k % 2 == 0 ? 1.005f : 0.995f);
        }
        var f = new Svf(1100f, 0.7f);
        var env = new AdsrEnv(0.25f, 0.6f, 0.8f, 0.45f, hold);
        float scale = 1f / chord.Length;
        for (int i = 0; i < o.Length; i++)
        {
            float x = 0f;
            for (int k = 0; k < osc.Length; k++) x += osc[k].Saw(hz[k]);
            o[i] = f.Lp(x) * env.Next() * scale;
        }
    }

    /// <summary>A brass voice: a saw whose filter opens with a blat and a scoop up to pitch.</summary>
    public static void Brass(Span<float> o, float midi, float hold, float vibrato = 1f)
    {
        float hz = Dsp.Hz(midi);
        var a = new Osc();
        var b = new Osc { phase = 0.5f };
        var vib = new Osc();
        var f = new Svf(1000f, 0.8f);
        var env = new AdsrEnv(0.03f, 0.3f, 0.75f, 0.12f, hold);
        var scoop = new Glide(0.97f, 1f, 0.03f);
        var blat = new Glide(1f, 0.6f, 0.08f);
        int vibStart = Dsp.Samples(0.25f), vibRamp = Dsp.Samples(0.3f);
        for (int i = 0; i < o.Length; i++)
        {
            float e = env.Next();
            float depth = i < vibStart ? 0f : MathF.Min(1f, (i - vibStart) / (float)vibRamp) * 0.006f * vibrato;
            float fm = hz * scoop.Next() * (1f + depth * vib.Sine(5.2f));
            float open = blat.Next();
            if ((i & 15) == 0) f.Set(hz * 1.5f + 3200f * e * open, 0.8f);
            o[i] = f.Lp(0.6f * a.Saw(fm) + 0.4f * b.Saw(fm * 1.003f)) * e;
        }
    }

    /// <summary>A struck bell of inharmonic partials; <paramref name="ring"/> is the fundamental's decay.</summary>
    public static void Bell(Span<float> o, float hz, float ring = 1.2f)
    {
        ReadOnlySpan<float> ratio = [0.5f, 1f, 1.19f, 1.56f, 2f, 2.51f, 2.66f, 3.01f, 4.1f];
        ReadOnlySpan<float> level = [0.35f, 1f, 0.55f, 0.45f, 0.5f, 0.3f, 0.25f, 0.2f, 0.15f];
        Partials(o, hz, ratio, level, ring, 0.35f);
    }

    /// <summary>Sine partials at <paramref name="ratio"/> × <paramref name="hz"/>, the higher ones dying sooner.</summary>
    internal static void Partials(Span<float> o, float hz, ReadOnlySpan<float> ratio, ReadOnlySpan<float> level, float ring, float gain)
    {
        for (int k = 0; k < ratio.Length; k++)
        {
            var osc = new Osc();
            var env = new PercEnv(0.001f, ring / (0.6f + ratio[k]));
            float f = hz * ratio[k], g = gain * level[k];
            for (int i = 0; i < o.Length; i++) o[i] += g * osc.Sine(f) * env.Next();
        }
    }

    /// <summary>A glassy chime: a sine with a quiet octave and twelfth.</summary>
    public static void Chime(Span<float> o, float midi, float decay = 0.3f)
    {
        float hz = Dsp.Hz(midi);
        var a = new Osc();
        var b = new Osc();
        var c = new Osc();
        var env = new PercEnv(0.002f, decay);
        var e2 = new PercEnv(0.002f, 0.08f);
        var e3 = new PercEnv(0.002f, 0.04f);
        for (int i = 0; i < o.Length; i++)
            o[i] = (a.Sine(hz) + 0.3f * b.Sine(hz * 2f) * e2.Next() + 0.12f * c.Sine(hz * 3f) * e3.Next()) * env.Next();
    }
}
