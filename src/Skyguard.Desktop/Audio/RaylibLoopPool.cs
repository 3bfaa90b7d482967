using System.Runtime.InteropServices;
using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Audio;

/// <summary>
/// Looping clips as raylib music streams read from a WAV image of the clip in native memory
/// (raylib reads it for as long as the stream lives, so it must not move). Finished streams
/// are kept for the clip's next loop.
/// </summary>
internal sealed unsafe class RaylibLoopPool : IDisposable
{
    sealed class ClipImage
    {
        public byte* wav;
        public int size;
        public readonly Stack<RaylibLoopVoice> idle = new();
    }

    static readonly byte[] WavType = ".wav\0"u8.ToArray();
    readonly Dictionary<AudioClip, ClipImage> clips = new(ReferenceEqualityComparer.Instance);
    readonly List<RaylibLoopVoice> playing = new();

    public RaylibLoopVoice? Start(AudioClip clip, float offset, float volume, float pitch, bool paused)
    {
        var image = Get(clip);
        if (!image.idle.TryPop(out var voice))
        {
            Music music;
            fixed (byte* type = WavType) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, image.wav, image.size);
            if (!Raylib.IsMusicValid(music)) return null;
            music.Looping = true;
            voice = new RaylibLoopVoice(clip, music);
        }
        voice.Set(volume, pitch);
        Raylib.PlayMusicStream(voice.music);
        if (offset > 0f) Raylib.SeekMusicStream(voice.music, offset);
        if (paused) voice.Pause(true);
        playing.Add(voice);
        return voice;
    }

    /// <summary>Tops up every playing stream; once a frame.</summary>
    public void Refill()
    {
        foreach (var v in playing) Raylib.UpdateMusicStream(v.music);
    }

    public void Return(RaylibLoopVoice voice)
    {
        voice.Stop();
        playing.Remove(voice);
        clips[voice.clip].idle.Push(voice);
    }

    ClipImage Get(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var image)) return image;
        var bytes = WavFile.Encode(clip);
        image = new ClipImage { wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length), size = bytes.Length };
        bytes.CopyTo(new Span<byte>(image.wav, bytes.Length));
        clips[clip] = image;
        return image;
    }

    public void Dispose()
    {
        foreach (var v in playing) Raylib.UnloadMusicStream(v.music);
        playing.Clear();
        foreach (var image in clips.Values)
        {
            while (image.idle.TryPop(out var v)) Raylib.UnloadMusicStream(v.music);
            NativeMemory.Free(image.wav);
        }
        clips.Clear();
    }
}
