using Zelvar.Tavix.Time;

namespace Zelvar.Tavix.Storage;

/// <summary>One play session: when it began, when the app was last seen in use, and the local time zone then.</summary>
public struct SessionContainer
{
    /// <summary>When the session began (UTC).</summary>
    public DateTime StartTimeUTC;
    /// <summary>The last moment the app was seen in use during the session (UTC).</summary>
    public DateTime LastActivityTimeUTC;
    /// <summary>Identifier of the device's local time zone at the last write.</summary>
    public string TimeZoneID;

    /// <summary>A session starting (and last active) at the given moment, in the device's current time zone.</summary>
    public SessionContainer(DateTime startTimeUtc)
    {
        StartTimeUTC = startTimeUtc;
        LastActivityTimeUTC = startTimeUtc;
        TimeZoneID = WallClock.LocalZone.Id;
    }
}
