using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyguard.Engine;

/// <summary>Writes one note into a cleared buffer whose length is the note's whole sounding time.</summary>
internal delegate void NoteRenderer(Span<float> output);

/// <summary>
/// A small stereo mixing desk for jingles and music. Sounds are added with a level, a pan and
/// sends to an echo and a reverb; notes are queued and rendered on all cores when the mix is
/// finished, then added in the order they were queued, so the result is the same on every run.
/// A loop folds whatever rings past its end back onto its start and runs its effects round
/// the loop, so the last sample leads straight into the first.
/// </summary>
internal sealed class Mix
{
    readonly record struct Queued(int start, int length, NoteRenderer render, float gain, float pan, float echo, float verb);

    const int Batch = 48;
    readonly float[] left, right, echoSend, verbSend;
    readonly List<Queued> notes = new();
    public readonly int Length;

    /// <param name="length">Frames of the finished sound (the loop length for music).</param>
    /// <param name="tail">Room for notes and echoes that ring past the end.</param>
    public Mix(int length, float tail)
    {
        Length = length;
        int n = length + Dsp.Samples(tail);
        left = new float[n];
        right = new float[n];
        echoSend = new float[n];
        verbSend = new float[n];
    }

    /// <summary>Queues a note of <paramref name="seconds"/> starting at frame <paramref name="start"/>.</summary>
    public void Note(int start, float seconds, NoteRenderer render, float gain, float pan = 0f, float echo = 0f, float verb = 0f) =>
        notes.Add(new Queued(start, Dsp.Samples(seconds), render, gain, pan, echo, verb));

    /// <summary>Queues a note starting at <paramref name="at"/> seconds.</summary>
    public void Note(float at, float seconds, NoteRenderer render, float gain, float pan = 0f, float echo = 0f, float verb = 0f) =>
        Note(Dsp.Samples(at), seconds, render, gain, pan, echo, verb);

    /// <summary>One sound rendered on its own (a drum hit to be added many times).</summary>
    public static float[] Make(float seconds, NoteRenderer render)
    {
        var b = new float[Dsp.Samples(seconds)];
        render(b);
        return b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RenderNotes()
    {
        var pool = System.Buffers.ArrayPool<float>.Shared;
        var bufs = new float[Batch][];
        for (int first = 0; first < notes.Count; first += Batch)
        {
            int count = Math.Min(Batch, notes.Count - first);
            Parallel.For(0, count, i =>
            {
                var n = notes[first + i];
                var b = pool.Rent(n.length);
                Array.Clear(b, 0, n.length);
                n.render(b.AsSpan(0, n.length));
                bufs[i] = b;
            });
            for (int i = 0; i < count; i++)
            {
                var n = notes[first + i];
                Add(n.start, bufs[i].AsSpan(0, n.length), n.gain, n.pan, n.echo, n.verb);
                pool.Return(bufs[i]);
            }
        }
        notes.Clear();
    }

    /// <param name="start">First frame of the note.</param>
    /// <param name="pan">−1 left to 1 right.</param>
    public void Add(int start, ReadOnlySpan<float> note, float gain, float pan = 0f, float echo = 0f, float verb = 0f)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = gain * MathF.Cos(angle) * 1.41421f, gr = gain * MathF.Sin(angle) * 1.41421f;
        float ge = gain * echo, gv = gain * verb;
        int from = Math.Max(0, -start), n = Math.Min(note.Length, left.Length - start) - from;
        if (n <= 0) return;
        var src = note.Slice(from, n);
        int at = start + from;
        AddScaled(left.AsSpan(at, n), src, gl);
        AddScaled(right.AsSpan(at, n), src, gr);
        if (ge != 0f) AddScaled(echoSend.AsSpan(at, n), src, ge);
        if (gv != 0f) AddScaled(verbSend.AsSpan(at, n), src, gv);
    }

