using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. One-shots and plain clips play as sounds, several at
/// once through aliases of one loaded sound; looping clips play as streams, which wrap without
/// a gap. Voices are timed by the engine's voice table as well, so "is it still playing?" has
/// the same answer the headless backend gives.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int StreamBufferFrames = 4096;

    readonly VoiceTable voices = new();
    readonly RaylibSoundPool sounds = new();
    readonly RaylibLoopPool loops = new();
    readonly Dictionary<int, RaylibVoice> live = new();
    bool pausedAll, disposed;

    RaylibAudioBackend() { }

    /// <summary>
    /// Opens the sound device. Without one (or without the native sound libraries) the game
    /// goes on silently: the answer is then a backend that plays nothing, and one line says so
    /// in the log.
    /// </summary>
    public static IAudioBackend TryCreate(ILogSink? log = null)
    {
        string why;
        try
        {
            AlsaQuiet.Install();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                // Streams refill from the frame loop: a tenth of a second each rides out a slow frame.
                Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
                return new RaylibAudioBackend();
            }
            why = "no audio device is available";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            why = $"the sound library could not be loaded ({e.GetType().Name})";
        }
        (log ?? GameHost.Current?.Log ?? ConsoleLog.Instance).Write(LogLevel.Info, $"Sound is off: {why}; the game runs silently.");
        return new RecordingAudioBackend(capacity: 64);
    }

    public void Load(AudioClip clip)
    {
        if (!disposed) sounds.Prepare(clip);
    }

    public int Play(in AudioPlayRequest r)
    {
        if (disposed) return 0;
        int id = voices.Add(r);
        RaylibVoice? voice;
        if (r.loop) voice = loops.Start(r.clip, r.offset, r.volume, r.pitch, pausedAll);
        else
        {
            voice = sounds.Start(r.clip, id, r.volume, r.pitch, pausedAll, out int stolen);
            if (stolen != 0) Forget(stolen);
        }
        if (voice is not null) live[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        voices.Remove(voice);
        if (live.Remove(voice, out var v)) Release(v, stop: true);
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (voices.Get(voice) is not { } v) return;
        v.volume = volume;
        v.pitch = pitch;
        if (live.TryGetValue(voice, out var rv)) rv.Set(volume, pitch);
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (voices.Get(voice) is not { } v) return;
        v.paused = paused;
        if (!pausedAll && live.TryGetValue(voice, out var rv)) rv.Pause(paused);
    }

    public void PauseAll(bool paused)
    {
        if (pausedAll == paused) return;
        pausedAll = voices.PausedAll = paused;
        foreach (var (id, rv) in live) rv.Pause(paused || (voices.Get(id)?.paused ?? false));
    }

    public void SetMasterVolume(float volume)
    {
        if (!disposed) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice) => voices.Contains(voice);
    public float GetTime(int voice) => voices.Time(voice);

    public void Update(float realDelta)
    {
        if (disposed) return;
        foreach (var id in voices.Advance(realDelta))
            if (live.Remove(id, out var v)) Release(v, stop: false);
        loops.Refill();
    }

    // A sound was taken over by a newer voice: that voice has ended.
    void Forget(int voice)
    {
        voices.Remove(voice);
        live.Remove(voice);
    }

    void Release(RaylibVoice v, bool stop)
    {
        if (v is RaylibLoopVoice loop) loops.Return(loop);
        else if (v is RaylibSoundVoice s)
        {
            // A sound that ran out is left to finish its last few milliseconds.
            if (stop) s.Stop();
            RaylibSoundPool.Free(s);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        live.Clear();
        voices.Clear();
        loops.Dispose();
        sounds.Dispose();
        Raylib.CloseAudioDevice();
    }
}
