/*
 * Composes short tunes by placing notes at times in seconds on a Mix and folding the result to one
 * channel. Each public method creates its own Mix, adds brass, drums and bells through the small
 * helpers below, and ends with Mono, which renders, averages and finishes the sound. Pitches are
 * MIDI numbers, so adding 12 raises a note an octave. The Mix length must leave room for the last
 * notes to ring.
 */
namespace Skyguard.Engine;

/// <summary>The short tunes: level complete, game over, the ring's bell and announcements, win and loss.</summary>
internal static class SynthJingles
{
    // MIDI note numbers used below.
    const float C3 = 48, G3 = 55, Ab3 = 56, Bb3 = 58, B3 = 59, C4 = 60, D4 = 62, Eb4 = 63, E4 = 64, F4 = 65, Gb4 = 66,
        G4 = 67, Ab4 = 68, A4 = 69, Bb4 = 70, B4 = 71, C5 = 72, D5 = 74, Eb5 = 75, E5 = 76, Fs5 = 78, G5 = 79, A5 = 81, C6 = 84, D6 = 86;

    public static float[] LevelComplete()
    {
        var m = new Mix(Dsp.Samples(3f), 0.5f);
        Brass(m, 0f, [G4], 0.08f, 0.8f);
        Brass(m, 0.12f, [G4], 0.08f, 0.8f);
        Brass(m, 0.24f, [G4], 0.08f, 0.8f);
        Brass(m, 0.36f, [C5, E4], 0.3f, 1f);
        Timpani(m, 0.36f, C3, 0.8f);
        Brass(m, 0.72f, [G4], 0.1f, 0.8f);
        // Seven hits fit in 0.3 s at 26 a second, the last at about 0.83 s, so the swell leads
        // into the chord at 0.9 s.
        SynthDrums.Roll(m, Dsp.Samples(0.6f), 0.3f, 0.25f);
        Brass(m, 0.9f, [C4, E4, G4, C5], 1.1f, 1.2f);
        Timpani(m, 0.9f, C3, 1f);
        Crash(m, 0.9f, 0.35f);
        Sparkle(m, 0.95f, [C6, E5 + 12, G5 + 12, C6 + 12], 0.07f, 0.25f);
        return Mono(m, 0.6f);
    }

    public static float[] GameOver()
    {
        var m = new Mix(Dsp.Samples(3.2f), 0.5f);
        // Steps down by semitones, 67, 66, 65, each doubled an octave below. The held E4 at 1.35
        // s, three steps of 0.45 s, completes the line, so the two timings must change together.
        float[] fall = [G3 + 12, Gb4, F4];
        for (int k = 0; k < fall.Length; k++) Brass(m, k * 0.45f, [fall[k], fall[k] - 12], 0.34f, 0.9f, 0.5f);
        Brass(m, 1.35f, [E4, E4 - 12], 1.25f, 1f, 3f);
        Timpani(m, 1.35f, C3 - 5, 0.6f);
        return Mono(m, 0.5f);
    }

    /// <summary>The ring bell: two strikes.</summary>
    public static float[] RoundBell()
    {
        var m = new Mix(Dsp.Samples(2.6f), 0.2f);
        var strike = Mix.Make(2.2f, static o => SynthTones.Bell(o, 830f, 1.7f));
        // The strike is rendered once and added twice. The second copy ends at 0.32 + 2.2 = 2.52
        // s, inside the 2.6 s mix.
        for (int k = 0; k < 2; k++) m.Add(Dsp.Samples(k * 0.32f), strike, 1f, 0f, 0f, 0.15f);
        return Mono(m, 0.3f);
    }

    /// <summary>"Round n": a low stab for the word, then n rising hits; the last round turns minor over a roll.</summary>
    public static float[] Round(int n)
    {
        // Three or more counts as the last round. Below that only 2 has its own pattern, and any
        // other number gets the single hit of round 1.
        bool final = n >= 3;
        var m = new Mix(Dsp.Samples(final ? 2.8f : 2.1f), 0.4f);
        float at = 0f;
        if (final)
        {
            SynthDrums.Roll(m, 0, 0.5f, 0.35f);
            at = 0.5f;
        }
        Brass(m, at, final ? [G3, C4, Eb4] : [G3, C4, E4], 0.2f, 1f);
        Timpani(m, at, C3, 0.9f);
        float[] tops = final ? [C5, Eb5, G5] : n == 2 ? [D5, G5] : [E5];
        // Must have as many chords as there are top notes, since the loop below uses one index for
        // both.
        float[][] chords = final ? [[Ab3, C4, Eb4], [Bb3, D4, F4], [C4, Eb4, G4]] : n == 2 ? [[B3, D4, G4], [D4, G4, B4]] : [[C4, E4, G4]];
        for (int k = 0; k < tops.Length; k++)
        {
            // In the last round the stab falls at 0.5 s and the hits at 0.88, 1.08 and 1.28 s.
            float t = at + 0.38f + k * 0.2f;
            bool last = k == tops.Length - 1;
            float hold = last ? 0.75f : 0.12f;
            Brass(m, t, [.. chords[k], tops[k]], hold, 1.1f);
            Timpani(m, t, last ? C3 : G3 - 12, last ? 1f : 0.6f);
            if (last) Crash(m, t, 0.3f);
        }
        return Mono(m, 0.5f);
    }

