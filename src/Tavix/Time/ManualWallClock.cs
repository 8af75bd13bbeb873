namespace Zelvar.Tavix.Time;

/// <summary>A clock that moves only when told to; tests and tools put it in place of the system clock.</summary>
public sealed class ManualWallClock : IWallClock
{
    readonly Dictionary<string, TimeZoneInfo> _zones = new(StringComparer.Ordinal);
    DateTime _utcNow;
    TimeZoneInfo _localZone;

    /// <summary>Starts at the given UTC moment in the given zone (UTC when none).</summary>
    public ManualWallClock(DateTime utcStart, TimeZoneInfo? localZone = null)
    {
        _utcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        _localZone = localZone ?? TimeZoneInfo.Utc;
        AddZone(_localZone);
    }

    /// <inheritdoc/>
    public DateTime UtcNow => _utcNow;

    /// <summary>The local zone; setting it also makes it known to <see cref="FindZone"/>.</summary>
    public TimeZoneInfo LocalZone
    {
        get => _localZone;
        set { _localZone = value; AddZone(value); }
    }

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => _utcNow += span;

    /// <summary>Sets the current UTC moment.</summary>
    public void Set(DateTime utc) => _utcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Makes a zone findable by its identifier, in addition to the system's zones.</summary>
    public void AddZone(TimeZoneInfo zone) => _zones[zone.Id] = zone;

    /// <summary>Forgets a zone, so looking it up fails unless the system knows it.</summary>
    public void RemoveZone(string id) => _zones.Remove(id);

    /// <inheritdoc/>
    public TimeZoneInfo FindZone(string id) =>
        _zones.TryGetValue(id, out var zone) ? zone : TimeZoneInfo.FindSystemTimeZoneById(id);
}
