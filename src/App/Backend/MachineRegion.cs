using System.Text.RegularExpressions;

namespace Zelvar.App.Backend;

/// <summary>
/// The machine's own region from its regional settings: the territory of the POSIX locale the session runs in
/// (LC_ALL, then LC_MESSAGES, then LANG, the order the C library reads them), "DE" for "de_DE.UTF-8". A locale
/// without a territory ("C", "POSIX", "en") has none.
/// </summary>
public static partial class MachineRegion
{
    [GeneratedRegex("^[A-Za-z]{2,3}_([A-Z]{2})(?:[.@].*)?$")]
    private static partial Regex Locale();

    /// <summary>The two-letter region, or empty when the settings name none.</summary>
    public static string Code() => Code(Environment.GetEnvironmentVariable);

    /// <summary>The region the given settings name (read by variable name), or empty.</summary>
    public static string Code(Func<string, string?> variable)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            // The first variable that is set decides, as for the C library: a set locale without a territory names none.
            var m = Locale().Match(value);
            return m.Success ? m.Groups[1].Value : "";
        }
        return "";
    }
}
