using System.Text.Json;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Storage;

/// <summary>Objects to bytes and back, as JSON that names the object's type.</summary>
public static class DataHelper
{
    sealed class Envelope
    {
        public string? Type;
        public JsonElement Value;
    }

    /// <summary>The object as bytes.</summary>
    public static byte[] ObjectToByteArray<T>(T target)
    {
        var envelope = new Envelope { Type = SaveCodec.KindOf(typeof(T)), Value = JsonSerializer.SerializeToElement(target, SaveCodec.Options) };
        return JsonSerializer.SerializeToUtf8Bytes(envelope, SaveCodec.Options);
    }

    /// <summary>The object read back from bytes; empty bytes give none, an object of another type is a cast error.</summary>
    public static T? ByteArrayToObject<T>(byte[]? data)
    {
        if (data is null || data.Length == 0) return default;
        var envelope = JsonSerializer.Deserialize<Envelope>(data, SaveCodec.Options);
        if (envelope?.Type is null) return default;
        if (envelope.Type != SaveCodec.KindOf(typeof(T)))
            throw new InvalidCastException($"The bytes hold a {envelope.Type}, not a {SaveCodec.KindOf(typeof(T))}.");
        return envelope.Value.Deserialize<T>(SaveCodec.Options);
    }
}
