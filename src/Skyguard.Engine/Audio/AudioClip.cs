namespace Skyguard.Engine;

/// <summary>PCM samples made in code, interleaved floats from −1 to 1.</summary>
public sealed class AudioClip
{
    public string name;
    public readonly float[] samples;
    public readonly int channels;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        this.name = name ?? "";
        this.samples = samples ?? [];
        this.channels = Math.Max(1, channels);
        this.frequency = Math.Max(1, frequency);
    }

    /// <summary>Frames: one sample per channel.</summary>
    public int samplesPerChannel => samples.Length / channels;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float length => samplesPerChannel / (float)frequency;

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
