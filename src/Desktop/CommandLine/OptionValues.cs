using System.CommandLine;

namespace Zelvar.Desktop.CommandLine;

/// <summary>The values a command line gave the game's own options.</summary>
public sealed class OptionValues
{
    readonly ParseResult? _parsed;

    OptionValues(ParseResult? parsed) => _parsed = parsed;

    /// <summary>No option given: every value is its type's default.</summary>
    public static OptionValues None { get; } = new(null);

    internal static OptionValues Of(ParseResult parsed) => new(parsed);

    /// <summary>The option's value; its type's default when it was not given.</summary>
    public T? Get<T>(Option<T> option) => _parsed is null ? default : _parsed.GetValue(option);
}
