/*
 * Turns the static events of AdNetworkManager into state changes, callbacks, sent events and the
 * next load. OnAdsInitialized calls InitInter and InitRewardedVideo, which attach the handlers and
 * ask for a first advertisement; OnDestroy detaches them through UnsubscribeNetworkEvents. From
 * then on each format runs in a cycle: a failed load is retried after a growing delay, while an
 * expiry, a failed display or a close requests the next one at once. ShowInter sets _interOnScreen
 * and ShowRV sets _rvPending, and both refuse to start while either is set, so the handlers that
 * end a display must clear them.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.Ads;

/// <summary>
/// The network's events: queued reactions go through the main-thread queue (one a frame, in arrival order),
/// direct ones run where the event arrives (through the queue too when that is not the main thread).
/// </summary>
public sealed partial class AdNetworkProvider
{
    /// <inheritdoc/>
    public override void InitInter()
    {
        // Removing a handler that is not attached does nothing, so each remove-then-add pair
        // leaves one subscription even if this method runs again. A doubled one would, for
        // example, advance the pacing twice for a single dismissal.
        AdNetworkManager.OnInterstitialLoadedEvent -= OnInterstitialLoaded;
        AdNetworkManager.OnInterstitialLoadedEvent += OnInterstitialLoaded;
        AdNetworkManager.OnInterstitialFailedEvent -= OnInterstitialFailed;
        AdNetworkManager.OnInterstitialFailedEvent += OnInterstitialFailed;
        AdNetworkManager.OnInterstitialExpiredEvent -= OnInterstitialExpired;
        AdNetworkManager.OnInterstitialExpiredEvent += OnInterstitialExpired;
        AdNetworkManager.OnInterstitialFailedToPlayEvent -= OnInterstitialFailedToPlay;
        AdNetworkManager.OnInterstitialFailedToPlayEvent += OnInterstitialFailedToPlay;
        AdNetworkManager.OnInterstitialShownEvent -= OnInterstitialShown;
        AdNetworkManager.OnInterstitialShownEvent += OnInterstitialShown;
        AdNetworkManager.OnInterstitialClickedEvent -= OnInterstitialClicked;
        AdNetworkManager.OnInterstitialClickedEvent += OnInterstitialClicked;
        AdNetworkManager.OnInterstitialDismissedEvent -= OnInterstitialDismissed;
        AdNetworkManager.OnInterstitialDismissedEvent += OnInterstitialDismissed;
        // Requested last, so that an outcome raised during the call already finds its handlers
        // attached.
        RequestInterstitialAd();
    }

    /// <inheritdoc/>
    public override void InitRewardedVideo()
    {
        AdNetworkManager.OnRewardedVideoLoadedEvent -= OnRewardedVideoLoaded;
        AdNetworkManager.OnRewardedVideoLoadedEvent += OnRewardedVideoLoaded;
        AdNetworkManager.OnRewardedVideoFailedEvent -= OnRewardedVideoFailed;
        AdNetworkManager.OnRewardedVideoFailedEvent += OnRewardedVideoFailed;
        AdNetworkManager.OnRewardedVideoExpiredEvent -= OnRewardedVideoExpired;
        AdNetworkManager.OnRewardedVideoExpiredEvent += OnRewardedVideoExpired;
        AdNetworkManager.OnRewardedVideoFailedToPlayEvent -= OnRewardedVideoFailedToPlay;
        AdNetworkManager.OnRewardedVideoFailedToPlayEvent += OnRewardedVideoFailedToPlay;
        AdNetworkManager.OnRewardedVideoShownEvent -= OnRewardedVideoShown;
        AdNetworkManager.OnRewardedVideoShownEvent += OnRewardedVideoShown;
        AdNetworkManager.OnRewardedVideoReceivedRewardEvent -= OnRewardedVideoReceivedReward;
        AdNetworkManager.OnRewardedVideoReceivedRewardEvent += OnRewardedVideoReceivedReward;
        AdNetworkManager.OnRewardedVideoClosedEvent -= OnRewardedVideoClosed;
        AdNetworkManager.OnRewardedVideoClosedEvent += OnRewardedVideoClosed;
        AdNetworkManager.OnRewardedVideoClickedEvent -= OnRewardedVideoClicked;
        AdNetworkManager.OnRewardedVideoClickedEvent += OnRewardedVideoClicked;
        RequestRewardedVideo();
    }

    /// <summary>
    /// Must mirror the subscriptions of InitInter and InitRewardedVideo: the events are static, so
    /// a handler left out here would keep the destroyed provider referenced and still reacting.
    /// </summary>
    void UnsubscribeNetworkEvents()
    {
        AdNetworkManager.OnInterstitialLoadedEvent -= OnInterstitialLoaded;
        AdNetworkManager.OnInterstitialFailedEvent -= OnInterstitialFailed;
        AdNetworkManager.OnInterstitialExpiredEvent -= OnInterstitialExpired;
        AdNetworkManager.OnInterstitialFailedToPlayEvent -= OnInterstitialFailedToPlay;
        AdNetworkManager.OnInterstitialShownEvent -= OnInterstitialShown;
        AdNetworkManager.OnInterstitialClickedEvent -= OnInterstitialClicked;
        AdNetworkManager.OnInterstitialDismissedEvent -= OnInterstitialDismissed;
        AdNetworkManager.OnRewardedVideoLoadedEvent -= OnRewardedVideoLoaded;
        AdNetworkManager.OnRewardedVideoFailedEvent -= OnRewardedVideoFailed;
        AdNetworkManager.OnRewardedVideoExpiredEvent -= OnRewardedVideoExpired;
        AdNetworkManager.OnRewardedVideoFailedToPlayEvent -= OnRewardedVideoFailedToPlay;
        AdNetworkManager.OnRewardedVideoShownEvent -= OnRewardedVideoShown;
        AdNetworkManager.OnRewardedVideoReceivedRewardEvent -= OnRewardedVideoReceivedReward;
        AdNetworkManager.OnRewardedVideoClosedEvent -= OnRewardedVideoClosed;
        AdNetworkManager.OnRewardedVideoClickedEvent -= OnRewardedVideoClicked;
    }

    // ---- interstitial ----

    void OnInterstitialLoaded(string sender) => Direct(_interBackoffTimer.Reset);

    void OnInterstitialFailed(string sender, string error) => Enqueue(() =>
    {
        Log.Warning("Interstitial Failed To Load, error code: " + error);
        // The delay is read before it is increased, and it keeps growing over repeated failures
        // until OnInterstitialLoaded resets the timer. If an interstitial has loaded by the time
        // the delay ends, RequestInterstitialAd does nothing.
        AfterRealtime(_interBackoffTimer.GetSecondsAndIncrease(), RequestInterstitialAd);
    });

    void OnInterstitialExpired(string sender) => Direct(() =>
    {
        Log.Info("Interstitial Expired");
        RequestInterstitialAd();
    });

    /// <summary>
    /// Ends the display like a dismissal but leaves the pacing alone, as no interstitial was played
    /// to its end. AdClosed is queued so that it stays behind an AdOpened queued earlier by
    /// OnInterstitialShown.
    /// </summary>
    void OnInterstitialFailedToPlay(string sender, string error) => Direct(() =>
    {
        Log.Error("Interstitial Failed To Play, error code: " + error);
        _interOnScreen = false;
        Enqueue(() => AdClosed(FullScreenAdKind.Interstitial));
        RaiseInterClosed();
        RequestInterstitialAd();
    });

    void OnInterstitialShown(string sender)
    {
        Enqueue(() => AdOpened(FullScreenAdKind.Interstitial));
        Direct(() => SendEvent(GlobalConstants.InterstitialShown));
    }

    void OnInterstitialClicked(string sender) => Direct(() => SendEvent(GlobalConstants.InterstitialClicked));

    void OnInterstitialDismissed(string sender)
    {
        Enqueue(() => AdClosed(FullScreenAdKind.Interstitial));
        Direct(() =>
        {
            // Cleared before RaiseInterClosed, so a listener that asks for another interstitial is
            // not turned away by this flag; the pacing has also advanced by then and decides on
            // the new state. On the main thread this block runs before the AdClosed queued above.
            _interOnScreen = false;
            SendEvent(GlobalConstants.InterstitialDismissed);
            _pacing.AdvanceAfterAd(GameTime);
            RaiseInterClosed();
            RequestInterstitialAd();
        });
    }

    // ---- rewarded video ----

    void OnRewardedVideoLoaded(string sender) => Enqueue(() =>
    {
        _rvIsReady = true;
        _rvBackoffTimer.Reset();
    });

    /// <summary>
    /// Keeps one retry waiting at a time. If two failures arrive before the delay ends, the second
    /// only clears _rvIsReady: it neither schedules another request nor increases the delay.
    /// </summary>
    void OnRewardedVideoFailed(string sender, string error) => Direct(() =>
    {
        Log.Warning("RV Failed To Load, error code: " + error);
        _rvIsReady = false;
        if (_rvRetryPending) return;
        _rvRetryPending = true;
        AfterRealtime(_rvBackoffTimer.GetSecondsAndIncrease(), () =>
        {
            // Cleared before the request, otherwise a failure raised during that call would find a
            // retry still pending and schedule none.
            _rvRetryPending = false;
            RequestRewardedVideo();
        });
    });

    void OnRewardedVideoExpired(string sender) => Direct(() =>
    {
        Log.Info("RV Expired");
        _rvIsReady = false;
        RequestRewardedVideo();
    });

    void OnRewardedVideoFailedToPlay(string sender, string error) => Direct(() =>
    {
        Log.Error("RV Failed To Play, error code: " + error);
        _rvIsReady = false;
        // A network that opened the video before failing would otherwise leave the game frozen.
        Enqueue(() => AdClosed(FullScreenAdKind.RewardedVideo));
        // Reports no reward whatever _rewardReceived holds and clears _rvPending, without which
        // ShowRV and ShowInter would go on refusing.
        FinishRV(false);
        RequestRewardedVideo();
    });

    void OnRewardedVideoShown(string sender)
    {
        Enqueue(() => AdOpened(FullScreenAdKind.RewardedVideo));
        Direct(() => SendEvent(GlobalConstants.RewardedVideoShown));
    }

    /// <summary>
    /// Queued like the close, so a reward reported before the close is recorded before
    /// OnRewardedVideoClosed reads the flag. ShowRV clears it ahead of each new video.
    /// </summary>
    void OnRewardedVideoReceivedReward(string sender) => Enqueue(() => _rewardReceived = true);

    /// <summary>
    /// Two separate queue entries, so AdClosed runs in an earlier frame than the outcome. In
    /// between _rvPending stays true and no other advertisement can start.
    /// </summary>
    void OnRewardedVideoClosed(string sender)
    {
        Enqueue(() => AdClosed(FullScreenAdKind.RewardedVideo));
        Enqueue(() =>
        {
            SendEvent(_rewardReceived ? GlobalConstants.RewardedVideoClosedReward : GlobalConstants.RewardedVideoClosedNoReward);
            _pacing.AdvanceAfterAd(GameTime);
            // Runs the callbacks after the pacing has advanced and before the next load is
            // requested; the same flag picks the event sent above, so both report one outcome.
            FinishRV(_rewardReceived);
            RequestRewardedVideo();
        });
    }

    void OnRewardedVideoClicked(string sender) => Direct(() => SendEvent(GlobalConstants.RewardedVideoClicked));
}
