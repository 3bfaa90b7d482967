using System.Globalization;
using System.Text.Json;

namespace Skyguard.Engine;

/// <summary>
/// The text of prefs.json: one object, each key mapped to {"t": "int"|"float"|"string", "v": value}.
/// Keys are written in order so that two saves of the same values give the same bytes.
/// </summary>
internal static class PrefsJson
{
    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var v = values[key];
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        w.WriteString("t", "int");
                        w.WriteNumber("v", v.Int);
                        break;
                    case PrefKind.Float:
                        w.WriteString("t", "float");
                        // JSON has no NaN or infinities: those go as text.
                        if (float.IsFinite(v.Float)) w.WriteNumber("v", v.Float);
                        else w.WriteString("v", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("t", "string");
                        w.WriteString("v", v.String);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>The values of a file, or null with the reason when it is not a whole, well-formed store.</summary>
    public static Dictionary<string, PrefValue>? Read(ReadOnlyMemory<byte> bytes, out string problem)
    {
        problem = "";
        // Editors that save "UTF-8 with signature" put a byte-order mark first; the text is still sound.
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }
            var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!TryValue(p.Value, out var v))
                {
                    problem = $"the entry \"{p.Name}\" is malformed";
                    return null;
                }
                values[p.Name] = v;
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // A key or text that is not valid UTF-8, or an escaped half of a surrogate pair.
            problem = "an entry is not valid text: " + e.Message;
            return null;
        }
    }

    static bool TryValue(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("v", out var v)) return false;
        switch (t.GetString())
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = PrefValue.Of(i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            case "float" when v.ValueKind == JsonValueKind.String
                && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float nf)
                && !float.IsFinite(nf):
                value = PrefValue.Of(nf);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
