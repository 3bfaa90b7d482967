using System.Buffers;
using System.Text;
using System.Text.Json;
using Skyguard.Game.Platform.GameServices;

namespace Skyguard.Game.Platform.Analytics;

/// <summary>
/// Custom analytics events, appended as JSON lines to analytics.jsonl in the state folder.
/// Without a state folder nothing is written; a file that cannot be written costs one log line.
/// </summary>
public static class GameAnalytics
{
    public const string FileName = "analytics.jsonl";

    public static void CustomEvent(string eventName)
    {
        if (GameServicesFolders.StateFolder is not { } folder) return;
        var line = Line(DateTime.UtcNow, eventName);
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, FileName), line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Skyguard.Engine.Debug.LogWarning($"Analytics event not written: {e.Message}");
        }
    }

    // Written field by field: the released game is trimmed, and a trimmed build has no
    // reflection-based serializer to turn an object into JSON.
    static string Line(DateTime time, string eventName)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("o"));
            w.WriteString("event", eventName);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
