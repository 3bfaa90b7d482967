namespace Skyguard.Engine;

/// <summary>Where diagnostic lines go: a log file on the desktop, a list in tests. Never shown to the player.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's diagnostic log.</summary>
public static class Debug
{
    static ILogSink Sink => GameHost.Current?.Log ?? ConsoleLog.Instance;

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "Null");
}

/// <summary>Writes warnings and errors to standard error.</summary>
public sealed class ConsoleLog : ILogSink
{
    public static readonly ConsoleLog Instance = new();
    public LogLevel MinimumLevel { get; set; } = LogLevel.Warning;

    public void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel) Console.Error.WriteLine($"[{level}] {message}");
    }
}

/// <summary>Keeps every line, for tests to read.</summary>
public sealed class MemoryLog : ILogSink
{
    readonly List<(LogLevel level, string message)> lines = new();
    public IReadOnlyList<(LogLevel level, string message)> Lines => lines;
    public void Write(LogLevel level, string message) { lock (lines) lines.Add((level, message)); }
    public bool Contains(string text) { lock (lines) return lines.Exists(l => l.message.Contains(text)); }
}
