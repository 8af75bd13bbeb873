using System.CommandLine;
using System.Globalization;

namespace Zelvar.Desktop.CommandLine;

/// <summary>
/// Looks at the raw arguments before the parser does, for the mistakes it would let through: a one-dash word
/// ("-headless", read as bundled short options), an option that takes one value given twice, and an option where a value belongs
/// ("--data-dir --headless" would make a folder named "--headless").
/// </summary>
internal static class TokenCheck
{
    static readonly string[] HelpAliases = ["-h", "--help", "-?", "/?", "/h"];

    /// <summary>The first such mistake in one line, or none.</summary>
    public static string? FirstMistake(IReadOnlyList<string> args, IReadOnlyList<Option> options)
    {
        var byName = options.ToDictionary(o => o.Name, StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (HelpAliases.Contains(arg)) continue;
            var name = arg.Split('=', 2)[0];
            if (!byName.TryGetValue(name, out var option))
            {
                if (arg.StartsWith("--", StringComparison.Ordinal)) continue;   // the parser names unknown options itself
                if (arg.StartsWith('-') && !IsNumber(arg))
                    return $"unknown option '{arg}': options start with two dashes{(byName.ContainsKey("-" + arg) ? $" (--{arg.TrimStart('-')})" : "")}.";
                continue;
            }
            if (!Repeatable(option) && !seen.Add(name)) return $"{name} is given twice; give it once.";
            if (TakesValue(option) && !arg.Contains('=') && i + 1 < args.Count)
            {
                var next = args[i + 1];
                if (LooksLikeOption(next, byName)) return $"{name} needs a value, not the option '{next}'.";
                i++;
            }
        }
        return null;
    }

    static bool TakesValue(Option o) => o.ValueType != typeof(bool);

    // An option that collects several values (--ping URL --ping URL) may be repeated; its own parser caps the count.
    static bool Repeatable(Option o) => o.Arity.MaximumNumberOfValues > 1;

    static bool LooksLikeOption(string token, Dictionary<string, Option> byName) =>
        byName.ContainsKey(token.Split('=', 2)[0]) || HelpAliases.Contains(token) || token.StartsWith("--", StringComparison.Ordinal);

    static bool IsNumber(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
}
