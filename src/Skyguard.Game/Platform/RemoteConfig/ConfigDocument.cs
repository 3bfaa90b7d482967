using System.Text.Json;

namespace Skyguard.Game.Platform.RemoteConfig;

/// <summary>
/// Reads and writes the switches document: one JSON object whose every value is true or false.
/// Anything else (another shape, a value of another type, broken JSON) is refused as a whole,
/// so a half-understood answer never switches anything on.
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
                if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    problem = $"\"{p.Name}\" is not true or false";
                    values.Clear();
                    return false;
                }
                values[p.Name] = p.Value.GetBoolean();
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
    }

    public static byte[] Write(IReadOnlyDictionary<string, bool> values) => JsonSerializer.SerializeToUtf8Bytes(values);
}
