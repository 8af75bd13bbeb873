/*
 * Drives the local ad network through its imitated faults: expiry, failed loads and partial fill,
 * and checks that bad settings are reported. The tests that need a world copy the quick settings,
 * change the values they are about and build an AdsWorld, whose start-up already brings the ad
 * provider to life. Results are read from the log, the static AdNetworkManager and the provider.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Ads.Local;

namespace Zelvar.Tavix.Tests.Ads;

/// <summary>
/// AdNetworkManager and InternetChecker hold static state that AdsWorld resets, so the classes
/// using it share one xunit collection and never run at the same time.
/// </summary>
[Collection(SharedState.Collection)]
public sealed class LocalAdNetworkTests : IDisposable
{
    AdsWorld? _world;

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void A_loaded_advertisement_expires_after_its_time_and_is_loaded_again()
    {
        _world = new AdsWorld(AdsWorld.Quick with { ExpirySeconds = 2f });
        var w = _world;
        w.LoadBoth();
        w.Run(2.1f);
        Assert.Contains("Interstitial Expired", w.Log.Messages(LogLevel.Info));
        Assert.Contains("RV Expired", w.Log.Messages(LogLevel.Info));
        // The run of 2.1 s passed the 2 s expiry; a new load takes 0.5 s, so one more second is
        // enough.
        w.RunUntil(() => AdNetworkManager.IsInterstitialLoaded && w.Ads.RVAvailable, 1f);
    }

    [Fact]
    public void Load_failures_report_a_network_error()
    {
        _world = new AdsWorld(AdsWorld.Quick with { LoadFailureRate = 1f });
        _world.Run(1f);
        Assert.Contains("RV Failed To Load, error code: " + LocalAdNetwork.NetworkError, _world.Log.Messages(LogLevel.Warning));
        Assert.False(_world.Ads.RVAvailable);
    }

    [Fact]
    public void A_fill_rate_between_0_and_1_fills_some_loads_and_not_others()
    {
        _world = new AdsWorld(AdsWorld.Quick with { FillRate = 0.5f, LoadDelay = 0f });
        var w = _world;
        var filled = 0;
        var failed = 0;
        AdNetworkManager.OnRewardedVideoLoadedEvent += _ => filled++;
        AdNetworkManager.OnRewardedVideoFailedEvent += (_, _) => failed++;
        for (var i = 0; i < 200; i++)
        {
            // With no load delay the answer arrives by the next step, so 200 requests must give
            // exactly 200 answers, filled or failed.
            AdNetworkManager.LoadRewardedVideo();
            w.Host.Step();
        }
        // About 100 fills are expected; 40 either way leaves room for chance yet refuses a network
        // that fills all or nothing.
        Assert.InRange(filled, 60, 140);
        Assert.Equal(200, filled + failed);
    }

    /// <summary>
    /// NaN has its own case because it is neither below 0 nor above 1, so two plain comparisons
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 0f, "fill rate")]
    [InlineData(-0.1f, 0f, 0f, "fill rate")]
    [InlineData(float.NaN, 0f, 0f, "fill rate")]
    [InlineData(1f, -1f, 0f, "load delay")]
    [InlineData(1f, float.PositiveInfinity, 0f, "load delay")]
    [InlineData(1f, 0f, 2f, "load failure rate")]
    public void Settings_out_of_range_are_named(float fill, float delay, float failures, string named)
    {
        var problems = new LocalAdNetworkSettings { FillRate = fill, LoadDelay = delay, LoadFailureRate = failures }.Problems();
        Assert.Contains(problems, p => p.StartsWith(named));
        Assert.Empty(new LocalAdNetworkSettings().Problems());
    }
}
