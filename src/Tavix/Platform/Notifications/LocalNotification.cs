namespace Zelvar.Tavix.Platform.Notifications;

/// <summary>A button on a notification: its identifier, its caption and the data it opens the game with.</summary>
public sealed record NotificationAction(string Id, string Title, IReadOnlyDictionary<string, string> Data);

/// <summary>
/// A notification the platform shows while the game is away: when (UTC), its texts, how often it comes back (none:
/// once), the profile the platform configures it by, the data it opens the game with, and its buttons.
/// </summary>
public sealed record LocalNotification
{
    /// <summary>The game's identifier of the notification.</summary>
    public int Id { get; init; }
    /// <summary>The title.</summary>
    public string Title { get; init; } = "";
    /// <summary>The text.</summary>
    public string Text { get; init; } = "";
    /// <summary>When it is first due (UTC).</summary>
    public DateTime FireAtUtc { get; init; }
    /// <summary>How often it comes back; none: it is shown once.</summary>
    public TimeSpan? Repeat { get; init; }
    /// <summary>The profile (channel) it is shown with.</summary>
    public string Profile { get; init; } = "";
    /// <summary>The data a tap on it opens the game with.</summary>
    public IReadOnlyDictionary<string, string> Data { get; init; } = new Dictionary<string, string>();
    /// <summary>Its buttons.</summary>
    public IReadOnlyList<NotificationAction> Actions { get; init; } = [];

    /// <summary>The next time it is due at or after a moment, or none when it was shown once already.</summary>
    public DateTime? NextAtOrAfter(DateTime utc)
    {
        if (FireAtUtc >= utc) return FireAtUtc;
        if (Repeat is not { Ticks: > 0 } every) return null;
        var periods = (utc - FireAtUtc).Ticks / every.Ticks + ((utc - FireAtUtc).Ticks % every.Ticks == 0 ? 0 : 1);
        return FireAtUtc + TimeSpan.FromTicks(every.Ticks * periods);
    }
}
