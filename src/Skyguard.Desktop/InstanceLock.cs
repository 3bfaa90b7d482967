using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Skyguard.Desktop;

/// <summary>
/// One copy of the game per data folder: two copies on the same saves would each write over the
/// other's progress. The lock is the operating system's lock, held until the process ends, so a
/// game that was killed or crashed never leaves a lock that blocks the next start. On Linux and
/// macOS it is held on the folder itself, so deleting or replacing the note file skyguard.lock
/// cannot let a second copy in; on Windows an open file cannot be deleted, and the lock is the
/// open note file. Whatever stands where the note goes and is not a plain file (a folder, a pipe,
/// a link, a device) is renamed aside and a fresh note is written.
/// </summary>
public sealed partial class InstanceLock : IDisposable
{
    public const string FileName = "skyguard.lock";

    // The error a lock held by another process gives: EWOULDBLOCK on Linux, then on the BSDs.
    const int HeldElsewhereLinux = 11;
    const int HeldElsewhereBsd = 35;
    const int LockExclusive = 2, LockNoWait = 4;

    int folderHandle;
    FileStream? note;

    InstanceLock(int folderHandle, FileStream? note)
    {
        this.folderHandle = folderHandle;
        this.note = note;
    }

    public enum Outcome { Taken, HeldByAnother, Unavailable }

    /// <summary>What was renamed aside to make room for the note, for the log; null when nothing was.</summary>
    public string? SetAside { get; private set; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. <see cref="Outcome.Unavailable"/> (with the
    /// reason) when it cannot be taken at all, as in a folder that cannot be opened.
    /// </summary>
    public static Outcome TryTake(string folder, out InstanceLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            if (OperatingSystem.IsWindows())
            {
                string? aside = ClearWay(path);
                // FileShare.None keeps every other opener out while the game runs.
                var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
                taken = new InstanceLock(-1, file) { SetAside = aside };
            }
            else
            {
                var outcome = LockFolder(folder, out int handle, out problem);
                if (outcome != Outcome.Taken) return outcome;
                taken = new InstanceLock(handle, null);
                taken.SetAside = ClearWay(path);
                taken.note = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
            }
            taken.Note();
            return Outcome.Taken;
        }
        catch (IOException e) when (e.HResult is HeldElsewhereLinux or HeldElsewhereBsd)
        {
            taken?.Dispose();
            taken = null;
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder lock, when there is one, still keeps a second copy out.
            if (taken is { folderHandle: >= 0 })
            {
                problem = e.Message;
                return Outcome.Taken;
            }
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    static Outcome LockFolder(string folder, out int handle, out string? problem)
    {
        problem = null;
        handle = open(folder, 0);
        if (handle < 0)
        {
            problem = $"the folder cannot be opened (error {Marshal.GetLastPInvokeError()})";
            return Outcome.Unavailable;
        }
        if (flock(handle, LockExclusive | LockNoWait) == 0) return Outcome.Taken;
        int error = Marshal.GetLastPInvokeError();
        close(handle);
        handle = -1;
        if (error is HeldElsewhereLinux or HeldElsewhereBsd) return Outcome.HeldByAnother;
        problem = $"the folder cannot be locked (error {error})";
        return Outcome.Unavailable;
    }

    /// <summary>Renames whatever is at <paramref name="path"/> and is not a plain file out of the way; its new name, or null.</summary>
    static string? ClearWay(string path)
    {
        if (!Path.Exists(path) || IsPlainFile(path)) return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; n < 100; n++)
        {
            string aside = $"{path}.aside-{stamp}" + (n == 1 ? "" : $"-{n}");
            if (Path.Exists(aside)) continue;
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return Path.GetFileName(aside);
        }
        throw new IOException($"no free name to set {path} aside");
    }

    /// <summary>
    /// A regular file, not a link: a pipe reports no length and cannot seek, and a folder, a link
    /// or a device is told apart before anything is opened for writing.
    /// </summary>
    static bool IsPlainFile(string path)
    {
        if (Directory.Exists(path)) return false;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || (info.Attributes & FileAttributes.ReparsePoint) != 0) return false;
        if (info.Length > 0) return true;
        try
        {
            // Open for reading and writing, a pipe does not wait for a partner.
            using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
            return fs.CanSeek;
        }
        catch (IOException)
        {
            // A socket cannot be opened at all.
            return false;
        }
    }

    /// <summary>Which process holds the lock, for a person who looks into the folder.</summary>
    void Note()
    {
        if (note is null) return;
        try
        {
            note.SetLength(0);
            note.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            // The note is a courtesy; the lock holds without it.
        }
    }

    public void Dispose()
    {
        note?.Dispose();
        note = null;
        if (folderHandle >= 0) close(folderHandle);
        folderHandle = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);
}
