namespace Zelvar.Tavix.Time;

/// <summary>The real clock of the machine; the only place that reads the system time.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <summary>The one system clock.</summary>
    public static readonly SystemWallClock Instance = new();

    SystemWallClock() { }

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc/>
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
