/*
 * Turns a text score into interleaved stereo samples that loop. Render works on a grid of
 * whole-frame steps: drum hits are added to a Mix at once, while notes parsed from the text are
 * queued as closures and sounded later, when the Mix itself is rendered. That step also folds the
 * ringing tail back to the start, after which Master levels both channels together. Nothing is
 * kept between calls.
 */
namespace Skyguard.Engine;

/// <summary>
/// A loop of music written as text: drum lines of sixteen steps a bar ('x' a hit, 'X' an
/// accent, '.' nothing; the last line given repeats) and melodic lines of "note:steps"
/// tokens ("E5:4", "-:2" for a rest), one step being a sixteenth note.
/// </summary>
internal sealed class Song
{
    public required float Bpm;
    /// <summary>
    /// Sets the loop length and how far the drum lines repeat. The melodic text and pads are not
    /// stretched or repeated to fit it.
    /// </summary>
    public required int Bars;
    public string[] Kick = [], Snare = [], Clap = [], HatClosed = [], HatOpen = [], Crash = [];
    public string Bass = "", Lead = "", Arp = "", Stabs = "";
    /// <summary>One chord a bar, notes separated by spaces, bars by '|'.</summary>
    public string Pads = "";
    /// <summary>
    /// BassBite raises only the start of the bass filter sweep: at 0.7 it falls from 1330 Hz to 140
    /// Hz, at 1 from 1840 Hz. The levels are plain note gains.
    /// </summary>
    public float LeadBrightness = 1f, BassBite = 1f, PadLevel = 0.16f, StabLevel = 0.1f, ArpLevel = 0.1f;
}

/// <summary>Renders a <see cref="Song"/> into a seamless stereo loop.</summary>
internal static class SynthMusic
{
    public static float[] Render(Song song)
    {
        float stepSeconds = 60f / song.Bpm / 4f;
        // Every start time is a multiple of this whole number of frames, as is the loop length, so
        // the beat cannot drift against the loop point.
        int step = Dsp.Samples(stepSeconds);
        int steps = song.Bars * 16;
        var m = new Mix(steps * step, 3f);

        Drum(m, song.Kick, song.Bars, step, 0.3f, 0.9f, 0f, 0f, static s => SynthDrums.Kick(s));
        Drum(m, song.Snare, song.Bars, step, 0.3f, 0.55f, 0f, 0.22f, static s => SynthDrums.Snare(s));
        Drum(m, song.Clap, song.Bars, step, 0.3f, 0.3f, -0.1f, 0.3f, static s => SynthDrums.Clap(s));
        Drum(m, song.HatClosed, song.Bars, step, 0.08f, 0.16f, 0.3f, 0.05f, static s => SynthDrums.Hat(s, false));
        Drum(m, song.HatOpen, song.Bars, step, 0.4f, 0.14f, 0.3f, 0.1f, static s => SynthDrums.Hat(s, true));
        Drum(m, song.Crash, song.Bars, step, 2.2f, 0.25f, -0.25f, 0.3f, static s => SynthDrums.Crash(s));

        foreach (var (at, midi, len) in Notes(song.Bass))
        {
            float hold = len * stepSeconds * 0.8f;
            // The buffer outlasts the hold so the release has room to sound. The closure runs
            // later, possibly on another thread, so it must capture only values that no longer
            // change.
            m.Note(at * step, hold + 0.04f, o => SynthTones.Bass(o, midi, hold, song.BassBite), 0.42f);
        }
        foreach (var (at, midi, len) in Notes(song.Lead))
        {
            float hold = len * stepSeconds * 0.9f;
            m.Note(at * step, hold + 0.1f, o => SynthTones.Lead(o, midi, hold, song.LeadBrightness), 0.22f, 0.05f, 0.35f, 0.25f);
        }
        foreach (var (at, midi, len) in Notes(song.Arp))
        {
            float hold = len * stepSeconds * 0.5f;
            m.Note(at * step, hold + 0.06f, o => SynthTones.Pluck(o, midi, hold), song.ArpLevel, -0.35f, 0.5f, 0.3f);
        }
        int stab = 0;
        foreach (var (at, midi, len) in Notes(song.Stabs))
        {
            float hold = len * stepSeconds * 0.6f;
            // The pan is worked out while queueing, not inside the closure, so stabs alternate
            // left, right, left in score order.
            m.Note(at * step, hold + 0.1f, o => SynthTones.Lead(o, midi, hold, 0.5f), song.StabLevel, stab++ % 2 == 0 ? -0.5f : 0.5f, 0f, 0.2f);
        }
        // Blank bars are dropped, not kept as silence, so an empty one would move each later chord
        // a bar earlier.
        var chords = song.Pads.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float[] chord = chords[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Midi).ToArray();
            float hold = 16 * stepSeconds * 0.95f;
            m.Note(bar * 16 * step, hold + 0.46f, o => SynthTones.Pad(o, chord, hold), song.PadLevel, 0f, 0f, 0.45f);
        }

