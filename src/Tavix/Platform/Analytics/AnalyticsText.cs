using System.Globalization;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>How events reach the services: names without spaces, every parameter value as text ("True"/"False", "." decimals).</summary>
public static class AnalyticsText
{
    /// <summary>The name with every space removed.</summary>
    public static string EventName(string name) => name.Contains(' ') ? name.Replace(" ", "") : name;

    /// <summary>A parameter value as the services receive it.</summary>
    public static string Value(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>The parameters as text, in the dictionary's order; an empty list for none.</summary>
    public static KeyValuePair<string, string>[] Parameters(IEnumerable<KeyValuePair<string, object>>? payload)
    {
        if (payload is null) return [];
        var list = new List<KeyValuePair<string, string>>();
        foreach (var (key, value) in payload) list.Add(new(key, Value(value)));
        return list.ToArray();
    }
}
