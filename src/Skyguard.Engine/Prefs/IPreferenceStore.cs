namespace Skyguard.Engine;

/// <summary>
/// The persistent key-value store of saved progress and settings: 32-bit ints, floats and
/// strings. Reading a missing key, or a key holding another type, returns the reader's default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes to disk now if anything changed.</summary>
    void Save();
    /// <summary>
    /// Writes what changed as soon as it can without holding up the game (a file store hands the
    /// write to another thread); the game's own saves go this way.
    /// </summary>
    void SaveSoon() => Save();
    /// <summary>True when something changed since the last write.</summary>
    bool IsDirty { get; }
}

/// <summary>A stored value: exactly one of int, float or string.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);
}

public enum PrefKind { Int, Float, String }

/// <summary>The store's values in memory; the base of the file store and the store tests use.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    protected readonly object gate = new();

    public bool IsDirty { get; protected set; }

    /// <summary>
    /// Keys worth a write at once when they change (progress the player must not lose: cash, a
    /// level won); the desktop writes them at the end of the frame instead of with the next
    /// periodic flush.
    /// </summary>
    public Predicate<string>? SavesAtOnce { get; set; }

    /// <summary>True when a key of <see cref="SavesAtOnce"/> changed since the last write.</summary>
    public bool SaveWanted { get; protected set; }

    /// <summary>How many times the store was written (saved) since it was made.</summary>
    public int SaveCount { get; protected set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    void Set(string key, PrefValue v)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == v) return;
            values[key] = v;
            IsDirty = true;
            if (SavesAtOnce?.Invoke(key) == true) SaveWanted = true;
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!values.Remove(key)) return;
            IsDirty = true;
            if (SavesAtOnce?.Invoke(key) == true) SaveWanted = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            IsDirty = true;
        }
    }

    public virtual void Save()
    {
        lock (gate)
        {
            if (!IsDirty) return;
            if (!Write()) return; // still dirty: the next save tries again
            IsDirty = false;
            SaveWanted = false;
            SaveCount++;
        }
    }

    public virtual void SaveSoon() => Save();

    /// <summary>
    /// Puts the values where they last, called under the store's lock; true once they are
    /// safely there. Nothing to do in memory.
    /// </summary>
    protected virtual bool Write() => true;

    /// <summary>A copy of every key and value, for writing or inspection.</summary>
    public IReadOnlyDictionary<string, PrefValue> Snapshot()
    {
        lock (gate) return new Dictionary<string, PrefValue>(values);
    }
}

/// <summary>The saved-progress store of the running game.</summary>
public static class PlayerPrefs
{
    static IPreferenceStore S => GameHost.Require().Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>Writes the changes without holding up the frame; the game's exit waits for the write.</summary>
    public static void Save() => S.SaveSoon();
}
