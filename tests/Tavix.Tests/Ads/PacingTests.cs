/*
 * Checks which interstitial opportunities show an advertisement, given a skip pattern and a
 * minimum delay that come from remote config. A test builds an AdsWorld with its config values set
 * before the start, then asks for opportunities and compares a string of T (shown) and F (held
 * back), or the pacing state, with the expected one. The world sits in one field so that Dispose
 * can end it, and W may be read only after the test has assigned that field.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Ads;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which the tests need because they read
/// static state such as AdNetworkManager.IsInterstitialLoaded.
/// </summary>
[Collection(SharedState.Collection)]
public sealed class PacingTests : IDisposable
{
    AdsWorld? _world;

    AdsWorld W => _world!;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// A null argument leaves its key out of the config, so the built-in value applies; the values
    /// go in before the start because the pacing reads them during it.
    /// </summary>
    AdsWorld Start(string? pattern, string? delay)
    {
        _world = new AdsWorld(beforeStart: w =>
        {
            if (pattern is not null) w.Remote.Values[GlobalConstants.RemoteConfigInterstitialPattern] = pattern;
            if (delay is not null) w.Remote.Values[GlobalConstants.RemoteConfigMinInterDelay] = delay;
        });
        return _world;
    }

    /// <summary>One opportunity with an interstitial loaded; a shown one is closed once it allows.</summary>
    bool Opportunity()
    {
        // Waiting for the load first means that a false result comes from the pacing and not from
        // a missing advertisement.
        W.RunUntil(() => AdNetworkManager.IsInterstitialLoaded, because: "no interstitial loaded");
        var shown = W.Ads.ShowInter();
        if (shown) W.CloseWhenAllowed();
        return shown;
    }

    string Opportunities(int count)
    {
        var seen = "";
        for (var i = 0; i < count; i++) seen += Opportunity() ? "T" : "F";
        return seen;
    }

    /// <summary>
    /// Each number is a count of skips before the next show. Traced for "2;3;0": two skips and a
    /// show (FFT), three and a show (FFFT), none and a show (T), then back to the 3 (FFFT).
    /// </summary>
    [Theory]
    [InlineData(null, "FFFTTTTT")]            // the default "3;0"
    [InlineData("3;0", "FFFTTTTT")]
    [InlineData("3;2;1", "FFFTFFTFTFFTFT")]   // 3 after start, then 2, 1, 2, 1 ...
    [InlineData("0;1", "TFTFTFT")]
    [InlineData("2;3;0", "FFTFFFTTFFFT")]   // wrapping goes back to the second value
    [InlineData("5", "TFFFTFFFT")]            // a single value leaves the built-in pattern 0;3 in force
    [InlineData("1;x;2", "FTFFTFFT")]         // the piece that is not a number is dropped
    [InlineData("1;-4;2", "FTFFTFFT")]        // so is a negative count
    public void Opportunities_follow_the_skip_pattern(string? pattern, string expected)
    {
        // A delay of zero leaves the count of skips as the only thing that can hold an
        // interstitial back.
        Start(pattern, "0");
        Assert.Equal(expected, Opportunities(expected.Length));
    }

    [Fact]
    public void A_pattern_piece_that_is_not_a_number_logs_one_error()
    {
        Start("1;x;2", "0");
        Assert.Equal(new[] { 1, 2 }, W.Ads.Pacing.Frequencies);
        Assert.Single(W.Log.Messages(LogLevel.Error), "Was not able to parse InterstitialPattern value");
    }

    [Fact]
    public void A_delay_that_does_not_parse_becomes_zero_with_an_error()
    {
        Start("3;0", "soon");
        Assert.Equal(0f, W.Ads.Pacing.MinInterDelay);
        Assert.Contains("Was not able to parse _minInterDelay parameter", W.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Both texts are numbers, so they get past parsing and fail on the range instead. Unlike
    /// unreadable text, which gives 0, they leave the 30 seconds already held in force.
    /// </summary>
    [Theory]
    [InlineData("-35")]
    [InlineData("1e9")]
    public void A_delay_outside_its_range_keeps_the_one_held_before_with_an_error(string delay)
    {
        Start("3;0", delay);
        Assert.Equal(30f, W.Ads.Pacing.MinInterDelay);
        Assert.Contains($"_minInterDelay parameter {delay} is outside 0 to 3600; 30 is kept", W.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// After the first show the pattern asks for no more skips, so only the 35 seconds decide:
    /// about 20 have passed at the first check and at least 36 at the second.
    /// </summary>
    [Fact]
    public void After_an_advertisement_the_minimum_delay_of_game_time_holds_interstitials_back()
    {
        Start("3;0", "35");
        Assert.Equal("FFFT", Opportunities(4));   // the delay does not hold back the first one
        W.Run(20f);
        Assert.Equal("FF", Opportunities(2));
        W.Run(16f);
        Assert.Equal("T", Opportunities(1));
    }

    [Fact]
    public void Paused_game_time_does_not_count_towards_the_delay()
    {
        Start("0;0", "10");
        Assert.Equal("T", Opportunities(1));
        W.Clock.TimeScale = 0f;
        // Twenty seconds of frames would cover the 10-second delay twice over, but at a time scale
        // of 0 the game clock does not move.
        W.Run(20f);
        W.Clock.TimeScale = 1f;
        Assert.Equal("F", Opportunities(1));
        W.Run(10.5f);
        Assert.Equal("T", Opportunities(1));
    }

    [Fact]
    public void A_rewarded_video_also_restarts_the_delay_and_before_the_first_interstitial_the_count()
    {
        Start("3;0", "35");
        Assert.Equal("F", Opportunities(1));
        W.LoadBoth();
        W.Ads.ShowRV("doubleCoins", _ => { });
        W.WatchToEnd();
        // The opportunity above had used one of the three skips; the video puts the count back to
        // 3.
        Assert.Equal(3, W.Ads.Pacing.InterSkipsLeft);
        W.Run(36f);
        Assert.Equal("FFFT", Opportunities(4));
        // No skip is due here, as the second value is 0; the delay begun by the interstitial just
        // shown refuses this one.
        Assert.Equal("F", Opportunities(1));
    }

    [Fact]
    public void The_pattern_is_read_again_when_the_fetch_completes_and_the_count_restarts()
    {
        _world = new AdsWorld(beforeStart: w =>
        {
            // With the fetch held, the first two opportunities run on the default "3;0" and are
            // skipped.
            w.Remote.HoldFetch = true;
            w.Remote.Values[GlobalConstants.RemoteConfigMinInterDelay] = "0";
        });
        Assert.Equal("FF", Opportunities(2));
        W.Remote.Values[GlobalConstants.RemoteConfigInterstitialPattern] = "1;0";
        W.Remote.CompleteFetch();
        Assert.Equal("FTT", Opportunities(3));
    }

    [Fact]
    public void An_opportunity_without_a_loaded_interstitial_starts_a_load_and_counts_as_skipped()
    {
        _world = new AdsWorld(AdsWorld.Quick with { LoadDelay = 3f }, w =>
        {
            w.Remote.Values[GlobalConstants.RemoteConfigInterstitialPattern] = "0;0";
            w.Remote.Values[GlobalConstants.RemoteConfigMinInterDelay] = "0";
        });
        Assert.False(AdNetworkManager.IsInterstitialLoaded);
        Assert.False(W.Ads.ShowInter());
        // The pattern starts at zero skips, and the failed opportunity still takes one off, hence
        // -1.
        Assert.Equal(-1, W.Ads.Pacing.InterSkipsLeft);
        W.RunUntil(() => AdNetworkManager.IsInterstitialLoaded);
        Assert.True(W.Ads.ShowInter());
        // Two calls but one request event: the call that found nothing loaded reports none.
        Assert.Equal(new[] { GlobalConstants.InterRequestedToBeShown, GlobalConstants.InterstitialShown }, W.Events.Where(e => e.StartsWith("interstitial")));
    }

    [Fact]
    public void Offline_no_interstitial_shows()
    {
        Start("0;0", "0");
        W.LoadBoth();
        W.Online(false);
        Assert.False(W.Ads.ShowInter());
        W.Online(true);
        // The pattern and the delay are both zero, so the connection alone explains the refusal
        // above and the show here.
        Assert.True(W.Ads.ShowInter());
    }
}
