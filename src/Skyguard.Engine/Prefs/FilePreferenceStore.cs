using System.Globalization;
using System.Reflection;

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
    // The background writer: copies are numbered as they are taken, and one older than what
    // is on disk is never written over it.
    readonly object writerGate = new(), diskGate = new();
    Task backgroundWrites = Task.CompletedTask;
    long taken, written;
    volatile bool lostWrite;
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
    /// Called every frame with the real time: hands a changed store to the background writer
    /// at once when progress changed (<see cref="MemoryPreferenceStore.SavesAtOnce"/>), else at
    /// most every <see cref="FlushInterval"/> seconds. True when it handed one over.
    /// </summary>
    public bool FlushIfDue(double realTime)
    {
        TakeBackLostWrite();
        if (realTime < lastFlush) lastFlush = realTime; // a clock that restarted
        if (!SaveWanted)
        {
            if (realTime - lastFlush < FlushInterval) return false;
            lastFlush = realTime;
        }
        if (!IsDirty) return false;
        SaveSoon();
        return true;
    }

    /// <summary>Writes now if anything changed (focus lost, pause, exit). True when the file holds every value.</summary>
    public bool Flush()
    {
        Save();
        return !IsDirty;
    }

    /// <summary>Writes now, after whatever the background writer still has in hand.</summary>
    public override void Save()
    {
        WaitForWrites();
        TakeBackLostWrite();
        base.Save();
    }

    /// <summary>
    /// Takes a copy of the values and writes it on another thread: a write forces the file to
    /// disk, which can take longer than a frame. Copies are written in the order they were taken.
    /// </summary>
    public override void SaveSoon()
    {
        byte[] bytes;
        long number;
        lock (gate)
        {
            if (!IsDirty) return;
            bytes = PrefsJson.Write(values, Version);
            number = ++taken;
            IsDirty = false;
            SaveWanted = false;
            SaveCount++;
        }
        lock (writerGate)
            backgroundWrites = backgroundWrites.ContinueWith(_ =>
            {
                if (!WriteBytes(bytes, number)) lostWrite = true;
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until every write handed to the background has finished.</summary>
    public void WaitForWrites()
    {
        Task pending;
        lock (writerGate) pending = backgroundWrites;
        pending.Wait();
    }

    /// <summary>A background write that failed leaves the store dirty again, so the next flush tries once more.</summary>
    void TakeBackLostWrite()
    {
        if (!lostWrite) return;
        lostWrite = false;
        lock (gate) IsDirty = true;
    }

    protected override bool Write()
    {
        var bytes = PrefsJson.Write(values, Version);
        long number = ++taken;
        WaitForWrites();
        return WriteBytes(bytes, number);
    }

    /// <summary>Puts one copy of the values on disk, unless a later copy is there already.</summary>
    bool WriteBytes(byte[] bytes, long number)
    {
        lock (diskGate)
        {
            if (number <= written) return true;
            if (!WriteFile(bytes)) return false;
            written = number;
            return true;
        }
    }

    bool WriteFile(byte[] bytes)
    {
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

    enum Found { Missing, Sound, Damaged, Newer }

    void Load()
    {
        var (primary, contents, bytes, problem) = ReadFile(FilePath);
        if (primary == Found.Sound && contents!.dropped.Count == 0)
        {
            Fill(contents.values, dirty: false);
            onDisk = bytes;
            return;
        }

        string found = primary switch
        {
            Found.Missing => $"{Name} is missing",
            Found.Newer => $"{Name} was written by {Writer(contents!)} in a newer layout than this version ({Version}) reads; " +
                $"it was kept unchanged as {SetAside(FilePath, NewerName(contents!))} for that version to go on with",
            Found.Sound => "",
            _ => $"{Name} was damaged ({problem}) and was moved to {SetAside(FilePath)}",
        };
        var (backup, saved, _, backupProblem) = ReadFile(BackupPath);
        if (primary == Found.Sound)
        {
            KeepWhatIsSound(contents!, backup == Found.Sound ? saved!.values : null);
            return;
        }
        switch (backup)
        {
            case Found.Sound:
                // Dirty, so that a sound prefs.json is written again at the next flush.
                Fill(saved!.values, dirty: true);
                Report(LogLevel.Warning, $"Saved {what}: {found}; restored them from {Path.GetFileName(BackupPath)}");
                break;
            case Found.Newer:
                Report(LogLevel.Warning, $"Saved {what}: {found}; the backup is of that newer version too and was kept as {SetAside(BackupPath, NewerName(saved!))}; starting from defaults");
                break;
            case Found.Damaged:
                Report(LogLevel.Warning, $"Saved {what}: {found}; the backup was damaged too ({backupProblem}) and was moved to {SetAside(BackupPath)}; starting from defaults");
                break;
            default:
                if (primary != Found.Missing) Report(LogLevel.Warning, $"Saved {what}: {found}; there is no backup, starting from defaults");
                break;
        }
    }

    /// <summary>
    /// A file with some malformed entries: the rest is kept, each entry left out is taken from
    /// the backup where it is sound there, the file as it was is copied aside, and one warning
    /// names what was dropped. A sound file is written at the next flush.
    /// </summary>
    void KeepWhatIsSound(PrefsJson.Contents contents, IReadOnlyDictionary<string, PrefValue>? backup)
    {
        var values = new Dictionary<string, PrefValue>(contents.values, StringComparer.Ordinal);
        var restored = new List<string>();
        foreach (var (key, _) in contents.dropped)
            if (key is not null && backup is not null && backup.TryGetValue(key, out var v))
            {
                values[key] = v;
                restored.Add(key);
            }
        Fill(values, dirty: true);
        string copy = CopyAside(FilePath, IsNewer(contents) ? NewerName(contents) : "damaged");
        var entries = contents.dropped.Take(5).Select(d => d.key is null ? $"an entry ({d.why})" : $"\"{LogText.Clip(d.key, 40)}\" ({d.why})");
        string more = contents.dropped.Count > 5 ? $" and {contents.dropped.Count - 5} more" : "";
        string back = restored.Count > 0 ? $"; {restored.Count} of them came back from {Path.GetFileName(BackupPath)}" : "";
        Report(LogLevel.Warning, $"Saved {what}: {Name} had {contents.dropped.Count} malformed entr{(contents.dropped.Count == 1 ? "y" : "ies")}, " +
            $"left out on their own: {string.Join(", ", entries)}{more}{back}; the other {contents.values.Count} were kept; the file as it was is kept as {copy}");
    }

    static (Found, PrefsJson.Contents?, byte[]?, string) ReadFile(string path)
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
        var contents = PrefsJson.Read(bytes, out problem);
        if (contents is null) return (Found.Damaged, null, null, problem);
        return (contents.format > PrefsJson.Format ? Found.Newer : Found.Sound, contents, bytes, "");
    }

    // ---- versions ------------------------------------------------------------------------

    /// <summary>This game's version, as written into each save: the assembly's informational version without its build suffix.</summary>
    public string Version { get; init; } = OwnVersion();

    static string OwnVersion()
    {
        var info = typeof(FilePreferenceStore).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrEmpty(info) ? "0.0.0" : info.Split('+')[0];
    }

    string Writer(PrefsJson.Contents c) => c.writtenBy is { } v ? $"Skyguard {LogText.Clip(v, 40)}" : "a later Skyguard";

    /// <summary>True when the file names a version later than this one as its writer.</summary>
    bool IsNewer(PrefsJson.Contents c) =>
        c.format > PrefsJson.Format || (Parse(c.writtenBy) is { } theirs && Parse(Version) is { } ours && theirs > ours);

    static System.Version? Parse(string? version) =>
        System.Version.TryParse(version?.Split('-', '+')[0], out var v) ? v : null;

    static string NewerName(PrefsJson.Contents c)
    {
        string v = new((c.writtenBy ?? "newer").Where(ch => char.IsAsciiLetterOrDigit(ch) || ch is '.' or '-').Take(32).ToArray());
        return "from-" + (v.Length > 0 ? v : "newer");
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
    static string SetAside(string path, string label = "damaged") => Aside(path, label, copy: false);

    /// <summary>Copies a file to a name of its own beside it, leaving it in place.</summary>
    static string CopyAside(string path, string label) => Aside(path, label, copy: true);

    static string Aside(string path, string label, bool copy)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; n < 100; n++)
        {
            string aside = $"{path}.{label}-{stamp}" + (n == 1 ? "" : $"-{n}");
            if (Path.Exists(aside)) continue;
            try
            {
                if (copy) File.Copy(path, aside, overwrite: false);
                else if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return Path.GetFileName(aside);
            }
            catch (IOException) when (Path.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"nowhere (it could not be {(copy ? "copied" : "moved")}: {e.Message})";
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
