using System.Globalization;
using System.Text.Json;

namespace Skyguard.Engine;

/// <summary>
/// The preference store kept as prefs.json in a folder. Writes go to a temporary file that
/// is flushed and renamed over the old one, whose copy is kept as prefs.json.bak. A damaged
/// file is set aside and the store starts from the backup, or empty; it never throws at the game.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore, IPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>How often <see cref="FlushIfDue"/> writes a changed store, in real seconds.</summary>
    public double FlushInterval { get; set; } = 3.0;

    readonly ILogSink log;
    double lastFlush;

    public FilePreferenceStore(string folder, ILogSink log)
    {
        this.log = log;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    string BackupPath => FilePath + ".bak";
    string TempPath => FilePath + ".tmp";

    /// <summary>Writes now if anything changed; a failed write is logged and the store stays dirty.</summary>
    public new void Save()
    {
        lock (gate)
        {
            if (!IsDirty) return;
            try
            {
                WriteFile();
                IsDirty = false;
                SaveCount++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"Could not save {FilePath}: {e.Message}");
            }
        }
    }

    /// <summary>Saves when the store changed and <see cref="FlushInterval"/> passed since the last flush.</summary>
    public bool FlushIfDue(double realSeconds)
    {
        if (realSeconds - lastFlush < FlushInterval) return false;
        lastFlush = realSeconds;
        if (!IsDirty) return false;
        Save();
        return !IsDirty;
    }

    void WriteFile()
    {
        Directory.CreateDirectory(Folder);
        byte[] bytes = Serialize(Snapshot());
        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(FilePath)) File.Copy(FilePath, BackupPath, overwrite: true);
        File.Move(TempPath, FilePath, overwrite: true);
    }

    void Load()
    {
        if (TryRead(FilePath, out var loaded)) { Fill(loaded); return; }
        if (File.Exists(FilePath)) SetAside(FilePath);
        if (TryRead(BackupPath, out loaded))
        {
            log.Write(LogLevel.Warning, $"Saved progress restored from {BackupPath}");
            Fill(loaded);
        }
    }

    void Fill(Dictionary<string, PrefValue> loaded)
    {
        lock (gate)
        {
            foreach (var (k, v) in loaded) values[k] = v;
            IsDirty = false;
        }
    }

    void SetAside(string path)
    {
        string aside = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Write(LogLevel.Warning, $"Damaged saved progress moved to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Damaged saved progress {path} could not be moved: {e.Message}");
        }
    }

    bool TryRead(string path, out Dictionary<string, PrefValue> result)
    {
        result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!File.Exists(path)) return false;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!TryValue(p.Value, out var v)) return false;
                result[p.Name] = v;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Write(LogLevel.Warning, $"Could not read {path}: {e.Message}");
            return false;
        }
    }

    static bool TryValue(JsonElement e, out PrefValue v)
    {
        v = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (e.TryGetProperty("int", out var i) && i.TryGetInt32(out int n)) { v = PrefValue.Of(n); return true; }
        if (e.TryGetProperty("float", out var f))
        {
            if (f.ValueKind == JsonValueKind.Number) { v = PrefValue.Of(f.GetSingle()); return true; }
            if (f.ValueKind == JsonValueKind.String && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x))
            {
                v = PrefValue.Of(x);
                return true;
            }
            return false;
        }
        if (e.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) { v = PrefValue.Of(s.GetString()!); return true; }
        return false;
    }

    static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> snapshot)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, v) in snapshot.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int: w.WriteNumber("int", v.Int); break;
                    // JSON has no NaN or infinity: those travel as text.
                    case PrefKind.Float when float.IsFinite(v.Float): w.WriteNumber("float", v.Float); break;
                    case PrefKind.Float: w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("string", v.String); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }
}
