namespace Skyguard.Engine;

/// <summary>
/// The host's sound service: the backend, the global pause and master volume, and the sources
/// that have voices, whose volume and pitch it hands on to the backend once a frame.
/// Sound runs on real time: slow motion and a paused game clock do not stretch it.
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    readonly GameHost host;
    readonly List<AudioSource> active = new();
    AudioSource[] buffer = [];
    IAudioBackend backend = new RecordingAudioBackend();
    bool paused;
    float masterVolume = 1f;

    AudioSystem(GameHost host) => this.host = host;

    /// <summary>The sound service of a host, made on first use with the recording backend.</summary>
    public static AudioSystem Of(GameHost host) => host.GetService(static h => new AudioSystem(h));

    internal static AudioSystem Current => Of(GameHost.Require());

    int IEngineSystem.Order => 1000;

    /// <summary>Where the sounds go. Setting it disposes the previous backend and ends its voices.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            var next = value ?? new RecordingAudioBackend();
            if (ReferenceEquals(next, backend)) return;
            foreach (var s in active) s.ForgetVoices();
            active.Clear();
            backend.Dispose();
            backend = next;
            backend.SetMasterVolume(masterVolume);
            backend.PauseAll(paused);
        }
    }

    /// <summary>Holds every voice; new one-shots are dropped while it is set.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            backend.PauseAll(value);
        }
    }

    /// <summary>The volume every sound is multiplied by, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            if (!float.IsFinite(value)) return;
            masterVolume = Math.Clamp(value, 0f, 1f);
            backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>A fire-and-forget sound with no source (dropped while paused or without a clip).</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, string? sourceName = null)
    {
        if (clip is null || paused) return;
        StartVoice(clip, volume, 1f, false, true, sourceName, 0f);
    }

    internal int StartVoice(AudioClip clip, float volume, float pitch, bool loop, bool oneShot, string? source, float offset) =>
        backend.Play(new AudioPlayRequest(clip, Volume01(volume), ClampPitch(pitch), loop, oneShot, source, host.Clock.time, offset));

    internal void Track(AudioSource source)
    {
        if (!active.Contains(source)) active.Add(source);
    }

    void IEngineSystem.AfterUpdate(float dt)
    {
        backend.Update(host.Clock.unscaledDeltaTime);
        if (active.Count == 0) return;
        if (buffer.Length < active.Count) buffer = new AudioSource[Math.Max(active.Count, buffer.Length * 2)];
        int n = active.Count;
        active.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            if (!buffer[i].SyncVoices(backend)) active.Remove(buffer[i]);
            buffer[i] = null!;
        }
    }

    internal static float Volume01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    // Very low speeds would hold a voice for minutes; very high ones are noise.
    internal static float ClampPitch(float p) => float.IsFinite(p) ? Math.Clamp(p, 0.05f, 4f) : 1f;

    public void Dispose()
    {
        foreach (var s in active) s.ForgetVoices();
        active.Clear();
        backend.Dispose();
    }
}

/// <summary>Wiring the sound service of a host.</summary>
public static class AudioHostExtensions
{
    /// <summary>Makes <paramref name="backend"/> the host's sound output (the desktop's device, for example).</summary>
    public static void SetAudioBackend(this GameHost host, IAudioBackend backend) => AudioSystem.Of(host).Backend = backend;

    /// <summary>The host's recording backend, or null when another backend is in use.</summary>
    public static RecordingAudioBackend? AudioRecorder(this GameHost host) => AudioSystem.Of(host).Backend as RecordingAudioBackend;
}
