using System.Globalization;
using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// How well each level was played: per career and challenge level the best time to finish (and for
/// challenge levels the most time left), per street-fight level the best time. They live in a
/// records file of their own beside the saves, never among the saved progress, so every stored
/// key of the progress keeps its meaning; the desktop gives it a file store, which writes as
/// safely as the saves and sets a damaged file aside. A record is written the moment it is set.
/// </summary>
public sealed class LevelRecords
{
    /// <summary>The records file beside the saves.</summary>
    public const string FileName = "records.json";

    /// <summary>What a finished level set against its records, for the complete panel.</summary>
    public readonly record struct Finish(string mode, int level, float time, float? left, bool newBestTime, bool newMostLeft);

    readonly IPreferenceStore store;
    float clockStart = float.NaN;

    public LevelRecords(IPreferenceStore store) => this.store = store;

    /// <summary>The records of the running game: the store the desktop set, else an in-memory one (tests).</summary>
    public static LevelRecords current => GameHost.Require().GetService(static _ => new LevelRecords(new MemoryPreferenceStore()));

    /// <summary>The last level finished this run, shown by its complete panel.</summary>
    public Finish? last { get; private set; }

    public float? BestTime(string mode, int level) => Read(Key(mode, level, "BestTime"));

    public float? MostLeft(string mode, int level) => Read(Key(mode, level, "MostLeft"));

    /// <summary>
    /// Sets a finished level against its records: a shorter time (and, in challenge, more time
    /// left) replaces the record and is written at once. Returns what it beat.
    /// </summary>
    public Finish Record(string mode, int level, float time, float? left = null)
    {
        bool best = Beats(Key(mode, level, "BestTime"), time, lower: true);
        bool most = left is { } l && Beats(Key(mode, level, "MostLeft"), l, lower: false);
        if (best || most) store.Save();
        var f = new Finish(mode, level, time, left, best, most);
        last = f;
        return f;
    }

    /// <summary>A fight's own clock: started when play begins, read when the level is won.</summary>
    public void StartClock() => clockStart = Time.time;

    /// <summary>Seconds of game time since <see cref="StartClock"/>, or null when it was not started this scene.</summary>
    public float? ClockSeconds => float.IsNaN(clockStart) || Time.time < clockStart ? null : Time.time - clockStart;

    bool Beats(string key, float value, bool lower)
    {
        if (!float.IsFinite(value) || value < 0) return false;
        var old = Read(key);
        if (old is { } o && (lower ? value >= o : value <= o)) return false;
        store.SetFloat(key, value);
        return true;
    }

    float? Read(string key)
    {
        if (!store.HasKey(key)) return null;
        float v = store.GetFloat(key, -1f);
        // A value that is not a time (another type, or damaged) counts as no record.
        return float.IsFinite(v) && v >= 0 ? v : null;
    }

    static string Key(string mode, int level, string what) => $"{mode}.{level.ToString(CultureInfo.InvariantCulture)}.{what}";

    /// <summary>"2:05": whole seconds, as the clock and the level tiles show a time limit.</summary>
    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        return $"{s / 60}:{s % 60:00}";
    }

    /// <summary>"2:05.3": a time to beat, to the tenth, so a record beaten by less than a second shows it.</summary>
    public static string RecordTime(float seconds)
    {
        int tenths = Math.Max(0, (int)(seconds * 10f));
        return $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}";
    }
}
