using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Audio;

/// <summary>Something raylib is playing for one of the engine's voices; sounds and music both sit on an audio stream.</summary>
internal abstract class RaylibVoice(AudioStream stream)
{
    readonly AudioStream stream = stream;

    public void Set(float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
    }

    public void Pause(bool paused)
    {
        if (paused) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    public abstract void Stop();
}

/// <summary>A loaded sound, or an alias of one, lent to one voice at a time.</summary>
internal sealed class RaylibSoundVoice(Sound sound, bool isAlias) : RaylibVoice(sound.Stream)
{
    public readonly Sound sound = sound;
    public readonly bool isAlias = isAlias;
    /// <summary>The voice using it, 0 when free.</summary>
    public int owner;
    public long startedAt;

    public override void Stop() => Raylib.StopSound(sound);
}

/// <summary>A looping clip streamed from a WAV image in memory; raylib wraps it without a gap.</summary>
internal sealed class RaylibLoopVoice(AudioClip clip, Music music) : RaylibVoice(music.Stream)
{
    public readonly AudioClip clip = clip;
    public readonly Music music = music;

    // Also rewinds the stream, so the next play of this voice starts at the beginning.
    public override void Stop() => Raylib.StopMusicStream(music);
}
