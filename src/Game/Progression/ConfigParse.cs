using System.Globalization;

namespace Zelvar.Game.Progression;

/// <summary>
/// How a configuration string becomes a value: whole numbers and decimals in the invariant format ("1.8" is 1.8 on
/// every device), lists split at every comma. An empty list value is no list; a value that does not parse is refused.
/// </summary>
public static class ConfigParse
{
    /// <summary>The list separator.</summary>
    public const char Separator = ',';

    /// <summary>A whole number, optionally negative.</summary>
    public static bool ParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A decimal with "." as the decimal point, whatever the device's number format.</summary>
    public static bool ParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The pieces between commas, untrimmed; an empty text gives no list.</summary>
    public static string[]? ParseStringArray(string? text) => string.IsNullOrEmpty(text) ? null : text.Split(Separator);

    /// <summary>Whole numbers between commas; false when a piece is not one. An empty text gives no list, and succeeds.</summary>
    public static bool ParseIntArray(string? text, out int[]? values) => ParseArray(text, ParseInt, out values);

    /// <summary>Decimals between commas; false when a piece is not one. An empty text gives no list, and succeeds.</summary>
    public static bool ParseFloatArray(string? text, out float[]? values) => ParseArray(text, ParseFloat, out values);

    delegate bool Parser<T>(string? text, out T value);

    static bool ParseArray<T>(string? text, Parser<T> parse, out T[]? values)
    {
        values = null;
        var pieces = ParseStringArray(text);
        if (pieces is null) return true;
        var parsed = new T[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            if (!parse(pieces[i], out parsed[i])) return false;
        values = parsed;
        return true;
    }
}
