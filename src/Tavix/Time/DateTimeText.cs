using System.Globalization;

namespace Zelvar.Tavix.Time;

/// <summary>Date-times kept as text: invariant culture and a round-trip format, so a change of locale never breaks them.</summary>
public static class DateTimeText
{
    const string RoundTrip = "O";

    /// <summary>The date-time as round-trip text (its kind is kept: "Z" for UTC, no suffix for local).</summary>
    public static string Format(DateTime value)
    {
        // A local value is written without an offset: the offset would be the machine's, not the injected clock's.
        var v = value.Kind == DateTimeKind.Local ? DateTime.SpecifyKind(value, DateTimeKind.Unspecified) : value;
        return v.ToString(RoundTrip, CultureInfo.InvariantCulture);
    }

    /// <summary>Reads text written by <see cref="Format"/>; false for anything else.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!DateTime.TryParseExact(text.Trim(), RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
            return false;
        value = parsed.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(parsed, DateTimeKind.Local) : parsed;
        return true;
    }

    /// <summary>A UTC moment as "yyyy-MM-ddTHH:mm:ss" with no fraction and no zone suffix.</summary>
    public static string FormatSortable(DateTime utc) => utc.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture);
}
