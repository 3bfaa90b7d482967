using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// Sends the native library's messages to the game's log instead of standard output, so the
/// output of --frames runs stays one clean line and window and GL details end up in skyguard.log.
/// </summary>
internal static unsafe class RaylibLog
{
    static ILogSink? sink;

    public static void Attach(ILogSink log)
    {
        sink = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        const int size = 1024;
        byte* buffer = stackalloc byte[size];
        int n = vsnprintf(buffer, size, format, args);
        if (n < 0 || sink is null) return;
        Forward(sink, level, Encoding.UTF8.GetString(buffer, Math.Min(n, size - 1)));
    }

    /// <summary>
    /// Hands one message to the log. An exception cannot travel back into the native library,
    /// it would end the process mid-play, so a log that fails here loses the message instead.
    /// </summary>
    internal static void Forward(ILogSink log, int level, string text)
    {
        var engineLevel = level switch
        {
            >= (int)TraceLogLevel.Error => LogLevel.Error,
            (int)TraceLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        };
        // Sound is optional: a machine without a sound device is normal, not worth a warning.
        if (engineLevel == LogLevel.Warning && text.StartsWith("AUDIO:", StringComparison.Ordinal)) engineLevel = LogLevel.Info;
        try
        {
            log.Write(engineLevel, "raylib: " + text);
        }
        catch (Exception)
        {
            // See above: nothing may escape into the native caller.
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
