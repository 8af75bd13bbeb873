/*
 * Runs one full-screen advertisement through a small state machine: Load starts a timer, Answer
 * settles the outcome, and Show hands a playback to the network, whose close callback ends the
 * showing. Timer and playback callbacks check the state first, so late ones do nothing. Load and
 * close results are raised after the state has changed, so their handlers may call back in.
 */
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>An interstitial or rewarded video of the local network: loads after a delay with the configured fill and failures, and shows an overlay.</summary>
internal sealed class LocalFullScreenAd : IInterstitialAd, IRewardedVideoAd
{
    enum State { Idle, Loading, Loaded, Showing, Done, Destroyed }

    readonly LocalAdNetwork _network;
    readonly FullScreenAdKind _kind;
    State _state;
    /// <summary>
    /// Holds the load timer, then the expiry timer; the two never overlap, so one handle serves
    /// both.
    /// </summary>
    InvokeHandle _pending;

    public LocalFullScreenAd(LocalAdNetwork network, FullScreenAdKind kind, string adUnit)
    {
        _network = network;
        _kind = kind;
        AdUnit = adUnit;
    }

    public string AdUnit { get; }
    public bool IsLoaded => _state == State.Loaded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Expired;
    public event Action? Shown;
    public event Action<string>? FailedToShow;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action? RewardEarned;

    public void Load()
    {
        // Idle and Done pass, so the same object can load again after a failure, expiry or close.
        if (_state is State.Loading or State.Loaded or State.Showing or State.Destroyed) return;
        _state = State.Loading;
        _network.NoteLoad(AdUnit);
        _pending = _network.After(_network.Settings.LoadDelay, Answer);
    }

    void Answer()
    {
        if (_state != State.Loading) return;
        // With a failure rate of 0.2 and a fill rate of 0.5, 20% of loads end in a network error,
        // 40% in no fill and 40% succeed.
        var failure = _network.DrawLoadFailure();
        if (failure is not null)
        {
            _state = State.Idle;
            FailedToLoad?.Invoke(failure);
            return;
        }
        _state = State.Loaded;
        // Scheduled before Loaded is raised, so a handler that shows the advertisement at once
        // also cancels this timer.
        if (_network.Settings.ExpirySeconds > 0f) _pending = _network.After(_network.Settings.ExpirySeconds, Expire);
        Loaded?.Invoke();
    }

    void Expire()
    {
        if (_state != State.Loaded) return;
        _state = State.Idle;
        Expired?.Invoke();
    }

    public void Show()
    {
        if (_state != State.Loaded)
        {
            FailedToShow?.Invoke(LocalAdNetwork.NotLoaded);
            return;
        }
        _pending.Cancel();
        if (_network.DrawPlayFailure())
        {
            // A playback failure uses the advertisement up; Show then reports not loaded until a
            // new load succeeds.
            _state = State.Done;
            FailedToShow?.Invoke(LocalAdNetwork.PlaybackError);
            return;
        }
        _state = State.Showing;
        var seconds = _kind == FullScreenAdKind.RewardedVideo ? _network.Settings.RewardedSeconds : _network.Settings.InterstitialSeconds;
        _network.Present(this, new AdPlayback(_kind, AdUnit, seconds,
            onReward: () => { if (_state == State.Showing) RewardEarned?.Invoke(); },
            onClick: () => { if (_state == State.Showing) Clicked?.Invoke(); },
            onClose: OnPlaybackClosed));
        Shown?.Invoke();
    }

    void OnPlaybackClosed()
    {
        if (_state != State.Showing) return;
        _state = State.Done;
        _network.Dismiss(this);
        Closed?.Invoke();
    }

    public void Destroy()
    {
        _pending.Cancel();
        var wasShowing = _state == State.Showing;
        // Set before Dismiss, so a playback callback arriving during teardown is ignored.
        _state = State.Destroyed;
        if (wasShowing) _network.Dismiss(this);
        Loaded = null; FailedToLoad = null; Expired = null; Shown = null;
        FailedToShow = null; Clicked = null; Closed = null; RewardEarned = null;
    }
}
