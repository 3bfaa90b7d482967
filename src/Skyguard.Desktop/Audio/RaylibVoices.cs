using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Audio;

/// <summary>Something raylib is playing for one of the engine's voices.</summary>
internal abstract class RaylibVoice
{
    public abstract void Set(float volume, float pitch);
    public abstract void Pause(bool paused);
    public abstract void Stop();
}

/// <summary>A loaded sound, or an alias of one, lent to one voice at a time.</summary>
internal sealed class RaylibSoundVoice(Sound sound, bool isAlias) : RaylibVoice
{
    public readonly Sound sound = sound;
    public readonly bool isAlias = isAlias;
    /// <summary>The voice using it, 0 when free.</summary>
    public int owner;
    public long startedAt;

    public override void Set(float volume, float pitch)
    {
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
    }

    public override void Pause(bool paused)
    {
        if (paused) Raylib.PauseSound(sound);
        else Raylib.ResumeSound(sound);
    }

    public override void Stop() => Raylib.StopSound(sound);
}

/// <summary>A looping clip streamed from a WAV image in memory; raylib wraps it without a gap.</summary>
internal sealed class RaylibLoopVoice(AudioClip clip, Music music) : RaylibVoice
{
    public readonly AudioClip clip = clip;
    public readonly Music music = music;

    public override void Set(float volume, float pitch)
    {
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch);
    }

    public override void Pause(bool paused)
    {
        if (paused) Raylib.PauseMusicStream(music);
        else Raylib.ResumeMusicStream(music);
    }

    public override void Stop() => Raylib.StopMusicStream(music);
}
