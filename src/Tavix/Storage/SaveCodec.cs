using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Storage;

/// <summary>How the save encodes typed values: a kind tag per value and exact JSON for the value itself.</summary>
public static class SaveCodec
{
    /// <summary>The serialiser settings of the save: public fields included, exact date-times, named float literals.</summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = false,
            // Named explicitly so the save works even where reflection-based serialisation is off by default.
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        o.Converters.Add(new ExactDateTimeConverter());
        o.MakeReadOnly();
        return o;
    }

    /// <summary>The kind tag stored with a value of type T.</summary>
    public static string KindOf(Type t)
    {
        if (t == typeof(bool)) return "bool";
        if (t == typeof(int)) return "int";
        if (t == typeof(long)) return "long";
        if (t == typeof(float)) return "float";
        if (t == typeof(double)) return "double";
        if (t == typeof(string)) return "string";
        if (t == typeof(DateTime)) return "datetime";
        if (t.IsArray) return KindOf(t.GetElementType()!) + "[]";
        if (!t.IsGenericType) return t.FullName ?? t.Name;
        var name = t.GetGenericTypeDefinition().FullName ?? t.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        if (name.StartsWith("System.Collections.Generic.", StringComparison.Ordinal)) name = name["System.Collections.Generic.".Length..];
        var sb = new StringBuilder(name).Append('<');
        var args = t.GetGenericArguments();
        for (var i = 0; i < args.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(KindOf(args[i]));
        }
        return sb.Append('>').ToString();
    }

    /// <summary>Encodes a value as a detached JSON element.</summary>
    public static JsonElement Encode<T>(T value) => JsonSerializer.SerializeToElement(value, Options);

    /// <summary>Decodes a value; a value that does not fit T throws <see cref="JsonException"/>.</summary>
    public static T Decode<T>(JsonElement value) => value.Deserialize<T>(Options)!;

    /// <summary>Date-times as ticks and kind, so every date-time returns exactly, its kind included.</summary>
    sealed class ExactDateTimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A date-time is an object with ticks and kind.");
            long? ticks = null;
            DateTimeKind? kind = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Malformed date-time.");
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "ticks": ticks = reader.GetInt64(); break;
                    case "kind":
                        if (!Enum.TryParse<DateTimeKind>(reader.GetString(), ignoreCase: false, out var k) || !Enum.IsDefined(k))
                            throw new JsonException("Unknown date-time kind.");
                        kind = k;
                        break;
                    default: reader.Skip(); break;
                }
            }
            if (ticks is not { } t || kind is not { } dk) throw new JsonException("A date-time needs ticks and kind.");
            if (t < DateTime.MinValue.Ticks || t > DateTime.MaxValue.Ticks) throw new JsonException("Date-time ticks out of range.");
            return new DateTime(t, dk);
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("ticks", value.Ticks);
            writer.WriteString("kind", value.Kind.ToString());
            writer.WriteEndObject();
        }
    }
}
