namespace Zelvar.Tavix.Time;

/// <summary>The app's calendar clock; every feature reads the date and time here, and tests replace it.</summary>
public static class WallClock
{
    static IWallClock _current = SystemWallClock.Instance;

    /// <summary>The clock in use (the system clock unless replaced).</summary>
    public static IWallClock Current
    {
        get => _current;
        set => _current = value ?? SystemWallClock.Instance;
    }

    /// <summary>The current moment in UTC.</summary>
    public static DateTime UtcNow => _current.UtcNow;

    /// <summary>The current local date and time (kind Local, in the clock's local zone).</summary>
    public static DateTime Now => ToLocal(_current.UtcNow, _current.LocalZone);

    /// <summary>Today's local date at midnight (kind Local).</summary>
    public static DateTime Today => Now.Date;

    /// <summary>The local zone of the clock.</summary>
    public static TimeZoneInfo LocalZone => _current.LocalZone;

    /// <summary>A zone by identifier through the clock; throws when it is unknown.</summary>
    public static TimeZoneInfo FindZone(string id) => _current.FindZone(id);

    /// <summary>Converts a UTC moment to the local time of a zone (kind Local).</summary>
    public static DateTime ToLocal(DateTime utc, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone), DateTimeKind.Local);

    /// <summary>Whole Unix seconds of a UTC moment.</summary>
    public static long ToUnixSeconds(DateTime utc) =>
        new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();
}
