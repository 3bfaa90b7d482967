namespace Skyguard.Engine;

/// <summary>Drum sounds for the music and the jingles, each written into a note buffer.</summary>
internal static class SynthDrums
{
    /// <summary>A round kick: a sine dropping from a knock to a low boom.</summary>
    public static void Kick(Span<float> o, float boom = 0.14f, float low = 46f)
    {
        var osc = new Osc();
        var n = new Noise(11);
        var click = new OnePole();
        float cc = OnePole.Coef(3500f);
        var pitch = new Glide(160f, low, 0.028f);
        var env = new PercEnv(0.0015f, boom);
        var knockEnv = new PercEnv(0f, 0.004f);
        for (int i = 0; i < o.Length; i++)
        {
            float body = osc.Sine(pitch.Next()) * env.Next();
            float knock = click.Lp(n.Next(), cc) * knockEnv.Next();
            o[i] = Dsp.SoftClip(1.6f * body + 0.5f * knock);
        }
    }

    /// <summary>A snare: two drum-head tones under a burst of bright noise.</summary>
    public static void Snare(Span<float> o, float tail = 0.075f, uint seed = 5)
    {
        var a = new Osc();
        var b = new Osc();
        var n = new Noise(seed);
        var hp = new Svf(1500f, 0.6f);
        var lp = new OnePole();
        float lc = OnePole.Coef(8500f);
        var head = new Glide(240f, 185f, 0.01f);
        var e1 = new PercEnv(0.001f, 0.045f);
        var e2 = new PercEnv(0.001f, 0.03f);
        var e3 = new PercEnv(0.001f, tail);
        for (int i = 0; i < o.Length; i++)
        {
            float tone = 0.55f * a.Sine(head.Next()) * e1.Next() + 0.3f * b.Sine(330f) * e2.Next();
            float rattle = lp.Lp(hp.Hp(n.Next()), lc) * e3.Next();
            o[i] = tone + 0.9f * rattle;
        }
    }

    /// <summary>A hand clap: three quick noise flams and a short room.</summary>
    public static void Clap(Span<float> o)
    {
        var n = new Noise(77);
        var bp = new Svf(1300f, 1.4f);
        var e0 = new PercEnv(0.0008f, 0.006f);
        var e1 = new PercEnv(0.0008f, 0.006f);
        var e2 = new PercEnv(0.0008f, 0.09f);
        int gap = Dsp.Samples(0.011f);
        for (int i = 0; i < o.Length; i++)
        {
            float env = e0.Next();
            if (i >= gap) env = MathF.Max(env, e1.Next());
            if (i >= 2 * gap) env = MathF.Max(env, e2.Next());
            o[i] = bp.Bp(n.Next()) * env;
        }
    }

    /// <summary>A hi-hat: high noise, short when closed and ringing when open.</summary>
    public static void Hat(Span<float> o, bool open, uint seed = 9)
    {
        var n = new Noise(seed);
        var hp = new Svf(7200f, 0.9f);
        var ring = new Osc();
        var env = new PercEnv(0.0005f, open ? 0.11f : 0.016f);
        for (int i = 0; i < o.Length; i++)
            o[i] = hp.Hp(n.Next() + 0.25f * ring.Pulse(8121f)) * env.Next();
    }

    /// <summary>A tom or timpani: a tuned drum head with a soft mallet.</summary>
    public static void Tom(Span<float> o, float hz, float decay = 0.22f, float mallet = 0.3f)
    {
        var a = new Osc();
        var b = new Osc();
        var n = new Noise(31);
        var lp = new OnePole();
        float lc = OnePole.Coef(1800f);
        var pitch = new Glide(hz * 1.35f, hz, 0.04f);
        var e1 = new PercEnv(0.002f, decay);
        var e2 = new PercEnv(0.002f, decay * 0.5f);
        var hitEnv = new PercEnv(0f, 0.01f);
        for (int i = 0; i < o.Length; i++)
        {
            float f = pitch.Next();
            float head = a.Sine(f) * e1.Next() + 0.35f * b.Sine(f * 1.51f) * e2.Next();
            float hit = lp.Lp(n.Next(), lc) * hitEnv.Next() * mallet;
            o[i] = Dsp.SoftClip(1.3f * (head + hit));
        }
    }

    /// <summary>A crash cymbal: a wash of bright noise and clashing partials.</summary>
    public static void Crash(Span<float> o)
    {
        var n = new Noise(1234);
        var hp = new Svf(4200f, 0.7f);
        var p1 = new Osc();
        var p2 = new Osc();
        var p3 = new Osc();
        var env = new PercEnv(0.001f, 0.55f);
        for (int i = 0; i < o.Length; i++)
        {
            float metal = 0.3f * (p1.Pulse(3371f) + p2.Pulse(4657f) + p3.Pulse(6203f));
            o[i] = hp.Hp(n.Next() + metal) * env.Next();
        }
    }

    /// <summary>A roll on the snare that swells over <paramref name="seconds"/>.</summary>
    public static void Roll(Mix mix, int start, float seconds, float gain, float rate = 26f)
    {
        int hits = (int)(seconds * rate);
        var hit = Mix.Make(0.12f, static o => Snare(o, 0.04f, 100));
        for (int k = 0; k < hits; k++)
        {
            float x = k / (float)Math.Max(1, hits - 1);
            mix.Add(start + Dsp.Samples(k / rate), hit, gain * (0.25f + 0.75f * x * x), k % 2 == 0 ? -0.15f : 0.15f, 0f, 0.2f);
        }
    }
}