    /// <summary>"Fight!": a riser into a big power chord with a kick and a crash.</summary>
    public static float[] Fight()
    {
        var m = new Mix(Dsp.Samples(1.5f), 0.4f);
        // The sweep peaks at 0.97 × 0.3 = 0.291 s, just after the chord enters at 0.28 s, so the
        // riser runs into it without a gap.
        var rise = SynthAir.Swish(0.3f, 300f, 5000f, 5000f, 0.97f, 1.2f, 81);
        m.Add(0, rise, 0.5f, 0f, 0f, 0.3f);
        float at = 0.28f;
        // Roots and fifths only (E and B), so the chord is neither major nor minor.
        Brass(m, at, [E4 - 12, B3, E4, B4, E5], 0.35f, 1.3f);
        m.Note(at, 0.6f, static o => SynthDrums.Kick(o, 0.2f), 1f);
        Timpani(m, at, E4 - 24, 1f);
        Crash(m, at, 0.45f);
        return Mono(m, 0.5f);
    }

    /// <summary>"You win": a bright cadence in D major ending in a held chord under bells.</summary>
    public static float[] YouWin()
    {
        var m = new Mix(Dsp.Samples(2.8f), 0.5f);
        Brass(m, 0f, [D4, Gb4, A4, D5], 0.16f, 1f);
        Brass(m, 0.22f, [D4, G4, B4, D5], 0.16f, 1f);
        // C5 + 1 is C sharp, which makes this an A major chord, the dominant that leads back to D.
        // Likewise Gb4 stands in for F sharp in the D chords.
        Brass(m, 0.44f, [E4, A4, C5 + 1, E5], 0.28f, 1f);
        Brass(m, 0.8f, [D4, Gb4, A4, D5, Fs5], 1.0f, 1.2f);
        Timpani(m, 0.8f, D4 - 24, 1f);
        Crash(m, 0.8f, 0.3f);
        Sparkle(m, 0.85f, [D5 + 12, Fs5 + 12, A5 + 12, D6 + 12], 0.06f, 0.3f);
        return Mono(m, 0.6f);
    }

    /// <summary>"You lose": a slow fall in C minor that comes to rest on the low dominant.</summary>
    public static float[] YouLose()
    {
        var m = new Mix(Dsp.Samples(3.2f), 0.5f);
        float[] line = [C5, Bb4, Ab4];
        float[][] under = [[C4, Eb4], [Bb3, D4], [Ab3, C4]];
        for (int k = 0; k < line.Length; k++) Brass(m, k * 0.42f, [.. under[k], line[k]], 0.34f, 0.8f, 0.4f);
        // Enters at 1.26 s, three steps of 0.42 s, as the next step of the falling line. G major
        // is the dominant of C minor, so the tune stops unresolved.
        Brass(m, 1.26f, [G3, B3, D4, G4], 1.2f, 0.9f, 1.5f);
        Timpani(m, 1.26f, G3 - 12, 0.8f);
        return Mono(m, 0.6f);
    }

    static void Brass(Mix m, float at, ReadOnlySpan<float> notes, float hold, float gain, float vibrato = 1f)
    {
        // Dividing by the square root of the note count keeps chords from growing much louder than
        // single notes: four notes get half the gain each.
        float each = gain / MathF.Sqrt(notes.Length);
        for (int k = 0; k < notes.Length; k++)
        {
            // A lambda cannot capture a span, so the pitch is copied to a local of its own for
            // each note.
            float midi = notes[k];
            // Spreads the notes evenly from -0.4 to 0.4 in list order; a lone note takes 0, which
            // also avoids dividing by zero.
            m.Note(at, hold + 0.13f, o => SynthTones.Brass(o, midi, hold, vibrato), each,
                notes.Length == 1 ? 0f : -0.4f + 0.8f * k / (notes.Length - 1), 0f, 0.3f);
        }
    }

    static void Timpani(Mix m, float at, float midi, float gain)
    {
        // Tom takes Hz, so the MIDI number is converted first: C3, 48, gives about 131 Hz.
        m.Note(at, 1.2f, o => SynthDrums.Tom(o, Dsp.Hz(midi), 0.45f, 0.4f), gain * 0.9f, 0f, 0f, 0.2f);
    }

    static void Crash(Mix m, float at, float gain)
    {
        m.Note(at, 2.2f, static o => SynthDrums.Crash(o), gain, 0.2f, 0f, 0.3f);
    }

    static void Sparkle(Mix m, float at, ReadOnlySpan<float> notes, float gap, float gain)
    {
        for (int k = 0; k < notes.Length; k++)
        {
            float midi = notes[k];
            // Each chime lasts 0.9 s, far longer than the gaps used here, so the notes overlap
            // into a shimmer.
            m.Note(at + k * gap, 0.9f, o => SynthTones.Chime(o, midi, 0.35f), gain, 0f, 0f, 0.4f);
        }
    }

    static float[] Mono(Mix m, float room)
    {
        var (l, r) = m.Render(false, 0f, 0f, room);
        var mono = new float[m.Length];
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (l[i] + r[i]);
        // Levelling happens after the fold to one channel, because averaging left and right can
        // change the peak.
        return Dsp.Finish(mono, 0.9f, 1f, 80f);
    }
}