        var (l, r) = m.Render(true, 3 * stepSeconds, 0.4f, 0.55f);
        // Frames past Length are leftover tail room, already folded into the start.
        var left = l.AsSpan(0, m.Length);
        var right = r.AsSpan(0, m.Length);
        Master(left, right);
        return Dsp.Interleave(left, right);
    }

    static void Drum(Mix m, string[] lines, int bars, int step, float seconds, float gain, float pan, float verb, NoteRenderer make)
    {
        if (lines.Length == 0) return;
        // One rendering per drum: every hit of it is the same sound.
        var hit = Mix.Make(seconds, make);
        for (int bar = 0; bar < bars; bar++)
        {
            // With two lines, bar 0 plays the first and each later bar the second.
            string line = lines[Math.Min(bar, lines.Length - 1)];
            // A short line leaves the rest of its bar silent; characters past the sixteenth are
            // ignored.
            for (int k = 0; k < 16 && k < line.Length; k++)
            {
                if (line[k] == '.') continue;
                float v = line[k] == 'X' ? 1f : 0.65f;
                m.Add((bar * 16 + k) * step, hit, gain * v, pan, 0f, verb);
            }
        }
    }

    // Rounds the loudest peaks off gently, then sets the level.
    static void Master(Span<float> l, Span<float> r)
    {
        // The tiny floor keeps a silent mix from dividing by zero.
        float peak = 1e-9f;
        for (int i = 0; i < l.Length; i++) peak = MathF.Max(peak, MathF.Max(MathF.Abs(l[i]), MathF.Abs(r[i])));
        // One gain for both channels keeps the stereo balance.
        float g = 1.3f / peak;
        for (int i = 0; i < l.Length; i++)
        {
            l[i] = Dsp.SoftClip(l[i] * g);
            r[i] = Dsp.SoftClip(r[i] * g);
        }
        // Clipping a lopsided wave can shift its average, so centring comes after it.
        Centre(l);
        Centre(r);
        // A peak that entered the clipper at 1.3 leaves at 0.85, apart from the small offset
        // centring removed.
        float k = 0.85f / Dsp.SoftClip(1.3f);
        for (int i = 0; i < l.Length; i++)
        {
            l[i] *= k;
            r[i] *= k;
        }
    }

    static void Centre(Span<float> x)
    {
        // Summed in double because a long run of floats would lose the small values.
        double sum = 0;
        foreach (float v in x) sum += v;
        float mean = (float)(sum / Math.Max(1, x.Length));
        for (int i = 0; i < x.Length; i++) x[i] -= mean;
    }

    /// <summary>The notes of a line: start step, MIDI note, length in steps.</summary>
    internal static IEnumerable<(int at, float midi, int len)> Notes(string line)
    {
        // Position comes from the lengths alone; '|' is just a separator and bars are not checked.
        // "E5:4 D5:2 -:2 G5" yields (0, 76, 4), (4, 74, 2) and (8, 79, 1).
        int at = 0;
        foreach (var token in line.Split([' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            int len = colon < 0 ? 1 : int.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            string name = colon < 0 ? token : token[..colon];
            if (name != "-") yield return (at, Midi(name), len);
            // Rests advance the position too, which is how they make silence.
            at += len;
        }
    }

    /// <summary>"A4" = 69, "C#5" or "Db5" = 73.</summary>
    internal static float Midi(string name)
    {
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        int i = 1;
        // Only a lower-case 'b' after the letter is a flat; the letter itself may be either case.
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        int octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        // The pitch class may be −1 or 12 and needs no wrapping: "Cb4" gives 12 × 5 − 1 = 59, the
        // same as "B3".
        return 12 * (octave + 1) + pc;
    }
}