    /// <summary>dst += src × g, a vector at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void AddScaled(Span<float> dst, ReadOnlySpan<float> src, float g)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated && dst.Length >= Vector<float>.Count)
        {
            var vg = new Vector<float>(g);
            var d = MemoryMarshal.Cast<float, Vector<float>>(dst);
            var s = MemoryMarshal.Cast<float, Vector<float>>(src);
            for (int v = 0; v < d.Length; v++) d[v] += s[v] * vg;
            i = d.Length * Vector<float>.Count;
        }
        for (; i < dst.Length; i++) dst[i] += src[i] * g;
    }

    /// <summary>
    /// Finishes the mix: renders the queued notes, adds echoes of <paramref name="echoDelay"/>
    /// seconds bouncing left and right, then the reverb. The two channels are the mix's own
    /// buffers; only their first <see cref="Length"/> frames are the sound.
    /// </summary>
    public (float[] left, float[] right) Render(bool loop, float echoDelay, float echoFeedback, float room)
    {
        RenderNotes();
        int n = left.Length;
        if (loop)
        {
            foreach (var b in (float[][])[left, right, echoSend, verbSend]) Dsp.FoldInPlace(b, Length);
            n = Length;
        }
        AddEchoes(left, right, echoSend, verbSend, n, loop, Dsp.Samples(echoDelay), echoFeedback);
        AddReverb(left, right, verbSend, n, loop, room);
        return (left, right);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddEchoes(float[] l, float[] r, float[] send, float[] verb, int n, bool loop, int delay, float feedback)
    {
        if (delay <= 0 || feedback <= 0f || 6 * delay >= n) return;
        float g = 1f;
        for (int tap = 1; tap <= 6 && g > 0.02f; tap++)
        {
            g *= feedback;
            var (near, far) = tap % 2 == 1 ? (l, r) : (r, l);
            int shift = tap * delay;
            // The echo of send[k] lands at k + shift; in a loop the end's echoes land at the start.
            Echo(near, far, verb, send.AsSpan(0, n - shift), shift, g);
            if (loop) Echo(near, far, verb, send.AsSpan(n - shift), 0, g);
        }
    }

    static void Echo(float[] near, float[] far, float[] verb, ReadOnlySpan<float> src, int at, float g)
    {
        AddScaled(near.AsSpan(at, src.Length), src, g * 0.85f);
        AddScaled(far.AsSpan(at, src.Length), src, g * 0.25f);
        AddScaled(verb.AsSpan(at, src.Length), src, g * 0.3f);
    }

    static void AddReverb(float[] l, float[] r, float[] send, int n, bool loop, float room)
    {
        if (room <= 0f) return;
        var reverb = new Reverb(room);
        // Round a loop once over its last seconds first, so the start already hears the end's tail.
        if (loop)
        {
            int warm = Math.Min(n, Dsp.Samples(3f));
            reverb.Process(send.AsSpan(n - warm, warm), default, default, warmUpOnly: true);
        }
        reverb.Process(send.AsSpan(0, n), l.AsSpan(0, n), r.AsSpan(0, n));
    }
}

/// <summary>
/// A compact stereo room: four damped feedback combs shared by both sides, then two all-passes
/// per side with different lengths, so left and right differ.
/// </summary>
internal sealed class Reverb
{
    readonly float[] c0 = new float[1116], c1 = new float[1277], c2 = new float[1422], c3 = new float[1557];
    readonly float[] l0 = new float[556], l1 = new float[341], r0 = new float[579], r1 = new float[364];
    int i0, i1, i2, i3, j0, j1, k0, k1;
    float s0, s1, s2, s3;
    readonly float feedback;
    const float Damp = 0.3f, Input = 0.12f;

    public Reverb(float room) => feedback = 0.7f + 0.28f * Math.Clamp(room, 0f, 1f);

    /// <summary>Runs <paramref name="input"/> through the room; with outputs, adds the wet sound to them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public unsafe void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right, bool warmUpOnly = false)
    {
        if (!warmUpOnly && (left.Length < input.Length || right.Length < input.Length)) throw new ArgumentException("output shorter than input");
        fixed (float* a = c0, b = c1, c = c2, d = c3, la = l0, lb = l1, ra = r0, rb = r1)
        fixed (float* x = input, outL = left, outR = right)
        {
            int ia = i0, ib = i1, ic = i2, id = i3, ja = j0, jb = j1, ka = k0, kb = k1;
            int na = c0.Length, nb = c1.Length, nc = c2.Length, nd = c3.Length, nla = l0.Length, nlb = l1.Length, nra = r0.Length, nrb = r1.Length;
            float sa = s0, sb = s1, sc = s2, sd = s3, fb = feedback;
            const float keep = 1f - Damp;
            for (int n = 0; n < input.Length; n++)
            {
                float v = x[n] * Input;
                float ya = a[ia], yb = b[ib], yc = c[ic], yd = d[id];
                sa = ya * keep + sa * Damp;
                sb = yb * keep + sb * Damp;
                sc = yc * keep + sc * Damp;
                sd = yd * keep + sd * Damp;
                a[ia] = v + sa * fb;
                b[ib] = v + sb * fb;
                c[ic] = v + sc * fb;
                d[id] = v + sd * fb;
                if (++ia == na) ia = 0;
                if (++ib == nb) ib = 0;
                if (++ic == nc) ic = 0;
                if (++id == nd) id = 0;
                float sum = ya + yb + yc + yd;

                float p = la[ja]; la[ja] = sum + p * 0.5f; if (++ja == nla) ja = 0; float l = p - sum;
                p = lb[jb]; lb[jb] = l + p * 0.5f; if (++jb == nlb) jb = 0; l = p - l;
                float q = ra[ka]; ra[ka] = sum + q * 0.5f; if (++ka == nra) ka = 0; float r = q - sum;
                q = rb[kb]; rb[kb] = r + q * 0.5f; if (++kb == nrb) kb = 0; r = q - r;
                if (warmUpOnly) continue;
                outL[n] += l;
                outR[n] += r;
            }
            (i0, i1, i2, i3, j0, j1, k0, k1) = (ia, ib, ic, id, ja, jb, ka, kb);
            (s0, s1, s2, s3) = (Flush(sa), Flush(sb), Flush(sc), Flush(sd));
        }
    }

    // Keep the tail from sinking into denormal numbers, which are very slow to compute.
    static float Flush(float v) => MathF.Abs(v) < 1e-20f ? 0f : v;
}
