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

    /// <summary>The layout this version writes and reads; a later layout is one it cannot read.</summary>
    public const int Format = 1;
    /// <summary>Entries of the file itself rather than of the game; no game key starts so.</summary>
    public const string ReservedPrefix = "$";
    public const string FormatKey = "$format", VersionKey = "$writtenBy";

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values, string version)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Typed entries like any other, so that an older version reads past them.
            w.WriteStartObject(FormatKey);
            w.WriteString("t", "int");
            w.WriteNumber("v", Format);
            w.WriteEndObject();
            w.WriteStartObject(VersionKey);
            w.WriteString("t", "string");
            w.WriteString("v", version);
            w.WriteEndObject();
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

    /// <summary>What a file holds: its values, the entries that could not be used, and who wrote it.</summary>
    public sealed class Contents
    {
        public readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
        /// <summary>Each entry left out, by key (null when the key itself is not valid text), with why.</summary>
        public readonly List<(string? key, string why)> dropped = new();
        public int format = Format;
        public string? writtenBy;
    }

    /// <summary>
    /// The entries of a file, or null with the reason when it is not a store at all (not JSON,
    /// cut short, not an object). A single entry that is malformed is left out on its own.
    /// </summary>
    public static Contents? Read(ReadOnlyMemory<byte> bytes, out string problem)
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
            var contents = new Contents();
            foreach (var p in doc.RootElement.EnumerateObject()) Take(p, contents);
            return contents;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    static void Take(JsonProperty p, Contents into)
    {
        string key;
        try { key = p.Name; }
        catch (InvalidOperationException)
        {
            // A key that is not valid UTF-8, or an escaped half of a surrogate pair.
            into.dropped.Add((null, "its name is not valid text"));
            return;
        }
        PrefValue v;
        try
        {
            if (!TryValue(p.Value, out v))
            {
                into.dropped.Add((key, "is not a typed int, float or string"));
                return;
            }
        }
        catch (InvalidOperationException)
        {
            into.dropped.Add((key, "holds text that is not valid"));
            return;
        }
        if (key == FormatKey && v.Kind == PrefKind.Int) into.format = v.Int;
        else if (key == VersionKey && v.Kind == PrefKind.String) into.writtenBy = v.String;
        else if (!key.StartsWith(ReservedPrefix, StringComparison.Ordinal)) into.values[key] = v;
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
