using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Plays clips on its object: its own <see cref="clip"/> with Play, and overlapping one-shots.
/// Every sound of a source stops when the source is disabled or destroyed. A missing clip or
/// a source that is switched off plays nothing, without complaint.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>Play <see cref="clip"/> whenever the source is switched on.</summary>
    public bool playOnAwake = true;
    /// <summary>Keeps playing, silently.</summary>
    public bool mute;

    int voice;
    readonly List<(int voice, float scale)> shots = new();
    bool sourcePaused;
    float pendingTime;
    bool playedSinceEnable;
    float sentVolume = -1f, sentPitch = -1f;

    /// <summary>True while the clip or a one-shot plays; false once paused with <see cref="Pause"/>.</summary>
    public bool isPlaying
    {
        get
        {
            if (sourcePaused) return false;
            var b = AudioSystem.Current.Backend;
            if (voice != 0 && b.IsPlaying(voice)) return true;
            foreach (var s in shots)
                if (b.IsPlaying(s.voice)) return true;
            return false;
        }
    }

    /// <summary>Seconds into <see cref="clip"/>; set before Play to start further in.</summary>
    public float time
    {
        get
        {
            var b = AudioSystem.Current.Backend;
            return voice != 0 && b.IsPlaying(voice) ? b.GetTime(voice) : pendingTime;
        }
        set
        {
            float t = float.IsFinite(value) ? Math.Clamp(value, 0f, clip?.length ?? 0f) : 0f;
            var sys = AudioSystem.Current;
            if (voice == 0 || !sys.Backend.IsPlaying(voice) || clip is null)
            {
                pendingTime = t;
                return;
            }
            sys.Backend.Stop(voice);
            voice = sys.StartVoice(clip, EffectiveVolume, pitch, loop, false, name, t);
            if (sourcePaused) sys.Backend.PauseVoice(voice, true);
        }
    }

    float EffectiveVolume => mute ? 0f : AudioSystem.Volume01(volume);

    public void Play()
    {
        if (clip is null || !isActiveAndEnabled) return;
        var sys = AudioSystem.Current;
        if (voice != 0) sys.Backend.Stop(voice);
        voice = sys.StartVoice(clip, EffectiveVolume, pitch, loop, false, name, pendingTime);
        pendingTime = 0f;
        playedSinceEnable = true;
        if (sourcePaused) SetPaused(sys.Backend, false);
        Remember(sys);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !isActiveAndEnabled) return;
        var sys = AudioSystem.Current;
        if (sys.Paused) return;
        float scale = AudioSystem.Volume01(volumeScale);
        int v = sys.StartVoice(clip, EffectiveVolume * scale, pitch, false, true, name, 0f);
        if (v == 0) return;
        shots.Add((v, scale));
        Remember(sys);
    }

    /// <summary>Plays a clip once with no source; the game's sounds are not placed in space.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        _ = position;
        AudioSystem.Current.PlayOneShot(clip, volume, "PlayClipAtPoint");
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (GameHost.Current is null) return;
        StopAll(AudioSystem.Current.Backend);
        pendingTime = 0f;
    }

    public void Pause()
    {
        if (sourcePaused || (voice == 0 && shots.Count == 0)) return;
        SetPaused(AudioSystem.Current.Backend, true);
    }

    public void UnPause()
    {
        if (!sourcePaused) return;
        SetPaused(AudioSystem.Current.Backend, false);
    }

    protected override void OnEnable()
    {
        playedSinceEnable = false;
        if (playOnAwake && clip is not null) Play();
    }

    // A source added in code gets its clip after OnEnable: its first frame still starts it.
    protected override void Start()
    {
        if (playOnAwake && clip is not null && !playedSinceEnable) Play();
    }

    protected override void OnDisable() => Stop();

    void Remember(AudioSystem sys)
    {
        sentVolume = EffectiveVolume;
        sentPitch = AudioSystem.ClampPitch(pitch);
        sys.Track(this);
    }

    void SetPaused(IAudioBackend b, bool paused)
    {
        sourcePaused = paused;
        if (voice != 0) b.PauseVoice(voice, paused);
        foreach (var s in shots) b.PauseVoice(s.voice, paused);
    }

    void StopAll(IAudioBackend b)
    {
        if (voice != 0) b.Stop(voice);
        foreach (var s in shots) b.Stop(s.voice);
        ForgetVoices();
    }

    internal void ForgetVoices()
    {
        voice = 0;
        shots.Clear();
        sourcePaused = false;
    }

    /// <summary>Drops ended voices and hands on volume and pitch changes; false when nothing is left.</summary>
    internal bool SyncVoices(IAudioBackend b)
    {
        if (voice != 0 && !b.IsPlaying(voice)) voice = 0;
        for (int i = shots.Count - 1; i >= 0; i--)
            if (!b.IsPlaying(shots[i].voice)) shots.RemoveAt(i);
        if (voice == 0 && shots.Count == 0)
        {
            sourcePaused = false;
            return false;
        }
        float v = EffectiveVolume, p = AudioSystem.ClampPitch(pitch);
        if (v == sentVolume && p == sentPitch) return true;
        sentVolume = v;
        sentPitch = p;
        if (voice != 0) b.SetVoice(voice, v, p);
        foreach (var s in shots) b.SetVoice(s.voice, v * s.scale, p);
        return true;
    }
}
