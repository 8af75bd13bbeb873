using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Storage;

/// <summary>The save's keyed entries in memory and their file form: one JSON object of typed entries.</summary>
internal sealed class SaveDocument
{
    const string FormatName = "zelvar-save";
    const int FormatVersion = 1;

    internal sealed class Entry
    {
        public required string Kind;
        // The file form; none while a value set in memory has not been encoded yet.
        public JsonElement? Value;
        // An entry the file held in a form this version cannot read; kept as it was so it is never lost.
        public bool Invalid;
        // The decoded value of an immutable kind: a StrongBox of a value type, or a string.
        public object? Cached;
        public Type? CachedType;

        /// <summary>The file form, encoding the value set in memory when needed.</summary>
        public JsonElement Encoded()
        {
            if (Value is { } v) return v;
            var value = Cached is IStrongBox box ? box.Value : Cached;
            var encoded = JsonSerializer.SerializeToElement(value, CachedType!, SaveCodec.Options);
            Value = encoded;
            return encoded;
        }
    }

    public readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    /// <summary>Reads a whole save; text that is no save throws <see cref="SaveFormatException"/>.</summary>
    public static SaveDocument Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) throw new SaveFormatException("The save is empty.");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes.ToArray()); }
        catch (JsonException e) { throw new SaveFormatException("The save is not valid JSON: " + e.Message, e); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName
                || !root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new SaveFormatException("The file is not a save of this game.");
            var result = new SaveDocument();
            foreach (var p in entries.EnumerateObject())
            {
                var e = p.Value;
                if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("type", out var kind) && kind.ValueKind == JsonValueKind.String
                    && e.TryGetProperty("value", out var value))
                    result.Entries[p.Name] = new Entry { Kind = kind.GetString()!, Value = value.Clone() };
                else
                    result.Entries[p.Name] = new Entry { Kind = "", Value = e.Clone(), Invalid = true };
            }
            return result;
        }
    }

    /// <summary>The whole save as file bytes.</summary>
    public byte[] ToBytes()
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("entries");
            foreach (var (key, e) in Entries)
            {
                w.WritePropertyName(key);
                if (e.Invalid) { e.Encoded().WriteTo(w); continue; }
                w.WriteStartObject();
                w.WriteString("type", e.Kind);
                w.WritePropertyName("value");
                e.Encoded().WriteTo(w);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
