namespace Skyguard.Engine;

/// <summary>The building blocks of the sound synthesiser: rates, pitches, envelopes, finishing.</summary>
internal static class Dsp
{
    public const int Rate = 44100;
    public const float Tau = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz); fractions bend.</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Bell-shaped rise and fall over 0..1 (a swoosh's loudness).</summary>
    public static float Hump(float x, float peakAt)
    {
        if (x <= 0f || x >= 1f) return 0f;
        float u = x < peakAt ? x / peakAt : 1f - (x - peakAt) / (1f - peakAt);
        return u * u * (3f - 2f * u);
    }

    /// <summary>A smooth saturation close to tanh: flat at ±1 beyond ±3.</summary>
    public static float SoftClip(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Removes the DC offset, scales the loudest sample to <paramref name="peak"/>, ramps both ends to zero.</summary>
    public static float[] Finish(float[] buf, float peak, float fadeInMs = 1f, float fadeOutMs = 10f)
    {
        RemoveDc(buf);
        Normalize(buf, peak);
        FadeIn(buf, Samples(fadeInMs / 1000f));
        FadeOut(buf, Samples(fadeOutMs / 1000f));
        return buf;
    }

    public static void Normalize(Span<float> buf, float peak)
    {
        float max = 0f;
        foreach (float s in buf) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        float g = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    // A gentle high-pass at about 10 Hz: sweeps and thumps leave no offset at the end.
    static void RemoveDc(float[] buf)
    {
        float x1 = 0f, y1 = 0f;
        const float r = 0.9986f;
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i];
            float y = x - x1 + r * y1;
            x1 = x;
            y1 = y;
            buf[i] = y;
        }
    }

    public static void FadeIn(Span<float> buf, int n)
    {
        n = Math.Min(n, buf.Length);
        for (int i = 0; i < n; i++) buf[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
    }

    public static void FadeOut(Span<float> buf, int n)
    {
        n = Math.Min(n, buf.Length);
        int start = buf.Length - n;
        for (int i = 0; i < n; i++) buf[start + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * (i + 1) / n);
    }

    /// <summary>
    /// Turns a buffer of <paramref name="loopLength"/> frames plus a tail into a seamless loop in
    /// its first <paramref name="loopLength"/> frames: the sound that rings past the end is added
    /// back onto the start, as it would be heard when the loop comes round again.
    /// </summary>
    public static void FoldInPlace(float[] buf, int loopLength)
    {
        for (int at = loopLength; at < buf.Length; at += loopLength)
        {
            int n = Math.Min(loopLength, buf.Length - at);
            Mix.AddScaled(buf.AsSpan(0, n), buf.AsSpan(at, n), 1f);
        }
    }

    /// <summary>Interleaves two channels.</summary>
    public static float[] Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var o = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            o[2 * i] = left[i];
            o[2 * i + 1] = right[i];
        }
        return o;
    }
}
