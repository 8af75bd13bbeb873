namespace Zelvar.Tavix.Time;

/// <summary>The calendar time of the device: the current UTC moment and the local time zone.</summary>
public interface IWallClock
{
    /// <summary>The current moment in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's local time zone.</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>A time zone by identifier; throws <see cref="TimeZoneNotFoundException"/> when unknown.</summary>
    TimeZoneInfo FindZone(string id) => TimeZoneInfo.FindSystemTimeZoneById(id);
}
