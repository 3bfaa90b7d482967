using Skyguard.Engine;

namespace Skyguard.Game.Platform.RemoteConfig;

/// <summary>The last good answer, kept on disk and written atomically (temporary file, then rename).</summary>
internal static class ConfigCache
{
    static int writes;

    public static void Save(string path, IReadOnlyDictionary<string, bool> values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Two fetches can finish at once: each writes a temporary file of its own.
        var temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref writes)}.tmp";
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(ConfigDocument.Write(values));
                f.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>The stored switches, or null when there are none or the file is damaged.</summary>
    public static Dictionary<string, bool>? Load(string path)
    {
        try
        {
            return SmallFile.TryRead(path, RemoteConfigSettings.MaxBytes, out var bytes, out _) == SmallFile.Outcome.Read
                && ConfigDocument.TryParse(bytes, out var values, out _) ? values : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
