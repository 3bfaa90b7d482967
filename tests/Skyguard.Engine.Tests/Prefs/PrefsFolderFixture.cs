namespace Skyguard.Engine.Tests;

/// <summary>A fresh folder for a preference store, its files and what the store logged.</summary>
public abstract class PrefsFolderFixture : IDisposable
{
    protected readonly string dir = Directory.CreateTempSubdirectory("skyguard-prefs-").FullName;
    protected readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    protected string PrefsPath => Path.Combine(dir, FilePreferenceStore.FileName);
    protected string BackupPath => PrefsPath + ".bak";
    protected FilePreferenceStore Open() => new(dir, log);
    /// <summary>What was set aside as damaged or in the way, files and folders, in name order.</summary>
    protected string[] Aside() => Directory.GetFileSystemEntries(dir, "prefs.json*.damaged-*").Order().ToArray();
    protected int Warnings => log.Lines.Count(l => l.level == LogLevel.Warning);
    protected int Errors => log.Lines.Count(l => l.level == LogLevel.Error);
}
