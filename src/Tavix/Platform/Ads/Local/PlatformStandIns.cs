using Zelvar.Engine;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>Plugs the local stand-ins into the start-up: analytics over the JSON-lines files, the ad network provider over the local ad network.</summary>
public static class PlatformStandIns
{
    /// <summary>
    /// The options with the stand-in analytics, a default ads provider without a network, the primary ad network's
    /// provider over a local ad network with the given behaviour, and the F8 ads panel and the mediation partner's start-up on the provider's object.
    /// </summary>
    public static StartupOptions Plug(StartupOptions options, LocalAdNetworkSettings? adNetwork = null,
        AnalyticsSettings? analytics = null, AdsSettings? ads = null)
    {
        var problems = (adNetwork ?? new LocalAdNetworkSettings()).Problems();
        foreach (var p in problems) Log.Error("LocalAdNetwork: " + p);
        var settings = problems.Count == 0 ? adNetwork : null;
        var configure = options.Configure;
        configure += go => go.AddComponent<AdsDebugPanel>();
        // The partner's library must be up before the network starts its adapters.
        configure += go => go.AddComponent<PartnerAdsInit>();
        return options with
        {
            Analytics = go => go.AddComponent(new AnalyticsProvider { _settings = analytics ?? new AnalyticsSettings() }),
            DefaultAds = go => go.AddComponent<AdsProvider>(),
            AdNetwork = go => go.AddComponent(new AdNetworkProvider
            {
                _network = new LocalAdNetwork(go.Engine, settings),
                _settings = ads ?? new AdsSettings(),
            }),
            Configure = configure,
        };
    }
}
