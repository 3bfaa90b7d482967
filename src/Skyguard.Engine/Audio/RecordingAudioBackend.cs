namespace Skyguard.Engine;

/// <summary>
/// The headless backend: plays nothing, keeps a list of what was asked and times the voices as
/// if they played, so tests can tell which sound played and whether it is still going. The list
/// keeps the most recent <see cref="Capacity"/> requests, so a long headless run stays small.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>One request to play.</summary>
    public readonly record struct Entry(
        int voice, string clip, float volume, float pitch, bool loop, bool oneShot, string? source, float time);

    readonly VoiceTable voices = new();
    readonly Queue<Entry> log = new();

    public RecordingAudioBackend(int capacity = 4096) => Capacity = Math.Max(1, capacity);

    public int Capacity { get; }
    public bool PausedAll => voices.PausedAll;
    public float MasterVolume { get; private set; } = 1f;
    /// <summary>Every request since the start or the last <see cref="Clear"/>, including those no longer listed.</summary>
    public int TotalPlayed { get; private set; }

    /// <summary>The requests, oldest first.</summary>
    public IReadOnlyList<Entry> Played => log.ToArray();

    /// <summary>The voices that have not ended, with their current volume and position.</summary>
    public IReadOnlyList<AudioVoiceInfo> Playing => voices.All.Select(p => voices.Info(p.Key, p.Value)).ToArray();

    public bool WasPlayed(string clip) => log.Any(e => e.clip == clip);
    public int CountOf(string clip) => log.Count(e => e.clip == clip);
    public Entry? LastOf(string clip) => log.LastOrDefault(e => e.clip == clip) is { clip: not null } e ? e : null;

    /// <summary>True when a voice of this clip is running, not paused and not silent.</summary>
    public bool IsAudible(string clip) =>
        MasterVolume > 0f && !voices.PausedAll &&
        voices.All.Any(p => p.Value.clip.name == clip && !p.Value.paused && p.Value.volume > 0f);

    /// <summary>Forgets the requests (the voices keep playing).</summary>
    public void Clear()
    {
        log.Clear();
        TotalPlayed = 0;
    }

    public void Load(AudioClip clip) { }

    public int Play(in AudioPlayRequest r)
    {
        int id = voices.Add(r);
        if (log.Count == Capacity) log.Dequeue();
        log.Enqueue(new Entry(id, r.clip.name, r.volume, r.pitch, r.loop, r.oneShot, r.source, r.time));
        TotalPlayed++;
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (voices.Get(voice) is not { } v) return;
        v.volume = volume;
        v.pitch = pitch;
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (voices.Get(voice) is { } v) v.paused = paused;
    }

    public void PauseAll(bool paused) => voices.PausedAll = paused;
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public bool IsPlaying(int voice) => voices.Contains(voice);
    public float GetTime(int voice) => voices.Time(voice);
    public void Update(float realDelta) => voices.Advance(realDelta);

    public void Dispose() => voices.Clear();
}
