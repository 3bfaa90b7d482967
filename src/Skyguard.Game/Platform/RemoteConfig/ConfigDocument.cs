using System.Buffers;
using System.Text.Json;

namespace Skyguard.Game.Platform.RemoteConfig;

/// <summary>
/// Reads and writes the switches document: one JSON object of named switches, true or false.
/// The game looks its switches up by name, so a value of another type is passed over (a switch
/// sent that way reads as its default); another shape or broken JSON is refused as a whole.
/// </summary>
public static class ConfigDocument
{
    public static bool TryParse(ReadOnlySpan<byte> json, out Dictionary<string, bool> values, out string? problem)
    {
        values = new Dictionary<string, bool>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 4 });
            using var doc = JsonDocument.ParseValue(ref reader);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the answer is not a JSON object";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) values[p.Name] = p.Value.GetBoolean();
            }
            problem = null;
            return true;
        }
        catch (JsonException e)
        {
            problem = "the answer is not valid JSON: " + e.Message;
            values.Clear();
            return false;
        }
        catch (InvalidOperationException e)
        {
            // A name that is not valid UTF-8 text.
            problem = "the answer is not valid text: " + e.Message;
            values.Clear();
            return false;
        }
    }

    /// <summary>The document for these switches (written by hand: the released game is trimmed and has no reflection-based serializer).</summary>
    public static byte[] Write(IReadOnlyDictionary<string, bool> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (name, on) in values) w.WriteBoolean(name, on);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
