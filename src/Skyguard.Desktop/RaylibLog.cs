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
        string text = Encoding.UTF8.GetString(buffer, Math.Min(n, size - 1));
        var engineLevel = level switch
        {
            >= (int)TraceLogLevel.Error => LogLevel.Error,
            (int)TraceLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        };
        // Sound is optional: a machine without a sound device is normal, not worth a warning.
        if (engineLevel == LogLevel.Warning && text.StartsWith("AUDIO:", StringComparison.Ordinal)) engineLevel = LogLevel.Info;
        sink.Write(engineLevel, "raylib: " + text);
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
