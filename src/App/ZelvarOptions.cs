using Zelvar.Desktop.CommandLine;
using Zelvar.Tavix.Platform.Ads.Local;

namespace Zelvar.App;

/// <summary>What a run of Zelvar was asked to do beyond what every game on the host is asked.</summary>
public sealed record ZelvarOptions
{
    /// <summary>Backend to talk to instead of the embedded local one.</summary>
    public Uri? Backend { get; init; }
    /// <summary>Further addresses whose answer counts as a working connection, besides the backend.</summary>
    public IReadOnlyList<Uri> PingTargets { get; init; } = [];
    /// <summary>Bot level the autoplayer plays the human's side at (demo mode); none: the player plays.</summary>
    public int? Autoplay { get; init; }
    /// <summary>Obstacle formation a straight match is played on; none: the layout sequence decides.</summary>
    public int? Layout { get; init; }
    /// <summary>Start with the connection (simulated as) lost.</summary>
    public bool Offline { get; init; }
    /// <summary>Consent rules apply to this player.</summary>
    public bool ConsentZone { get; init; }
    /// <summary>The reminder the run starts as if opened from, or none.</summary>
    public string? Notification { get; init; }
    /// <summary>How far the game's wall clock is moved from the system's.</summary>
    public TimeSpan ClockOffset { get; init; }
    /// <summary>How the local ad network behaves: fill rate, load delay, failures.</summary>
    public LocalAdNetworkSettings AdNetwork { get; init; } = new();

    /// <summary>The game's values of a run's options.</summary>
    public static ZelvarOptions Of(GameOptions options)
    {
        var v = options.Extra;
        return new()
        {
            Backend = v.Get(ZelvarCommandLine.Backend),
            PingTargets = v.Get(ZelvarCommandLine.Ping) is { Length: > 0 } ping ? ping : [],
            Layout = v.Get(ZelvarCommandLine.Layout),
            Autoplay = v.Get(ZelvarCommandLine.Autoplay),
            Offline = v.Get(ZelvarCommandLine.Offline),
            ConsentZone = v.Get(ZelvarCommandLine.ConsentZone),
            Notification = v.Get(NotificationOptions.Notification),
            ClockOffset = v.Get(NotificationOptions.ClockOffset) ?? TimeSpan.Zero,
            AdNetwork = new LocalAdNetworkSettings
            {
                FillRate = v.Get(ZelvarCommandLine.AdFill) ?? 1f,
                LoadDelay = v.Get(ZelvarCommandLine.AdDelay) ?? 1f,
                LoadFailureRate = v.Get(ZelvarCommandLine.AdFail) ?? 0f,
                PlayFailureRate = v.Get(ZelvarCommandLine.AdPlayFail) ?? 0f,
            },
        };
    }
}
