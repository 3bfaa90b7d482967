/*
 * Builds blows, footsteps, falls and metal hits as new mono buffers. A Thump holds the numbers of
 * one hit, and Render turns it into a pitched body, a low-passed thud and a high-passed crack.
 * Some methods then add a layer in place: a knock, dust or ringing partials. Dsp.Finish has to
 * come last, because it levels and fades the whole sum; Render and Ring leave the level unset.
 */
namespace Skyguard.Engine;

/// <summary>Blows, clangs and thuds: a falling-pitch body, a filtered noise burst and a crack on top.</summary>
internal static class SynthImpacts
{
    /// <summary>The recipe of one thud.</summary>
    internal readonly record struct Thump(
        float length, float fromHz, float toHz, float sweep, float bodyDecay,
        float noiseHz, float noiseDecay, float noise, float crack, float crackDecay, float drive, uint seed);

    /// <summary>
    /// Times are in seconds and pitches in Hz. The last value seeds the noise, and each recipe has
    /// its own so that no two share the same grain.
    /// </summary>
    static readonly Thump LightPunch = new(0.24f, 190f, 72f, 0.022f, 0.05f, 2600f, 0.028f, 0.75f, 0.45f, 0.005f, 2.4f, 1);
    static readonly Thump HeavyPunch = new(0.42f, 150f, 47f, 0.034f, 0.11f, 1500f, 0.06f, 0.85f, 0.55f, 0.007f, 3.2f, 2);
    static readonly Thump KickHit = new(0.32f, 240f, 60f, 0.018f, 0.075f, 3400f, 0.032f, 0.6f, 0.8f, 0.004f, 2.6f, 3);
    static readonly Thump HammerHit = new(0.65f, 115f, 36f, 0.05f, 0.19f, 850f, 0.09f, 0.9f, 0.4f, 0.01f, 3.6f, 4);
    static readonly Thump StepA = new(0.16f, 125f, 72f, 0.012f, 0.028f, 520f, 0.03f, 1f, 0.22f, 0.004f, 1.3f, 5);
    static readonly Thump StepB = new(0.16f, 108f, 63f, 0.014f, 0.032f, 680f, 0.026f, 1f, 0.3f, 0.003f, 1.3f, 6);
    static readonly Thump Landing = new(0.55f, 96f, 38f, 0.04f, 0.12f, 420f, 0.1f, 1f, 0.3f, 0.01f, 2.4f, 7);
    static readonly Thump BodyFall = new(0.6f, 82f, 34f, 0.05f, 0.15f, 600f, 0.12f, 0.9f, 0.2f, 0.012f, 2.2f, 8);

    public static float[] PunchLight() => Dsp.Finish(Render(LightPunch), 0.9f);
    public static float[] PunchHeavy() => Dsp.Finish(Render(HeavyPunch), 0.95f);
    public static float[] Kick() => Dsp.Finish(Render(KickHit), 0.9f);
    /// <summary>
    /// Variant 0 picks StepA and any other value StepB, so an unexpected number still gives a step.
    /// </summary>
    public static float[] Footstep(int variant) => Dsp.Finish(Render(variant == 0 ? StepA : StepB), 0.5f);

    public static float[] Hammer()
    {
        var o = Render(HammerHit);
        // The wooden handle knocks over the thud.
        var knock = new Osc();
        var pitch = new Glide(260f, 205f, 0.02f);
        var env = new PercEnv(0.001f, 0.045f);
        // The 0.35 is measured against Render's output, which for this recipe's drive of 3.6 stays
        // within 2 / 3.6, about ±0.56.
        for (int i = 0; i < o.Length; i++) o[i] += 0.35f * knock.Sine(pitch.Next()) * env.Next();
        return Dsp.Finish(o, 0.95f);
    }

    public static float[] Land() => Dsp.Finish(AddDust(Render(Landing), 0.25f, 21), 0.85f);
    public static float[] BodyDown() => Dsp.Finish(AddDust(Render(BodyFall), 0.18f, 22), 0.8f);

    /// <summary>A block: a hard hit on metal that rings with clashing partials.</summary>
    public static float[] Clang()
    {
        var o = Render(new Thump(0.8f, 420f, 260f, 0.01f, 0.02f, 5200f, 0.012f, 0.8f, 0.9f, 0.003f, 1.8f, 9));
        ReadOnlySpan<float> hz = [612f, 1043f, 1587f, 2214f, 3128f, 4017f];
        ReadOnlySpan<float> decay = [0.42f, 0.33f, 0.25f, 0.2f, 0.14f, 0.1f];
        Ring(o, hz, decay, 0.55f, 0f);
        return Dsp.Finish(o, 0.85f);
    }

    /// <summary>Partials of struck metal added from <paramref name="start"/> seconds, with a slow beat between them.</summary>
    internal static void Ring(Span<float> o, ReadOnlySpan<float> hz, ReadOnlySpan<float> decay, float gain, float start)
    {
        // The slice shares memory with the buffer, so the partials add to what is there. A start
        // beyond the buffer's end makes the slice throw.
        var dst = o[Dsp.Samples(start)..];
        for (int k = 0; k < hz.Length; k++)
        {
            var osc = new Osc();
            var env = new PercEnv(0.0008f, decay[k]);
            // Higher partials are sharpened by 0.2% per step and made quieter. In Clang the last
            // one, k = 5, moves from 4017 to about 4057 Hz with gain 0.55 / 3 = 0.18. The decay
            // list needs an entry for each pitch.
            float f = hz[k] * (1f + 0.002f * k), g = gain / (1 + k * 0.4f);
            for (int i = 0; i < dst.Length; i++) dst[i] += g * osc.Sine(f) * env.Next();
        }
    }

    internal static float[] Render(in Thump p)
    {
        var o = new float[Dsp.Samples(p.length)];
        var body = new Osc();
        var n = new Noise(p.seed);
        var lp = new Svf(p.noiseHz, 0.7f);
        var hp = new Svf(3000f, 0.7f);
        var pitch = new Glide(p.fromHz, p.toHz, p.sweep);
        var bodyEnv = new PercEnv(0.0015f, p.bodyDecay);
        var thudEnv = new PercEnv(0.001f, p.noiseDecay);
        var crackEnv = new PercEnv(0f, p.crackDecay);
        for (int i = 0; i < o.Length; i++)
        {
            float b = body.Sine(pitch.Next()) * bodyEnv.Next();
            float white = n.Next();
            float thud = lp.Lp(white) * thudEnv.Next() * p.noise;
            float crack = hp.Hp(white) * crackEnv.Next() * p.crack;
            // Dividing by the drive undoes its gain for quiet samples, which come out at about
            // twice the input, while peaks flatten at ±2 / drive. A higher drive thus squashes
            // more instead of sounding louder.
            o[i] = Dsp.SoftClip(p.drive * (b + thud + crack)) / p.drive * 2f;
        }
        return o;
    }

    // Grit and dust settling after a fall.
    static float[] AddDust(float[] o, float level, uint seed)
    {
        var n = new Noise(seed);
        var bp = new Svf(1400f, 0.8f);
        var env = new PercEnv(0.02f, 0.12f);
        for (int i = 0; i < o.Length; i++) o[i] += level * bp.Bp(n.Next()) * env.Next();
        return o;
    }
}
