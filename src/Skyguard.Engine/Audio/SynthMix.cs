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
        EndNote(b);
        return b;
    }

    // Whatever still rings when a note's time is up fades instead of stopping dead.
    static void EndNote(Span<float> note) => Dsp.FadeOut(note, Math.Max(Dsp.Samples(0.005f), note.Length / 6));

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
                EndNote(b.AsSpan(0, n.length));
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
