using System.Globalization;

namespace Zelvar.Tavix.Platform.RemoteConfig;

/// <summary>Reading and writing remote parameter text: decimals always with ".", whatever the device's number format.</summary>
public static class ParameterText
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A whole number ("35", "-6").</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, Invariant, out value);

    /// <summary>A decimal written with a point ("0.5", "1.8").</summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text?.Trim(), NumberStyles.Float, Invariant, out value);

    /// <summary>A switch: "1" is on, anything else off.</summary>
    public static bool IsOn(string? text) => text?.Trim() == "1";

    /// <summary>Whole numbers separated by the separator; false when any item is not one.</summary>
    public static bool TryParseIntList(string? text, out int[] values, char separator = ',') =>
        TryParseList(text, separator, TryParseInt, out values);

    /// <summary>Decimals separated by the separator; false when any item is not one.</summary>
    public static bool TryParseFloatList(string? text, out float[] values, char separator = ',') =>
        TryParseList(text, separator, TryParseFloat, out values);

    /// <summary>The items of a list, trimmed ("10, 20" gives "10" and "20").</summary>
    public static string[] Split(string? text, char separator = ',') =>
        string.IsNullOrWhiteSpace(text) ? [] : text.Split(separator, StringSplitOptions.TrimEntries);

    /// <summary>A decimal as parameter text, with a point.</summary>
    public static string Format(float value) => value.ToString("R", Invariant);

    /// <summary>A whole number as parameter text.</summary>
    public static string Format(int value) => value.ToString(Invariant);

    delegate bool ItemParser<T>(string? text, out T value);

    static bool TryParseList<T>(string? text, char separator, ItemParser<T> parse, out T[] values)
    {
        var items = Split(text, separator);
        values = new T[items.Length];
        for (var i = 0; i < items.Length; i++)
            if (!parse(items[i], out values[i])) { values = []; return false; }
        return items.Length > 0;
    }
}
