using System.Globalization;

namespace Skyguard.Engine;

/// <summary>
/// The desktop's preference store: prefs.json in the user's data folder. A save writes a
/// temporary file next to it, forces it to disk and renames it over the old file, whose
/// previous contents stay behind as prefs.json.bak; at no moment is there only half a file.
/// A damaged file found at start-up (or a folder, pipe or device in its place) is renamed aside
/// (never deleted), the store starts from the backup if that is sound or else empty, and one
/// warning line says what happened. A folder found later where a save must go is moved aside
/// the same way, and a backup that cannot be written never stops the save itself.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>How often <see cref="FlushIfDue"/> writes a changed store, in real seconds.</summary>
    public const double FlushInterval = 3.0;

    readonly ILogSink? log;
    readonly string what;
    byte[]? onDisk; // what prefs.json holds right now, when it is known to be sound
    double lastFlush;
    bool backupFailing;
    readonly string writer = $"{Environment.ProcessId}-{Interlocked.Increment(ref writers)}";
    static int writers;

    /// <summary>
    /// Loads the store of <paramref name="folder"/> (<paramref name="fileName"/> in it, described in
    /// the log as <paramref name="what"/>); diagnostics go to <paramref name="log"/>, or the engine log.
    /// </summary>
    public FilePreferenceStore(string folder, ILogSink? log = null, string fileName = FileName, string what = "preferences")
    {
        this.log = log;
        this.what = what;
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        Load();
    }

    string Name => Path.GetFileName(FilePath);

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    /// <summary>This store's own temporary file: two writers never share one, so none reads another's half-written file.</summary>
    public string TempPath => $"{FilePath}.{writer}.tmp";
    string BackupTempPath => $"{BackupPath}.{writer}.tmp";

    /// <summary>A file larger than this is not a store this game wrote, and is not read.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>Test hook: runs after the new file is on disk and before it replaces the old one.</summary>
    internal Action? BeforeReplace;
    /// <summary>Test hook: runs as the backup of the replaced file is written.</summary>
    internal Action? BeforeBackup;

    /// <summary>
    /// Called every frame with the real time: writes a changed store at most every
    /// <see cref="FlushInterval"/> seconds. True when it wrote.
    /// </summary>
    public bool FlushIfDue(double realTime)
    {
        if (realTime < lastFlush) lastFlush = realTime; // a clock that restarted
        if (realTime - lastFlush < FlushInterval) return false;
        lastFlush = realTime;
        if (!IsDirty) return false;
        Save();
        return !IsDirty;
    }

    /// <summary>Writes now if anything changed (focus lost, pause, exit). True when the file holds every value.</summary>
    public bool Flush()
    {
        Save();
        return !IsDirty;
    }

    protected override bool Write()
    {
        var bytes = PrefsJson.Write(values);
        if (onDisk is not null && bytes.AsSpan().SequenceEqual(onDisk)) return true;
        try
        {
            Directory.CreateDirectory(Folder);
            ClearFolderAt(TempPath);
            WriteDurably(TempPath, bytes);
            if (onDisk is not null) KeepBackup(onDisk);
            BeforeReplace?.Invoke();
            ClearFolderAt(FilePath);
            File.Move(TempPath, FilePath, overwrite: true);
            onDisk = bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Could not save {what} to {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Copies the file being replaced to the backup. The backup only helps a later start: when
    /// it cannot be written the save goes ahead without it, and the log says so once.
    /// </summary>
    void KeepBackup(byte[] previous)
    {
        try
        {
            BeforeBackup?.Invoke();
            ClearFolderAt(BackupTempPath);
            WriteDurably(BackupTempPath, previous);
            ClearFolderAt(BackupPath);
            File.Move(BackupTempPath, BackupPath, overwrite: true);
            backupFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!backupFailing) Report(LogLevel.Warning, $"Could not keep the backup {BackupPath} ({e.Message}); saving without it");
            backupFailing = true;
            try { File.Delete(BackupTempPath); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>A folder standing where a file must go would fail every save: it is renamed aside, never deleted.</summary>
    void ClearFolderAt(string path)
    {
        if (!Directory.Exists(path)) return;
        Report(LogLevel.Warning, $"A folder stood where {Path.GetFileName(path)} belongs; it was moved to {SetAside(path)}");
    }

    static void WriteDurably(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    // ---- start-up ----------------------------------------------------------------------

    enum Found { Missing, Sound, Damaged }

    void Load()
    {
        var (primary, values, bytes, problem) = ReadFile(FilePath);
        if (primary == Found.Sound)
        {
            Fill(values!, dirty: false);
            onDisk = bytes;
            return;
        }

        string found = primary == Found.Missing
            ? $"{Name} is missing"
            : $"{Name} was damaged ({problem}) and was moved to {SetAside(FilePath)}";
        var (backup, saved, _, backupProblem) = ReadFile(BackupPath);
        switch (backup)
        {
            case Found.Sound:
                // Dirty, so that a sound prefs.json is written again at the next flush.
                Fill(saved!, dirty: true);
                Report(LogLevel.Warning, $"Saved {what}: {found}; restored them from {Path.GetFileName(BackupPath)}");
                break;
            case Found.Damaged:
                Report(LogLevel.Warning, $"Saved {what}: {found}; the backup was damaged too ({backupProblem}) and was moved to {SetAside(BackupPath)}; starting from defaults");
                break;
            default:
                if (primary == Found.Damaged) Report(LogLevel.Warning, $"Saved {what}: {found}; there is no backup, starting from defaults");
                break;
        }
    }

    static (Found, Dictionary<string, PrefValue>?, byte[]?, string) ReadFile(string path)
    {
        byte[]? bytes;
        string problem;
        try
        {
            var found = SmallFile.TryRead(path, MaxBytes, out bytes, out problem);
            if (found == SmallFile.Outcome.Missing) return (Found.Missing, null, null, "");
            if (found == SmallFile.Outcome.Refused) return (Found.Damaged, null, null, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (Found.Damaged, null, null, "unreadable: " + e.Message);
        }
        var values = PrefsJson.Read(bytes, out problem);
        return values is null ? (Found.Damaged, null, null, problem) : (Found.Sound, values, bytes, "");
    }

    void Fill(Dictionary<string, PrefValue> loaded, bool dirty)
    {
        lock (gate)
        {
            foreach (var (k, v) in loaded) values[k] = v;
            IsDirty = dirty;
        }
    }

    /// <summary>Renames a damaged file (or a folder in its way) to a name of its own, so that no earlier one is overwritten.</summary>
    static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; n < 100; n++)
        {
            string aside = $"{path}.damaged-{stamp}" + (n == 1 ? "" : $"-{n}");
            if (Path.Exists(aside)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return Path.GetFileName(aside);
            }
            catch (IOException) when (Path.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"nowhere (it could not be moved: {e.Message})";
            }
        }
        return "nowhere (no free name)";
    }

    void Report(LogLevel level, string message)
    {
        if (log is not null) log.Write(level, message);
        else if (level == LogLevel.Warning) Debug.LogWarning(message);
        else Debug.LogError(message);
    }
}
