namespace Skyguard.Engine;

/// <summary>
/// Reads the small files the game keeps for itself (saves, settings, cached answers) without
/// letting one that is something else stop the game: a folder, a pipe, a device or a file too
/// large to be ours is refused, with the reason, and never opened or never read to its end.
/// </summary>
public static class SmallFile
{
    public enum Outcome { Read, Missing, Refused }

    /// <summary>
    /// The bytes of <paramref name="path"/> (up to <paramref name="maxBytes"/>), or the reason it
    /// was refused. Errors of the file system itself (IOException, UnauthorizedAccessException)
    /// are the caller's to report.
    /// </summary>
    public static Outcome TryRead(string path, int maxBytes, out byte[]? bytes, out string problem)
    {
        bytes = null;
        problem = "";
        if (Directory.Exists(path)) return Refuse("it is a folder, not a file", out problem);
        var info = new FileInfo(path);
        // A link is judged by what it finally points at, not by its own size.
        if (info.LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo target) info = target;
        if (!info.Exists) return Outcome.Missing;
        // A pipe or a device reports no size: opening a pipe waits for a writer forever and a
        // device may never end, so only a file with contents is opened.
        if (info.Length == 0) return Refuse("it is empty or not a regular file", out problem);
        if (info.Length > maxBytes) return Refuse($"it is larger than {maxBytes} bytes", out problem);

        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var read = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = fs.Read(chunk)) > 0)
        {
            // It grew since it was measured.
            if (read.Length + n > maxBytes) return Refuse($"it is larger than {maxBytes} bytes", out problem);
            read.Write(chunk, 0, n);
        }
        bytes = read.ToArray();
        return Outcome.Read;
    }

    static Outcome Refuse(string why, out string problem)
    {
        problem = why;
        return Outcome.Refused;
    }
}
