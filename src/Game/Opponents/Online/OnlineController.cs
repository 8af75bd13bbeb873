using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Ui;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Time;

namespace Zelvar.Game.Opponents.Online;

/// <summary>
/// The game behaves as online play: it follows the connectivity checker every frame. On the home screen a lost
/// connection shows the offline sign and Play pops a tip instead of starting. While an opponent is searched or a
/// match is played, a lost connection (or leaving the app) freezes the game under the "JOIN BACK" panel with a
/// countdown of 10 real seconds; once it has run out the button reads "MAIN MENU" and ends the match with no winner.
/// The panel stops game time through the clock's time-scale owner, so an advertisement, a pause or the slow-motion
/// ending asked for meanwhile each keep their own hold.
/// </summary>
public sealed class OnlineController : Component, IOnlineState
{
    /// <summary>The panel's key with the clock's time-scale owner.</summary>
    public const string TimeScaleKey = "Disconnection";
    /// <summary>Seconds on the countdown.</summary>
    public const int CountdownSeconds = 10;
    /// <summary>The button's caption while the countdown runs.</summary>
    public const string JoinBackCaption = "JOIN BACK";
    /// <summary>The button's caption once it has run out.</summary>
    public const string MainMenuCaption = "MAIN MENU";

    /// <summary>The match controller: asked whether the tutorial runs, and told to end the match.</summary>
    public ZVGameController _zvGameController = null!;
    /// <summary>The home screen's offline sign and tip.</summary>
    public OfflineIndicator indicator = null!;
    /// <summary>The disconnection panel.</summary>
    public DisconnectionPanel panel = null!;
    /// <summary>Where connectivity is read (the checker's availability).</summary>
    public Func<bool> checker = () => InternetChecker.InternetAvailable;
    /// <summary>Seconds left on the countdown.</summary>
    public float _timerDuration = CountdownSeconds;

    bool _isOnline = true;
    bool _matchEnd;
    bool _isPanelActive;
    Routine? _timerCr;
    Tween? _tip;
    DateTime _currentTime;
    float _currentTimerSeconds = CountdownSeconds;
    IDisposable? _pauseHandler;

    /// <summary>Connectivity as last read.</summary>
    public bool IsOnline => _isOnline;
    /// <summary>True while the panel is meant to be up.</summary>
    public bool IsPanelActive => _isPanelActive;
    /// <summary>True once the countdown has run out.</summary>
    public bool MatchEnd => _matchEnd;
    /// <summary>Seconds left on the countdown, kept for a return to the app.</summary>
    public float CurrentTimerSeconds => _currentTimerSeconds;

    /// <summary>The online state of a controller (none before it is installed).</summary>
    public static OnlineController? Of(ZVGameController gc) => gc.GetComponent<OnlineController>();

    /// <summary>Builds the sign, the tip and the panel and makes the match ask this online state; once.</summary>
    public static OnlineController Install(ZVGameController gc)
    {
        if (Of(gc) is { } installed) return installed;
        var home = gc.uiController.Home;
        var online = new OnlineController { _zvGameController = gc };
        var caption = gc.uiController.LevelCaption.GameObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
        online.indicator = new OfflineIndicator(home.Slot(HomeSlot.Offline), HomeScreen.SlotSize(HomeSlot.Offline), home.Root, home.Play.Rect, caption);
        online.panel = new DisconnectionPanel(gc.Engine, online.HidePanel);
        gc.GameObject.AddComponent(online);
        gc.Services.Online = online;
        return online;
    }

    bool IOnlineState.IsOffline => !Online();
    void IOnlineState.ShowOfflineTip() => ShowMainMenuTip();

    bool Online() => checker();

    /// <inheritdoc/>
    protected override void Awake()
    {
        _isOnline = Online();
        InternetChecker.InternetAvailabilityChanged += ShowGameplayPanel;
        _pauseHandler = Engine.AppEvents.OnPaused(OnApplicationPause);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        InternetChecker.InternetAvailabilityChanged -= ShowGameplayPanel;
        _pauseHandler?.Dispose();
        Clock.Scales.Release(TimeScaleKey);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        _isOnline = Online();
        if (indicator.Panel.ActiveSelf == _isOnline) indicator.Panel.SetActive(!_isOnline);
        if (!_isOnline) return;
        if (_tip is not null)
        {
            _tip.Kill();
            _tip = null;
        }
        indicator.Tip.Scale = new Vector2(indicator.Tip.Scale.X, 0f);
    }

