using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Zelvar.Desktop.CommandLine;

/// <summary>The ways the host reads an option's value, for a game's own options too: each error names the option and the value.</summary>
public static class OptionParsing
{
    /// <summary>The option's one token, or "" when none was given.</summary>
    public static string One(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    /// <summary>Records the error on the option and returns the value the parser is handed meanwhile.</summary>
    public static T Fail<T>(ArgumentResult r, string message, T value)
    {
        r.AddError(message);
        return value;
    }

    /// <summary>A whole number from min to max, written without a sign; the error says what is expected ("a level from 0 to 5").</summary>
    public static Option<int?> WholeNumber(string name, string helpName, string description, string expected, int min = 0, int max = int.MaxValue) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = r => int.TryParse(One(r), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n : Fail<int?>(r, $"{name} expects {expected}, not '{One(r)}'.", null),
    };

    /// <summary>Seconds of 0 or more.</summary>
    public static Option<float?> Seconds(string name, string description) => new(name)
    {
        HelpName = "S",
        Description = description,
        CustomParser = r => float.TryParse(One(r), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0
            ? s : Fail<float?>(r, $"{name} expects seconds of 0 or more, not '{One(r)}'.", null),
    };

    /// <summary>A share from 0 to 1.</summary>
    public static Option<float?> Share(string name, string description) => new(name)
    {
        HelpName = "RATE",
        Description = description,
        CustomParser = r => float.TryParse(One(r), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0f and <= 1f
            ? v : Fail<float?>(r, $"{name} expects a share from 0 to 1, not '{One(r)}'.", null),
    };
}
