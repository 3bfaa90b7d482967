namespace Skyguard.Engine;

/// <summary>What a backend knows of one of its voices.</summary>
public readonly record struct AudioVoiceInfo(
    int voice, AudioClip clip, float volume, float pitch, bool loop, bool oneShot, bool paused, float time, string? source);

/// <summary>
/// The voices a backend is playing, timed by the real time the frames report: a voice moves on
/// at its pitch while neither it nor the whole table is paused, a loop wraps, any other voice
/// ends at its clip's length. Every backend keeps one, so the game hears the same answer to
/// "is it still playing?" with or without a sound device.
/// </summary>
public sealed class VoiceTable
{
    /// <summary>One voice's clip, position in seconds and settings.</summary>
    public sealed class Voice
    {
        public required AudioClip clip;
        public double position;
        public float volume, pitch;
        public bool loop, oneShot, paused;
        public string? source;
    }

    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> ended = new();
    // Ended voices are refilled for the next sound: a fight plays one on nearly every blow.
    readonly Stack<Voice> spare = new();
    int lastId;

    public bool PausedAll { get; set; }
    public int Count => voices.Count;
    public IEnumerable<KeyValuePair<int, Voice>> All => voices;

    /// <summary>Starts timing a voice; returns its number (never 0).</summary>
    public int Add(in AudioPlayRequest r)
    {
        do lastId = lastId == int.MaxValue ? 1 : lastId + 1;
        while (voices.ContainsKey(lastId));
        if (!spare.TryPop(out var v)) v = new Voice { clip = r.clip };
        v.clip = r.clip;
        v.position = Math.Clamp(r.offset, 0f, r.clip.length);
        v.volume = r.volume;
        v.pitch = r.pitch;
        v.loop = r.loop;
        v.oneShot = r.oneShot;
        v.paused = false;
        v.source = r.source;
        voices[lastId] = v;
        return lastId;
    }

    public Voice? Get(int id) => voices.GetValueOrDefault(id);
    public bool Remove(int id)
    {
        if (!voices.Remove(id, out var v)) return false;
        spare.Push(v);
        return true;
    }
    public bool Contains(int id) => voices.ContainsKey(id);
    public float Time(int id) => voices.TryGetValue(id, out var v) ? (float)v.position : 0f;

    public AudioVoiceInfo Info(int id, Voice v) =>
        new(id, v.clip, v.volume, v.pitch, v.loop, v.oneShot, v.paused || PausedAll, (float)v.position, v.source);

    /// <summary>Moves every running voice on; returns the voices that reached their end (already removed).</summary>
    public IReadOnlyList<int> Advance(float realDelta)
    {
        ended.Clear();
        if (PausedAll || realDelta <= 0f || !float.IsFinite(realDelta)) return ended;
        foreach (var (id, v) in voices)
        {
            if (v.paused) continue;
            double length = v.clip.length;
            v.position += realDelta * v.pitch;
            if (v.position < length) continue;
            if (v.loop && length > 0) v.position %= length;
            else ended.Add(id);
        }
        foreach (var id in ended) Remove(id);
        return ended;
    }

    public void Clear()
    {
        foreach (var v in voices.Values) spare.Push(v);
        voices.Clear();
    }
}
