using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Audio;

/// <summary>
/// Each clip's sound, loaded once from its samples, and up to <see cref="MaxPerClip"/> aliases of
/// it so the same clip can overlap itself. When all are busy the oldest is taken over.
/// </summary>
internal sealed unsafe class RaylibSoundPool : IDisposable
{
    public const int MaxPerClip = 8;

    sealed class ClipSounds
    {
        public Sound main;
        public bool valid;
        public readonly List<RaylibSoundVoice> slots = new();
    }

    readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    long started;

    public void Prepare(AudioClip clip) => Get(clip);

    ClipSounds Get(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var c)) return c;
        c = new ClipSounds();
        if (clip.samplesPerChannel > 0)
        {
            // raylib copies the samples into its own buffer: pinning for the call is enough.
            fixed (float* p = clip.samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.samplesPerChannel,
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 32,
                    Channels = (uint)clip.channels,
                    Data = p,
                };
                c.main = Raylib.LoadSoundFromWave(wave);
            }
            c.valid = Raylib.IsSoundValid(c.main);
        }
        clips[clip] = c;
        return c;
    }

    /// <summary>Starts <paramref name="clip"/> for voice <paramref name="voice"/>; <paramref name="stolen"/> is the voice it took a sound from, or 0.</summary>
    public RaylibSoundVoice? Start(AudioClip clip, int voice, float volume, float pitch, bool paused, out int stolen)
    {
        stolen = 0;
        var c = Get(clip);
        if (!c.valid) return null;
        var slot = c.slots.Find(static s => s.owner == 0);
        if (slot is null && c.slots.Count < MaxPerClip)
        {
            bool alias = c.slots.Count > 0;
            slot = new RaylibSoundVoice(alias ? Raylib.LoadSoundAlias(c.main) : c.main, alias);
            c.slots.Add(slot);
        }
        if (slot is null)
        {
            slot = c.slots.MinBy(static s => s.startedAt)!;
            stolen = slot.owner;
            slot.Stop();
        }
        slot.owner = voice;
        slot.startedAt = ++started;
        slot.Set(volume, pitch);
        Raylib.PlaySound(slot.sound);
        if (paused) slot.Pause(true);
        return slot;
    }

    public static void Free(RaylibSoundVoice slot) => slot.owner = 0;

    public void Dispose()
    {
        foreach (var c in clips.Values)
        {
            foreach (var s in c.slots)
            {
                s.Stop();
                if (s.isAlias) Raylib.UnloadSoundAlias(s.sound);
            }
            if (c.valid) Raylib.UnloadSound(c.main);
        }
        clips.Clear();
    }
}
