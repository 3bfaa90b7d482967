using System.Text;

namespace Skyguard.Desktop;

/// <summary>
/// One copy of the game per data folder: two copies on the same saves would each write over the
/// other's progress. The lock is the operating system's lock on an open file, held until the
/// process ends, so a game that was killed or crashed never leaves a lock that blocks the next start.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "skyguard.lock";

    // The error a lock held by another process gives: EWOULDBLOCK on Linux, then on the BSDs.
    const int HeldElsewhereLinux = 11;
    const int HeldElsewhereBsd = 35;

    readonly FileStream file;

    InstanceLock(FileStream file) => this.file = file;

    public enum Outcome { Taken, HeldByAnother, Unavailable }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. <see cref="Outcome.Unavailable"/> (with the
    /// reason) when the lock file cannot be made at all, as in a read-only folder.
    /// </summary>
    public static Outcome TryTake(string folder, out InstanceLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file (flock on Linux).
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            taken = new InstanceLock(file);
            taken.Note();
            return Outcome.Taken;
        }
        catch (IOException e) when (e.HResult is HeldElsewhereLinux or HeldElsewhereBsd)
        {
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    /// <summary>Which process holds the lock, for a person who looks into the folder.</summary>
    void Note()
    {
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        }
        catch (IOException)
        {
            // The note is a courtesy; the lock holds without it.
        }
    }

    public void Dispose() => file.Dispose();
}
