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
        this.name = name;
        this.samples = samples;
        this.channels = Math.Max(1, channels);
        this.frequency = Math.Max(1, frequency);
    }

    public int samplesPerChannel => samples.Length / channels;
    public float length => samplesPerChannel / (float)frequency;

    /// <summary>Opaque handle the audio backend keeps for this clip.</summary>
    internal object? backendHandle;
}

/// <summary>Plays clips on its object.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    public bool isPlaying => false;
    public float time { get; set; }

    public void Play() { }
    public void Stop() { }
    public void Pause() { }
    public void UnPause() { }
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) { }
}

/// <summary>The listener's global pause and volume.</summary>
public static class AudioListener
{
    public static bool pause;
    public static float volume = 1f;

    [StaticReset]
    internal static void Reset()
    {
        pause = false;
        volume = 1f;
    }
}
