using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Storage;

/// <summary>Arrays as JSON: an array always travels as an object with the single member "Items".</summary>
public static class JsonHelper
{
    static readonly JsonSerializerOptions Compact = new() { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
    static readonly JsonSerializerOptions Pretty = new(Compact) { WriteIndented = true };

    sealed class Wrapper<T>
    {
        public T[]? Items;
    }

    /// <summary>The array wrapped as {"Items": [...]}.</summary>
    public static string ToJson<T>(T[] array) => ToJson(array, false);

    /// <summary>The array wrapped as {"Items": [...]}, indented when asked.</summary>
    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Pretty : Compact);

    /// <summary>The "Items" array of wrapped JSON; none when the member is missing or the text is not valid JSON (logged).</summary>
    public static T[]? FromJson<T>(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.Error("JsonHelper.FromJson: the text is empty");
            return null;
        }
        try { return JsonSerializer.Deserialize<Wrapper<T>>(json, Compact)?.Items; }
        catch (JsonException e)
        {
            Log.Error("JsonHelper.FromJson: " + e.Message);
            return null;
        }
    }
}
