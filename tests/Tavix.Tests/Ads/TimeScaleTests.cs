/*
 * Checks that the game's time scale drops to 0 while an advertisement is open and returns to its
 * earlier value afterwards. Tests with ordinary shows use the local network, where an overlay is
 * really closed; those needing an unusual order of events use the scripted network and fire the
 * events by hand. Settle comes before most checks, as the change need not be visible straight
 * after the event.
 */
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Ads;

[Collection(SharedState.Collection)]
public sealed class TimeScaleTests : IDisposable
{
    AdsWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// No skips and no delay, so the first ShowInter on a loaded interstitial shows it.
    /// </summary>
    AdsWorld Local()
    {
        _world = new AdsWorld(beforeStart: w =>
        {
            w.Remote.Values[GlobalConstants.RemoteConfigInterstitialPattern] = "0;0";
            w.Remote.Values[GlobalConstants.RemoteConfigMinInterDelay] = "0";
        });
        return _world;
    }

    /// <summary>
    /// Scales other than 1 prove that the old value is put back, and not simply set to 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.02f)]
    public void The_game_stands_still_while_an_interstitial_shows_and_its_time_scale_comes_back(float scale)
    {
        var w = Local();
        w.LoadBoth();
        w.Clock.TimeScale = scale;
        Assert.True(w.Ads.ShowInter());
        w.Settle();
        Assert.Equal(0f, w.Clock.TimeScale);
        // Game time is noted once the freeze holds; a second of frames must then leave it exactly
        // the same.
        var gameTime = w.Clock.Time;
        w.Run(1f);
        Assert.Equal(gameTime, w.Clock.Time);
        Assert.Equal(1, w.Showing.SecondsLeft);   // the countdown runs in real time meanwhile
        w.CloseWhenAllowed();
        Assert.Equal(scale, w.Clock.TimeScale);
    }

    [Fact]
    public void An_interstitial_and_then_a_video_each_restore_the_time_scale()
    {
        var w = Local();
        var opened = 0;
        var closed = 0;
        w.Ads.AdsOpened += () => opened++;
        w.Ads.AdsClosed += () => closed++;
        w.LoadBoth();
        w.Clock.TimeScale = 0.75f;
        Assert.True(w.Ads.ShowInter());
        w.CloseWhenAllowed();
        Assert.Equal(0.75f, w.Clock.TimeScale);
        w.Ads.ShowRV("doubleCoins", _ => { });
        w.Settle();
        Assert.Equal(0f, w.Clock.TimeScale);
        w.WatchToEnd();
        Assert.Equal(0.75f, w.Clock.TimeScale);
        // Both kinds of advertisement raise the opened and closed events, once per show.
        Assert.Equal((2, 2), (opened, closed));
    }

    /// <summary>
    /// The scale goes 0.5, 0 with both open, still 0 after one close, and 0.5 after the other. The
    /// second opening happens at scale 0, so saving the scale again at that point would leave the
    /// game frozen for good.
    /// </summary>
    [Fact]
    public void Two_advertisements_open_at_once_leave_the_game_running_after_both_close()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        var net = w.Scripted;
        net.Inter.FireLoaded();
        net.Video.FireLoaded();
        w.Settle();
        w.Clock.TimeScale = 0.5f;

        // A network may open a second advertisement before the first has closed.
        net.Inter.FireShown();
        net.Video.FireShown();
        w.Settle();
        Assert.Equal(0f, w.Clock.TimeScale);
        net.Inter.FireClosed();
        w.Settle();
        Assert.Equal(0f, w.Clock.TimeScale);   // the video is still on screen
        net.Video.FireClosed();
        w.Settle();
        Assert.Equal(0.5f, w.Clock.TimeScale);
    }

    /// <summary>
    /// No scale was saved, so there is nothing to restore and 0.3 must stay.
    /// </summary>
    [Fact]
    public void A_close_without_an_open_leaves_the_time_scale_alone()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        w.Clock.TimeScale = 0.3f;
        w.Scripted.Inter.FireClosed();
        w.Settle();
        Assert.Equal(0.3f, w.Clock.TimeScale);
    }

    [Fact]
    public void A_video_that_opens_and_then_fails_to_play_unfreezes_the_game_and_answers_false()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        var answers = new List<bool>();
        w.Scripted.Video.FireLoaded();
        w.Settle();
        w.Ads.ShowRV("doubleCoins", answers.Add);
        w.Scripted.Video.FireShown();
        w.Settle();
        Assert.Equal(0f, w.Clock.TimeScale);
        // No close event follows a failure here, so the failure itself has to restore the scale
        // and answer the caller.
        w.Scripted.Video.FireFailedToShow();
        w.Settle();
        // The test never set a scale, so 1 is the value from before the video.
        Assert.Equal(1f, w.Clock.TimeScale);
        Assert.Equal(new[] { false }, answers);
    }
}
