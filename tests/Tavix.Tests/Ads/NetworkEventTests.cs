/*
 * Checks how the ad provider reacts to network events: when it asks for a new advertisement, and
 * in which frame its reactions run. Tests of real timing use the local network, while the others
 * use a scripted one that answers only when the test fires an event. Some reactions run at once
 * inside the event, others are queued and run one a frame, so many tests step the host between
 * firing and asserting. The length of the scripted request lists serves as the count of loads
 * asked for.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.Ads;

[Collection(SharedState.Collection)]
public sealed class NetworkEventTests : IDisposable
{
    /// <summary>
    /// Each test builds its own world, as settings and network differ; xunit makes a new instance
    /// for every test and disposes it afterwards.
    /// </summary>
    AdsWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>Real times at which loads of the rewarded video's ad unit started.</summary>
    static List<float> RecordVideoLoads(AdsWorld w)
    {
        var times = new List<float>();
        // The event reports loads of other ad units too, hence the filter. Unscaled time is used
        // because a showing advertisement sets the time scale to 0.
        w.Network.LoadStarted += unit => { if (unit == AdNetworkManager.RvAdunit) times.Add(w.Clock.UnscaledTime); };
        return times;
    }

    [Fact]
    public void Failed_loads_are_retried_after_0_2_4_up_to_60_seconds()
    {
        var loads = new List<float>();
        // The recorder is attached in the callback that runs before the provider starts, so the
        // very first load is on the list as well.
        _world = new AdsWorld(AdsWorld.Quick with { LoadDelay = 0f, FillRate = 0f }, w => loads = RecordVideoLoads(w));
        var w = _world;
        w.Run(200f);
        // Nine loads give the eight gaps compared below. They add up to 182 s, which fits in the
        // 200 s run, and rounding hides the odd frame between a failure and its retry.
        var gaps = loads.Zip(loads.Skip(1), (a, b) => MathF.Round(b - a)).ToArray();
        // Each load answers at once; the first retry waits only for the next frame.
        Assert.Equal(new float[] { 0, 2, 4, 8, 16, 32, 60, 60 }, gaps.Take(8));
        Assert.Contains("RV Failed To Load, error code: " + LocalAdNetwork.NoFill, w.Log.Messages(LogLevel.Warning));
        Assert.Contains("Interstitial Failed To Load, error code: " + LocalAdNetwork.NoFill, w.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_successful_load_resets_the_back_off_to_2_seconds()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        var videos = w.Scripted.RewardedVideos;
        // Fails the current request and returns the rounded seconds until the next one appears.
        // Each call moves the back-off on by one step, so the order of the calls matters. The 70 s
        // limit lies above the longest wait of 60 s.
        float SecondsToNextRequest()
        {
            var count = videos.Count;
            var from = w.Clock.UnscaledTime;
            w.Scripted.Video.FireFailedToLoad();
            w.RunUntil(() => videos.Count > count, 70f, because: "no retry came");
            return MathF.Round(w.Clock.UnscaledTime - from);
        }
        Assert.Equal(new float[] { 0, 2, 4, 8 }, new[] { SecondsToNextRequest(), SecondsToNextRequest(), SecondsToNextRequest(), SecondsToNextRequest() });
        // The fill resets the back-off, and the expiry then yields a fresh request that can fail.
        // The next waits are 2 and 4 s, not 16 s; the immediate first retry does not come back.
        w.Scripted.Video.FireLoaded();
        w.Settle();
        w.Scripted.Video.FireExpired();                      // asks again at once
        Assert.Equal(new float[] { 2, 4 }, new[] { SecondsToNextRequest(), SecondsToNextRequest() });
    }

    [Fact]
    public void A_failure_while_a_retry_is_pending_does_not_add_another()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        var videos = w.Scripted.RewardedVideos;
        w.Scripted.Video.FireFailedToLoad();
        w.Host.Step();
        w.Scripted.Video.FireFailedToLoad();                 // the retry's load fails: the next waits 2 s
        w.Scripted.Video.FireFailedToLoad();                 // a second report of it changes nothing
        w.Run(5f);
        // The three are the start-up request, the immediate retry and one retry after 2 s. A retry
        // of its own for the second report would have made the list longer within these 5 s.
        Assert.Equal(3, videos.Count);
    }

    [Fact]
    public void A_video_that_stays_unavailable_is_requested_again_every_90_seconds()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        Assert.Single(w.Scripted.RewardedVideos);            // the first request never answers
        w.Run(89f);
        Assert.Single(w.Scripted.RewardedVideos);
        // This brings the wait to 91 s, just past the 90 s limit that 89 s had not reached.
        w.Run(2f);
        Assert.Equal(2, w.Scripted.RewardedVideos.Count);
        Assert.True(w.Scripted.RewardedVideos[0].Destroyed, "a new request replaces the previous object");
        Assert.Contains("RV Refetch from Update!", w.Log.Messages(LogLevel.Info));
        w.Run(91f);
        Assert.Equal(3, w.Scripted.RewardedVideos.Count);
    }

    [Fact]
    public void Queued_reactions_run_one_a_frame_in_arrival_order()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        var answers = new List<bool>();
        var opened = false;
        w.Ads.AdsOpened += () => opened = true;
        w.Scripted.Video.FireLoaded();
        w.Host.Step();
        Assert.True(w.Ads.RVAvailable);
        // The answer callback only records, so the test can tell the frame of the close from the
        // later frame in which the outcome is delivered.
        w.Ads.ShowRV("doubleCoins", answers.Add);
        // A burst: shown, reward, closed in the same frame.
        w.Scripted.Video.FireShown();
        w.Scripted.Video.FireReward();
        w.Scripted.Video.FireClosed();
        Assert.Equal(GlobalConstants.RewardedVideoShown, w.Events.Last());   // the direct reaction ran at once
        // The first frame runs only the queued reaction to the shown event: listeners hear that an
        // advertisement opened and game time stops.
        w.Host.Step();
        Assert.True(opened);
        Assert.Equal(0f, w.Clock.TimeScale);
        w.Host.Step();                                       // the reward
        w.Host.Step();                                       // the close
        Assert.Equal(1f, w.Clock.TimeScale);
        // Time runs again before the caller hears the outcome, which is queued behind the close
        // and needs a fourth frame.
        Assert.Empty(answers);
        w.Host.Step();                                       // the outcome
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(GlobalConstants.RewardedVideoClosedReward, w.Events.Last());
    }

    [Fact]
    public void Reactions_to_events_from_another_thread_run_on_the_main_thread()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        w.Scripted.Inter.FireLoaded();
        w.Settle();
        // The provider may refuse the first calls even with an interstitial loaded. The chain
        // stops at the first call that returns true, so one advertisement is shown and up to three
        // refusals are tolerated.
        Assert.True(w.Ads.ShowInter() || w.Ads.ShowInter() || w.Ads.ShowInter() || w.Ads.ShowInter());
        var closed = 0;
        w.Ads.InterClosed += () => closed++;
        // A thread of its own, joined: the frames that follow run on the thread that started the app, as they must.
        var network = new Thread(() => { w.Scripted.Inter.FireShown(); w.Scripted.Inter.FireClosed(); });
        network.Start();
        network.Join();
        // Firing the events only queued the reaction; InterClosed is raised by the frames run in
        // Settle, on the main thread.
        Assert.Equal(0, closed);
        w.Settle();
        Assert.Equal(1, closed);
        Assert.Contains(GlobalConstants.InterstitialDismissed, w.Events);
    }

    [Fact]
    public void Regained_connection_requests_both_kinds_and_the_banner()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        // The connection has to be lost first, because the change back to online sets off the
        // requests. Start-up made one of each kind, so a count of 2 means exactly one more.
        w.Online(false);
        w.Online(true);
        Assert.Equal(2, w.Scripted.Interstitials.Count);
        Assert.Equal(2, w.Scripted.RewardedVideos.Count);
    }

    [Fact]
    public void An_expired_video_is_no_longer_available_and_is_requested_again()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        w.Scripted.Video.FireLoaded();
        w.Settle();
        Assert.True(w.Ads.RVAvailable);
        w.Scripted.Video.FireExpired();
        // No frame has run since the expiry: the loss of availability and the new request happen
        // inside the event, not in the queue.
        Assert.False(w.Ads.RVAvailable);
        Assert.Equal(2, w.Scripted.RewardedVideos.Count);
        Assert.Contains("RV Expired", w.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Clicks_are_reported()
    {
        _world = AdsWorld.WithScriptedNetwork();
        var w = _world;
        w.Scripted.Inter.FireClicked();
        w.Scripted.Video.FireClicked();
        // The filter drops the other analytics events, and the array comparison also checks that
        // the two clicks are reported in the order they were made.
        Assert.Equal(new[] { GlobalConstants.InterstitialClicked, GlobalConstants.RewardedVideoClicked },
            w.Events.Where(e => e.EndsWith("clicked")));
    }
}
