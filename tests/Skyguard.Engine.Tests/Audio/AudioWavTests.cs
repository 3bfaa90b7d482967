/*
 * Checks that WavFile keeps synthesised clips intact in 16-bit form, limits bad samples and
 * refuses damaged input. One test goes through real files in a temporary directory, which xUnit
 * makes anew with each test instance and removes through Dispose; the others encode and decode in
 * memory.
 */
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

/// <summary>The offline check: synthesised clips written to WAV files, read back and measured.</summary>
public sealed class AudioWavTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-wav-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(SoundBank.PunchHeavy)]
    [InlineData(SoundBank.Explosion)]
    [InlineData(SoundBank.YouWin)]
    [InlineData(SoundBank.MusicMenu)]
    public void Clips_survive_a_trip_through_a_wav_file_unclipped(string name)
    {
        var clip = SoundBank.Get(name)!;
        string path = Path.Combine(dir, name + ".wav");
        WavFile.Write(path, clip);
        var back = WavFile.Decode(name, File.ReadAllBytes(path));

        Assert.Equal((clip.channels, clip.frequency, clip.samples.Length), (back.channels, back.frequency, back.samples.Length));
        float worst = 0f, peak = 0f;
        for (int i = 0; i < clip.samples.Length; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(clip.samples[i] - back.samples[i]));
            peak = MathF.Max(peak, MathF.Abs(back.samples[i]));
        }
        // One 16-bit step is 1/32768, so a limit of one and a half steps leaves room for rounding
        // and little else.
        Assert.True(worst <= 1.5f / 32768f, $"round-trip error {worst}");
        // Clipped samples land on 32767 or -32768, so a peak of at most 32766 shows that none did.
        Assert.InRange(peak, 0.3f, 32766f / 32768f);
    }

    [Fact]
    public void Out_of_range_and_broken_samples_are_written_as_limits_and_silence()
    {
        var clip = new AudioClip("odd", [2f, -2f, float.NaN, float.PositiveInfinity, 0.5f]);
        var back = WavFile.Decode("odd", WavFile.Encode(clip));
        // Finite values beyond the range go to the nearest limit, but infinity becomes silence
        // like NaN instead of being clamped.
        Assert.Equal([32767 / 32768f, -1f, 0f, 0f, 16384 / 32768f], back.samples);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(44)]
    public void Damaged_files_are_refused_with_a_clear_error(int keep)
    {
        var bytes = WavFile.Encode(SoundBank.Get(SoundBank.Click)!);
        // The cuts leave nothing, part of a header, and 44 bytes, the usual size of a plain PCM
        // header with no samples behind it.
        var damaged = bytes.AsSpan(0, keep).ToArray();
        Assert.Throws<InvalidDataException>(() => WavFile.Decode("x", damaged));
    }
}
