using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;
using Zelvar.Tavix.Time;
using static Zelvar.Desktop.CommandLine.OptionParsing;

namespace Zelvar.Desktop.CommandLine;

/// <summary>The options of the reminders and the wall clock: start as if opened from a reminder, and move the game's clock.</summary>
public static partial class NotificationOptions
{
    /// <summary>The reminder kinds a run can start from, with the data each opens the game with.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Kinds = new Dictionary<string, IReadOnlyDictionary<string, string>>
    {
        ["free_gift"] = new Dictionary<string, string> { ["notification_data_free_gift"] = "free_gift" },
    };

    /// <summary>--notification KIND.</summary>
    public static readonly Option<string?> Notification = new("--notification")
    {
        HelpName = "KIND",
        Description = "Start as if opened from that reminder: free_gift (the free gift opens on the home screen once it is due).",
        CustomParser = r => Kinds.ContainsKey(One(r)) ? One(r) : Fail<string?>(r, $"--notification expects one of: {string.Join(", ", Kinds.Keys)}; not '{One(r)}'.", null),
    };

    /// <summary>--clock-offset SPAN.</summary>
    public static readonly Option<TimeSpan?> ClockOffset = new("--clock-offset")
    {
        HelpName = "SPAN",
        Description = "Move the game's wall clock by a signed span of days, hours, minutes or seconds: +1d, -3h, +90m, +1d2h (to see tomorrow's reward).",
        CustomParser = r => TryParseOffset(One(r), out var span) ? span : Fail<TimeSpan?>(r, $"--clock-offset expects a signed span such as +1d, -3h or +1d2h30m; not '{One(r)}'.", null),
    };

    [GeneratedRegex(@"^(?<sign>[+-])(?:(?<n>\d{1,6})(?<u>[dhms]))+$")]
    private static partial Regex OffsetPattern();

    /// <summary>Reads "+1d", "-3h", "+1d2h30m": a sign, then amounts with units d, h, m, s.</summary>
    public static bool TryParseOffset(string text, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        var m = OffsetPattern().Match(text.Trim());
        if (!m.Success) return false;
        var total = TimeSpan.Zero;
        for (var i = 0; i < m.Groups["n"].Captures.Count; i++)
        {
            var n = int.Parse(m.Groups["n"].Captures[i].Value, CultureInfo.InvariantCulture);
            total += m.Groups["u"].Captures[i].Value switch
            {
                "d" => TimeSpan.FromDays(n),
                "h" => TimeSpan.FromHours(n),
                "m" => TimeSpan.FromMinutes(n),
                _ => TimeSpan.FromSeconds(n),
            };
        }
        span = m.Groups["sign"].Value == "-" ? -total : total;
        return true;
    }
}

/// <summary>A wall clock a fixed span away from another (the system's): a player's look at tomorrow.</summary>
public sealed class OffsetWallClock(IWallClock inner, TimeSpan offset) : IWallClock
{
    /// <summary>The span the clock is moved by.</summary>
    public TimeSpan Offset { get; } = offset;
    /// <inheritdoc/>
    public DateTime UtcNow => inner.UtcNow + Offset;
    /// <inheritdoc/>
    public TimeZoneInfo LocalZone => inner.LocalZone;
    /// <inheritdoc/>
    public TimeZoneInfo FindZone(string id) => inner.FindZone(id);
}
