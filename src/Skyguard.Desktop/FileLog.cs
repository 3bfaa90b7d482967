using System.Globalization;
using System.Text;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// The desktop's log: every line goes to skyguard.log in the state folder (the previous run's
/// file is kept as skyguard.log.1); warnings and errors also go to standard error.
/// A log that cannot be written never stops the game.
/// </summary>
public sealed class FileLog : ILogSink, IDisposable
{
    public const string FileName = "skyguard.log";

    readonly object gate = new();
    readonly TextWriter errors;
    StreamWriter? file;

    public FileLog(string folder, TextWriter? errors = null)
    {
        this.errors = errors ?? Console.Error;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path)) File.Move(Path, Path + ".1", overwrite: true);
            file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.errors.WriteLine($"[Warning] No log file ({e.Message}); logging to standard error only");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level >= LogLevel.Warning) errors.WriteLine($"[{level}] {message}");
            if (file is null) return;
            try
            {
                file.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Label(level)} {message}");
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it.
                file.Dispose();
                file = null;
            }
        }
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
