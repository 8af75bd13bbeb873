/*
 * Converts the settings dictionary to file bytes and back. Encode writes a format number and a
 * "values" object in which each key holds a type and a value; Decode checks that same shape from
 * the outside in and hands each entry to ReadValue. The two must change together, since a type
 * name that only one of them knows makes the whole file unreadable. Decode is all or nothing: one
 * bad entry throws, and the callers then move the file aside.
 */
using System.Text.Json;

using Zelvar.Engine.UI;
namespace Zelvar.Engine.Storage;

/// <summary>
/// The settings file's JSON form: every value is written with its type, so an int reads back as an int and a
/// float as the same float to the bit (shortest round-trip digits; NaN and the infinities as names).
/// </summary>
internal static class SettingsJson
{
    const int Format = 1;
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    static readonly JsonDocumentOptions ReaderOptions = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    public static byte[] Encode(IReadOnlyDictionary<string, SettingsValue> values)
    {
        // The buffer is read only after the inner using block has disposed the writer, because
        // disposing flushes the JSON still held in it.
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("values");
            // Ordinal order makes the bytes depend on the values alone, not on the order in which
            // keys were set.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var v = values[key];
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case SettingsKind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", v.Int);
                        break;
                    case SettingsKind.Float:
                        w.WriteString("type", "float");
                        // JSON has no number for NaN or the infinities and the writer throws on
                        // them, so they go out as strings that NamedFloat reads back.
                        if (float.IsFinite(v.Float)) w.WriteNumber("value", v.Float);
                        else w.WriteString("value", float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", v.String);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The values of a settings file; a <see cref="FormatException"/> names what is wrong with it.</summary>
    public static Dictionary<string, SettingsValue> Decode(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, ReaderOptions); }
        catch (JsonException e) { throw new FormatException($"not valid JSON: {e.Message}", e); }
        using (doc)
        {
            var root = doc.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // kind is tested first to keep the failure a FormatException.
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var f) || f != Format)
                throw new FormatException("unknown format");
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new FormatException("no values object");
            // The result holds copied numbers and strings, not JsonElements, so it outlives the
            // disposed document.
            var result = new Dictionary<string, SettingsValue>(StringComparer.Ordinal);
            foreach (var entry in values.EnumerateObject())
                if (!result.TryAdd(entry.Name, ReadValue(entry.Name, entry.Value)))
                    throw new FormatException($"key '{entry.Name}' appears twice");
            return result;
        }
    }

    static SettingsValue ReadValue(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var value))
            throw new FormatException($"key '{key}' has no type and value");
        // A type that is not a string becomes null and falls to the default case. So does a value
        // that fails its guard: an "int" of 3.5 or 3000000000 throws instead of being rounded or
        // cut.
        switch (type.ValueKind == JsonValueKind.String ? type.GetString() : null)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return SettingsValue.Of(i);
            // A number too large for a float, such as 1e39, can parse as infinity; the finite
            // check rejects it, so infinity comes only from its name.
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                return SettingsValue.Of(f);
            case "float" when value.ValueKind == JsonValueKind.String && NamedFloat(value.GetString()) is { } named:
                return SettingsValue.Of(named);
            case "string" when value.ValueKind == JsonValueKind.String:
                return SettingsValue.Of(value.GetString()!);
            default:
                throw new FormatException($"key '{key}' has a bad type or value");
        }
    }

    static float? NamedFloat(string? name) => name switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };
}