    /// <summary>Pops the tip over Play: it unfolds, stays a second and folds away.</summary>
    public void ShowMainMenuTip()
    {
        _tip?.Kill();
        var tip = indicator.Tip;
        tip.Scale = new Vector2(1f, 0f);
        _tip = Engine.Tweens.Sequence()
            .Append(tip.ScaleTo(Vector2.One, 0.3f).SetEase(Ease.OutElastic))
            .AppendInterval(1f)
            .Append(tip.ScaleTo(new Vector2(1f, 0f), 0.3f))
            .SetRealtime().SetLink(GameObject);
    }

    /// <summary>True while the tip shows (unfolding, standing or folding).</summary>
    public bool TipShown => indicator.Tip.Scale.Y > 0f;

    // The panel belongs to a match being found or played, and never to the tutorial.
    bool InContext
    {
        get
        {
            if (_zvGameController.Services.Onboarding.IsOnboarding) return false;
            var screens = _zvGameController.uiController;
            return screens.Hud.Root.ActiveSelf || screens.Versus.Root.ActiveSelf;
        }
    }

    /// <summary>The checker's availability changed: a loss during a search or a match brings the panel up with a fresh countdown.</summary>
    public void ShowGameplayPanel(bool value)
    {
        if (!InContext || value || _isPanelActive) return;
        _isPanelActive = true;
        panel.Root.SetActive(true);
        panel.Group.Alpha = 1f;
        _currentTimerSeconds = CountdownSeconds;
        StartCountdown(CountdownSeconds);
    }

    // One countdown at a time: any running one stops before another starts.
    void StartCountdown(int seconds)
    {
        _timerCr?.Stop();
        _matchEnd = false;
        panel.ButtonText.Value = JoinBackCaption;
        _timerDuration = seconds;
        panel.TextAfterTimerEnded.SetActive(false);
        panel.Timer.SetActive(true);
        ShowTimer();
        Clock.Scales.Request(TimeScaleKey, 0f);
        _timerCr = StartRoutine(Countdown());
    }

    void ShowTimer()
    {
        panel.TimerText.Value = ((int)_timerDuration).ToString(System.Globalization.CultureInfo.InvariantCulture);
        panel.TimerImage.FillAmount = _timerDuration / CountdownSeconds;
    }

    IEnumerator<Wait?> Countdown()
    {
        while (_timerDuration > 0)
        {
            ShowTimer();
            yield return Wait.Realtime(1f);
            _timerDuration -= 1f;
            _currentTimerSeconds = _timerDuration;
        }
        _matchEnd = true;
        panel.ButtonText.Value = MainMenuCaption;
        panel.TextAfterTimerEnded.SetActive(true);
        panel.Timer.SetActive(false);
        _timerCr = null;
    }

    /// <summary>
    /// The panel's button. Before the countdown has run out it closes the panel and lets the match go on, but only
    /// once the connection is back (while it is still down the panel and its countdown simply stay). Afterwards it
    /// closes the panel and ends the match with no winner, first starting it at once if it was still being found.
    /// </summary>
    public void HidePanel()
    {
        if (!_isPanelActive) return;
        if (!_matchEnd && !Online()) return;
        _timerCr?.Stop();
        _timerCr = null;
        _isPanelActive = false;
        panel.Root.SetActive(false);
        panel.Group.Alpha = 0f;
        Clock.Scales.Release(TimeScaleKey);
        if (!_matchEnd) return;
        var gc = _zvGameController;
        if (gc.uiController.Versus.Root.ActiveSelf) gc.ForceMatchCancel();
        gc.GameOverForce();
    }

    /// <summary>
    /// The app went to the background (true) or came back (false). Leaving brings the panel up as a lost connection
    /// would; coming back counts the time away off the countdown (3 s away from 10 leaves 7), and a countdown that
    /// time has used up runs out at once. A clock set back while away counts as no time away.
    /// </summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (!InContext) return;
        if (pauseStatus)
        {
            ShowGameplayPanel(false);
            // The time away is counted on the local clock when the app comes back, not by frames run meanwhile.
            _timerCr?.Stop();
            _timerCr = null;
            _currentTime = WallClock.Now;
            return;
        }
        if (!_isPanelActive) return;
        var elapsed = TimePassedInSeconds(_currentTime);
        StartCountdown(elapsed > _currentTimerSeconds ? 0 : (int)(_currentTimerSeconds - elapsed));
    }

    /// <summary>Seconds of the local clock from the given time to now; never below 0.</summary>
    public static float TimePassedInSeconds(DateTime since) => MathF.Max(0f, (float)(WallClock.Now - since).TotalSeconds);
}
