using System.Text.Json;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Analytics;

/// <summary>Reads what a stand-in service wrote: one JSON object a line.</summary>
public static class JsonLines
{
    public static List<JsonElement> Read(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : new();

    /// <summary>The events of the file in order, with their parameters.</summary>
    public static List<(string Name, Dictionary<string, string> Params)> Events(string path) =>
        Read(path).Where(e => e.TryGetProperty("event", out _)).Select(e => (
            e.GetProperty("event").GetString()!,
            e.TryGetProperty("params", out var p) ? p.EnumerateObject().ToDictionary(x => x.Name, x => x.Value.GetString()!) : new Dictionary<string, string>()))
            .ToList();

    public static List<string> EventNames(string path) => Events(path).Select(e => e.Name).ToList();

    /// <summary>Every line's single property after the time, as "name=value" (parameters left out), to read a file's story.</summary>
    public static List<string> Story(string path) => Read(path).Select(e =>
    {
        var p = e.EnumerateObject().Where(x => x.Name is not "time" and not "params").First();
        return p.Name + "=" + (p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText());
    }).ToList();
}
