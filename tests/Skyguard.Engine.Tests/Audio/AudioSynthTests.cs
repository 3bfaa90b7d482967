/*
 * Checks the synthesised sound bank by measuring the samples it returns instead of comparing them
 * with stored audio. AudioSynthTests walks the bank by name, with one-shots and loops split into
 * two theory sources because each group has its own rule for its edges. Its song tests read the
 * note strings behind the music and compare their step counts with the bar count. AudioMixTests
 * goes below the bank and drives Mix with a single note that overruns the end, rendered once as a
 * loop and once as a one-off. Clips from SoundBank.Get are shared across the process, so the tests
 * only read their samples.
 */
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public sealed class AudioSynthTests
{
    /// <summary>
    /// Everything in Names that is not in Loops, so a new name is held to the one-shot rules unless
    /// it is also listed as a loop.
    /// </summary>
    public static TheoryData<string> OneShots => new(SoundBank.Names.Except(SoundBank.Loops));
    public static TheoryData<string> Loops => new(SoundBank.Loops);

    [Theory]
    [InlineData(SoundBank.Click, 0.03f, 0.1f)]
    [InlineData(SoundBank.Tick, 0.02f, 0.06f)]
    [InlineData(SoundBank.CashTick, 0.03f, 0.1f)]
    [InlineData(SoundBank.Footstep1, 0.1f, 0.25f)]
    [InlineData(SoundBank.PunchLight, 0.15f, 0.35f)]
    [InlineData(SoundBank.PunchHeavy, 0.3f, 0.6f)]
    [InlineData(SoundBank.Swoosh, 0.2f, 0.4f)]
    [InlineData(SoundBank.Whoosh, 0.6f, 1.2f)]
    [InlineData(SoundBank.Explosion, 1.5f, 3f)]
    [InlineData(SoundBank.Coin, 0.4f, 0.8f)]
    [InlineData(SoundBank.RoundBell, 1.5f, 3f)]
    [InlineData(SoundBank.Round1, 1.5f, 3f)]
    [InlineData(SoundBank.Round3, 2f, 3.5f)]
    [InlineData(SoundBank.LevelComplete, 2f, 4f)]
    [InlineData(SoundBank.GameOver, 2f, 4f)]
    public void Clips_last_as_long_as_their_use_needs(string name, float min, float max)
    {
        float length = SoundBank.Get(name)!.length;
        Assert.InRange(length, min, max);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_are_finite_audible_unclipped_mono_and_start_and_end_in_silence(string name)
    {
        var clip = SoundBank.Get(name)!;
        var s = clip.samples;
        Assert.Equal((1, 44100, name), (clip.channels, clip.frequency, clip.name));
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) < 1f, $"sample {x}"));
        // The loudest sample must reach 0.3 to count as audible, and 0.99 keeps a little headroom
        // below full scale.
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.99f);
        // A sudden jump from silence to the first sample, or from the last one back to silence, is
        // heard as a click, so both ends stay within 1% of full scale.
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_join_end_to_start_without_a_click(string name)
    {
        var clip = SoundBank.Get(name)!;
        var s = clip.samples;
        // Samples are interleaved: channel c of frame i sits at i * ch + c, so in stereo the right
        // channel of frame 3 is s[7].
        int ch = clip.channels, frames = clip.samplesPerChannel;
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) < 1f, $"sample {x}"));
        for (int c = 0; c < ch; c++)
        {
            // The step from the last frame to the first must look like any ordinary step inside the loop.
            var steps = new float[frames - 1];
            for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[(i + 1) * ch + c] - s[i * ch + c]);
            Array.Sort(steps);
            float seam = MathF.Abs(s[c] - s[(frames - 1) * ch + c]);
            // After sorting, the entry nine tenths of the way up is a step that about 90% of the
            // others do not exceed. Using it instead of the maximum keeps one sharp drum hit
            // inside the loop from excusing a bad seam.
            Assert.True(seam <= steps[(int)(steps.Length * 0.9)], $"{name} channel {c}: seam step {seam}, 90th percentile {steps[(int)(steps.Length * 0.9)]}");
        }
    }

    [Theory]
    [InlineData(SoundBank.MusicMenu, 105, 8)]
    [InlineData(SoundBank.MusicFight, 140, 8)]
    public void Music_loops_are_whole_bars_of_stereo(string name, int bpm, int bars)
    {
        var clip = SoundBank.Get(name)!;
        Assert.Equal(2, clip.channels);
        // Four beats to the bar at 44100 frames a second: 8 bars make 84,672,000 / 105 = 806,400
        // frames for the menu and 604,800 at 140 bpm. Both divide evenly, so no beat is cut short.
        Assert.Equal(bars * 4 * 60 * 44100 / bpm, clip.samplesPerChannel);
    }

    public static TheoryData<string> Songs => new() { "menu", "fight" };

    [Theory]
    [MemberData(nameof(Songs))]
    public void Every_line_of_a_song_fills_its_bars_exactly(string which)
    {
        var song = which == "menu" ? SynthSongs.Menu : SynthSongs.Fight;
        // A bar has sixteen steps, so 8 bars need 128.
        int steps = song.Bars * 16;
        // A song may leave a part out as an empty string; Last() below would throw on a line
        // without notes.
        foreach (var line in new[] { song.Bass, song.Lead, song.Arp, song.Stabs }.Where(l => l.Length > 0))
        {
            var last = SynthMusic.Notes(line).Last();
            // Rests have no entry in Notes, so their steps are counted from the text and added.
            // The last note may end early when rests follow it, hence the looser check on it.
            int total = SynthMusic.Notes(line).Sum(n => n.len) + CountRests(line);
            Assert.Equal(steps, total);
            Assert.True(last.at + last.len <= steps);
        }
        // Drum patterns hold one string per bar and one character per step.
        foreach (var drum in new[] { song.Kick, song.Snare, song.Clap, song.HatClosed, song.HatOpen, song.Crash })
            Assert.All(drum, bar => Assert.Equal(16, bar.Length));
        Assert.Equal(song.Bars, song.Pads.Split('|').Length);
    }

    /// <summary>
    /// Splits the line at spaces, line breaks and bar marks and adds the numbers behind "-:", so
    /// "-:4 | -:2" gives 6. Tokens for notes are ignored.
    /// </summary>
    static int CountRests(string line) =>
        line.Split([' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries)
            .Where(t => t.StartsWith("-:", StringComparison.Ordinal)).Sum(t => int.Parse(t[2..]));

    /// <summary>
    /// Octaves start at C and middle C is C4 = 60, so B1 is 12 * 2 + 11 = 35. C#5 and Db5 are two
    /// spellings of one key.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Db5", 73)]
    [InlineData("B1", 35)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, SynthMusic.Midi(name));

    /// <summary>
    /// Uses MakeUncached because Get would hand back the same clip twice and the comparison would
    /// prove nothing.
    /// </summary>
    [Theory]
    [InlineData(SoundBank.MusicFight)]
    [InlineData(SoundBank.LevelComplete)]
    [InlineData(SoundBank.Explosion)]
    [InlineData(SoundBank.MagicBeam)]
    public void Synthesis_gives_the_same_samples_every_time(string name) =>
        Assert.Equal(SoundBank.MakeUncached(name).samples, SoundBank.MakeUncached(name).samples);

    [Fact]
    public void The_bank_makes_each_clip_once_for_the_whole_process_and_knows_its_names()
    {
        var first = SoundBank.Get(SoundBank.Coin);
        // Asked for again while a host is alive, so starting a host must not empty the cache.
        using (new GameHost()) Assert.Same(first, SoundBank.Get(SoundBank.Coin));
        Assert.Null(SoundBank.Get("no such sound"));
        Assert.Null(SoundBank.Get(null));
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
        Assert.All(SoundBank.Loops, n => Assert.Contains(n, SoundBank.Names));
    }
}

public sealed class AudioMixTests
{
    // A low hum that starts near the end of the loop and rings on past it.
    static (float[] left, int length) HumAcrossTheSeam(bool loop)
    {
        const int length = 20000;
        var mix = new Mix(length, 1f);
        // Only 3000 frames of the note fit before the end of the mix; the rest is the tail that a
        // loop has to wrap round.
        mix.Note(length - 3000, 0.2f, static o =>
        {
            var osc = new Osc();
            // Fades in over 400 samples (half level at sample 200), so the note's own onset adds
            // no large step that could hide a bad seam.
            for (int i = 0; i < o.Length; i++) o[i] = osc.Sine(97f) * MathF.Min(1f, i / 400f);
        }, 0.5f, -1f, 0.4f, 0f);
        var (l, _) = mix.Render(loop, 0.01f, 0.5f, 0f);
        return (l, length);
    }

    [Fact]
    public void A_loop_carries_what_rings_past_its_end_onto_its_start()
    {
        var (l, n) = HumAcrossTheSeam(loop: true);
        float largestStep = 0f;
        for (int i = 1; i < n; i++) largestStep = MathF.Max(largestStep, MathF.Abs(l[i] - l[i - 1]));
        float seam = MathF.Abs(l[0] - l[n - 1]);
        // Guards the seam check: a loop that is silent at both ends would have a seam of zero and
        // pass without wrapping anything.
        Assert.True(MathF.Abs(l[0]) > 0.05f, "the start should hold the ringing note");
        Assert.True(seam <= largestStep * 1.01f, $"seam step {seam} against {largestStep} inside");
    }

    [Fact]
    public void A_one_off_mix_keeps_its_start_silent()
    {
        var (l, n) = HumAcrossTheSeam(loop: false);
        Assert.Equal(0f, l[0]);
        // The note is still sounding at the cut, so the silent start means that the tail was
        // dropped, not that there was none.
        Assert.True(MathF.Abs(l[n - 1]) > 0.05f);
    }
}
