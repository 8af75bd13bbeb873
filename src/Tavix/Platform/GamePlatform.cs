using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Platform.RemoteConfig;

namespace Zelvar.Tavix.Platform;

/// <summary>
/// What a game hands the framework at start: the defaults of its remote parameters, the ad network and ad units it
/// uses, its leaderboards and the title of its loading screen. The framework holds none of a game's values itself.
/// </summary>
public sealed record GamePlatform
{
    /// <summary>The game's name as the loading screen shows it.</summary>
    public string LoadingTitle { get; init; } = "";
    /// <summary>Defaults of the game's remote parameters, added in this order after the framework's own.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> RemoteDefaults { get; init; } = [];
    /// <summary>The ad network chosen when the remote configuration names none (the "adsProvider" default).</summary>
    public string AdNetwork { get; init; } = RemoteConfigSettings.PrimaryAdNetwork;
    /// <summary>The game's ad units (the defaults of "interAndroid", "rvAndroid" and "bannerAndroid"); empty ones fall back to test units.</summary>
    public AdUnits AdUnits { get; init; } = new("", "", "");
    /// <summary>The game's leaderboards, the default one first.</summary>
    public IReadOnlyList<Leaderboard> Leaderboards { get; init; } = [];
}
