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

    /// <summary>The longest line kept: room for an error with its stack, never a whole file echoed by mistake.</summary>
    public const int MaxMessage = 4000;

    readonly object gate = new();
    readonly TextWriter errors;
    StreamWriter? file;

    public FileLog(string folder, TextWriter? errors = null)
        : this(folder, errors, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0))
    {
    }

    /// <summary>Test seam: <paramref name="open"/> makes the stream the log file is written to.</summary>
    internal FileLog(string folder, TextWriter? errors, Func<string, Stream> open)
    {
        this.errors = errors ?? Console.Error;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path)) File.Move(Path, Path + ".1", overwrite: true);
            file = new StreamWriter(open(Path), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToErrors($"[Warning] No log file ({e.Message}); logging to standard error only");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (message.Length > MaxMessage) message = $"{message[..MaxMessage]}… ({message.Length - MaxMessage} more characters)";
        lock (gate)
        {
            if (level >= LogLevel.Warning) ToErrors($"[{level}] {message}");
            if (file is null) return;
            try
            {
                file.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Label(level)} {message}");
            }
            catch (IOException e)
            {
                // A full disk must not take the game down with it: the file is given up for
                // the rest of the run, and the game (and its final save) carries on.
                Close();
                ToErrors($"[Warning] The log file {Path} could not be written ({e.Message}); logging to standard error only");
            }
        }
    }

    /// <summary>
    /// Lets go of the file. Closing flushes what is still buffered, which fails again on a full
    /// disk; the file is closed all the same, and that second failure is nothing to report.
    /// </summary>
    void Close()
    {
        var f = file;
        file = null;
        try { f?.Dispose(); }
        catch (IOException) { }
    }

    void ToErrors(string line)
    {
        try { errors.WriteLine(line); }
        catch (IOException) { }
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    public void Dispose()
    {
        lock (gate) Close();
    }
}
