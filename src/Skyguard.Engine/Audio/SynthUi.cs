namespace Skyguard.Engine;

/// <summary>Menu and pick-up sounds: clicks, ticks, chimes.</summary>
internal static class SynthUi
{
    /// <summary>A crisp button click: a tiny falling blip over a breath of noise.</summary>
    public static float[] Click()
    {
        var o = new float[Dsp.Samples(0.06f)];
        var osc = new Osc();
        var n = new Noise(71);
        var hp = new Svf(4000f, 0.7f);
        var pitch = new Glide(2100f, 1400f, 0.01f);
        var env = new PercEnv(0.0006f, 0.009f);
        var air = new PercEnv(0f, 0.002f);
        for (int i = 0; i < o.Length; i++)
            o[i] = osc.Sine(pitch.Next()) * env.Next() + 0.3f * hp.Hp(n.Next()) * air.Next();
        return Dsp.Finish(o, 0.6f, 0.5f, 5f);
    }

    /// <summary>The screen-to-screen click: two soft rising notes.</summary>
    public static float[] Confirm()
    {
        var o = new float[Dsp.Samples(0.3f)];
        AddNote(o, 0f, 76f, 0.05f, 0.7f);
        AddNote(o, 0.06f, 83f, 0.11f, 1f);
        return Dsp.Finish(o, 0.6f);
    }

    /// <summary>A soft tick: a typed letter or a slider notch.</summary>
    public static float[] Tick()
    {
        var o = new float[Dsp.Samples(0.035f)];
        var n = new Noise(72);
        var bp = new Svf(3300f, 3f);
        var osc = new Osc();
        var e1 = new PercEnv(0.0003f, 0.004f);
        var e2 = new PercEnv(0.0003f, 0.003f);
        for (int i = 0; i < o.Length; i++) o[i] = bp.Bp(n.Next()) * e1.Next() + 0.4f * osc.Sine(2400f) * e2.Next();
        return Dsp.Finish(o, 0.4f, 0.3f, 4f);
    }

    /// <summary>A coin: a bright pair of notes, the second one ringing.</summary>
    public static float[] Coin()
    {
        var o = new float[Dsp.Samples(0.65f)];
        AddNote(o, 0f, 83f, 0.09f, 0.8f, sparkle: true);
        AddNote(o, 0.075f, 88f, 0.32f, 1f, sparkle: true);
        return Dsp.Finish(o, 0.7f);
    }

    /// <summary>One tick of the cash counter.</summary>
    public static float[] CashTick()
    {
        var o = new float[Dsp.Samples(0.07f)];
        var a = new Osc();
        var b = new Osc();
        var env = new PercEnv(0.0005f, 0.012f);
        for (int i = 0; i < o.Length; i++) o[i] = (a.Sine(3100f) + 0.5f * b.Sine(4650f)) * env.Next();
        return Dsp.Finish(o, 0.35f, 0.3f, 5f);
    }

    /// <summary>A bubbly upward pop: a person picked up or set down.</summary>
    public static float[] Pop()
    {
        var o = new float[Dsp.Samples(0.16f)];
        var osc = new Osc();
        var pitch = new Glide(300f, 950f, 0.03f);
        var env = new PercEnv(0.002f, 0.035f);
        for (int i = 0; i < o.Length; i++) o[i] = osc.Sine(pitch.Next()) * env.Next();
        return Dsp.Finish(o, 0.6f);
    }

    static void AddNote(float[] o, float start, float midi, float decay, float gain, bool sparkle = false)
    {
        int at = Dsp.Samples(start);
        var note = new float[o.Length - at];
        SynthTones.Chime(note, midi, decay);
        var pulse = new Osc();
        var lp = new Svf(5000f, 0.7f);
        float hz = Dsp.Hz(midi);
        var env = new PercEnv(0.001f, decay * 0.6f);
        for (int i = 0; i < note.Length; i++)
        {
            float x = note[i];
            if (sparkle) x += 0.25f * lp.Lp(pulse.Pulse(hz, 0.25f)) * env.Next();
            o[at + i] += gain * x;
        }
    }
}
