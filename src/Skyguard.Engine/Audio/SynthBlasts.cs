/*
 * Renders an explosion and a gunshot as new mono buffers. Each method sets up filters, oscillators
 * and envelopes, then steps them once a sample, so a skipped Next call would stretch that layer in
 * time. One white-noise value per sample feeds the noise layers, and SoftClip holds their sum
 * within ±1 before Dsp.Finish sets the level and fades the ends.
 */
namespace Skyguard.Engine;

/// <summary>Explosions and gunfire.</summary>
internal static class SynthBlasts
{
    /// <summary>A blast that darkens as it rolls away, over a falling rumble, with debris crackling.</summary>
    public static float[] Explosion()
    {
        var o = new float[Dsp.Samples(2.2f)];
        var n = new Noise(61);
        var crackleNoise = new Noise(62);
        var roar = new Svf(5000f, 0.7f);
        var crackle = new Svf(1200f, 0.9f);
        var crackHp = new Svf(2500f, 0.7f);
        var rumble = new Osc();
        var cutoff = new Glide(5200f, 160f, 0.3f);
        var pitch = new Glide(95f, 30f, 0.3f);
        var blastEnv = new PercEnv(0.004f, 0.6f);
        var crackEnv = new PercEnv(0f, 0.012f);
        var lowEnv = new PercEnv(0.008f, 0.65f);
        var popsEnv = new PercEnv(0f, 0.45f);
        int settle = Dsp.Samples(0.05f);
        float debris = 0f;
        for (int i = 0; i < o.Length; i++)
        {
            float c = cutoff.Next();
            // The glide steps on every sample but the filter is retuned only on every 16th. The
            // retune at i = 0 replaces the constructor's settings before they are heard. After 0.3
            // s the cutoff is 160 + 5040 / e, about 2014 Hz.
            if ((i & 15) == 0) roar.Set(c, 0.8f);
            float white = n.Next();
            float blast = roar.Lp(white) * blastEnv.Next();
            float crack = crackHp.Hp(white) * crackEnv.Next();
            float low = rumble.Sine(pitch.Next()) * lowEnv.Next();
            // Sparse pops of falling debris.
            if (crackleNoise.Next() > 0.9993f && i > settle) debris = 1f;
            // A pop halves in about 231 samples, 5 ms. A new one resets the level to 1 instead of
            // adding to it, so close pops cannot pile up.
            debris *= 0.997f;
            float pops = crackle.Lp(white * debris) * popsEnv.Next();
            o[i] = Dsp.SoftClip(2.6f * (blast + 0.7f * crack + 0.9f * low + 0.8f * pops));
        }
        return Dsp.Finish(o, 0.95f, 0.5f, 60f);
    }

    /// <summary>A pistol shot: a sharp crack, the muzzle's punch and a short room tail.</summary>
    public static float[] Gunshot()
    {
        var o = new float[Dsp.Samples(0.55f)];
        var n = new Noise(63);
        var crackHp = new Svf(2600f, 0.8f);
        var body = new Svf(2200f, 0.7f);
        var room = new Svf(700f, 0.7f);
        var thump = new Osc();
        var pitch = new Glide(150f, 55f, 0.014f);
        var crackEnv = new PercEnv(0f, 0.006f);
        var punchEnv = new PercEnv(0.0005f, 0.045f);
        var lowEnv = new PercEnv(0.0008f, 0.04f);
        var tailEnv = new PercEnv(0.01f, 0.16f);
        for (int i = 0; i < o.Length; i++)
        {
            float white = n.Next();
            float crack = crackHp.Hp(white) * crackEnv.Next();
            float punch = body.Lp(white) * punchEnv.Next();
            float low = thump.Sine(pitch.Next()) * lowEnv.Next();
            // Quiet at first but slowest to fade: after 0.2 s its factor is about 0.09 against
            // 0.01 for the punch, so the tail is what remains.
            float tail = room.Lp(white) * tailEnv.Next() * 0.3f;
            o[i] = Dsp.SoftClip(3f * (crack + 0.8f * punch + 0.9f * low + tail));
        }
        return Dsp.Finish(o, 0.95f, 0.3f, 30f);
    }
}
