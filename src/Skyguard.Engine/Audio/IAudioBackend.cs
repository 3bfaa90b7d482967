namespace Skyguard.Engine;

/// <summary>One voice to start: what the engine asks a backend to play.</summary>
/// <param name="clip">The clip to play.</param>
/// <param name="volume">The voice's own volume, 0 to 1, before the master volume.</param>
/// <param name="pitch">Playback speed; 1 is the clip as made.</param>
/// <param name="loop">Play again from the start when the end is reached, until stopped.</param>
/// <param name="oneShot">True for a fire-and-forget sound, false for a source's own clip.</param>
/// <param name="source">Name of the object that asked, or null.</param>
/// <param name="time">Game time of the request.</param>
/// <param name="offset">Seconds into the clip where playing starts.</param>
public readonly record struct AudioPlayRequest(
    AudioClip clip, float volume, float pitch, bool loop, bool oneShot, string? source, float time, float offset = 0f);

/// <summary>
/// Where the engine's sounds go. Voices are numbered by the backend; 0 means none.
/// A backend works on the main thread and never throws for a voice that has ended.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Prepares a clip so its first play starts without delay. Playing loads it anyway.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a voice and returns its number, or 0 when it could not start.</summary>
    int Play(in AudioPlayRequest request);

    void Stop(int voice);

    /// <summary>Changes a playing voice's volume (0 to 1) and pitch.</summary>
    void SetVoice(int voice, float volume, float pitch);

    void PauseVoice(int voice, bool paused);

    /// <summary>Holds every voice where it is (and voices started meanwhile) until lifted.</summary>
    void PauseAll(bool paused);

    /// <summary>The volume every voice is multiplied by, 0 to 1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>True from Play until the voice is stopped or reaches its end; a paused voice still counts.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip of a playing voice; 0 for one that has ended.</summary>
    float GetTime(int voice);

    /// <summary>Once a frame with the real time that passed.</summary>
    void Update(float realDelta);
}
