using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Game.Match.Controller;
using Zelvar.Tavix.Services;

namespace Zelvar.Game.Home;

public sealed partial class UIController
{
    /// <summary>Real seconds the splash stands before it fades.</summary>
    public const float SplashHoldSeconds = 1f;
    /// <summary>Real seconds of its fade.</summary>
    public const float SplashFadeSeconds = 0.25f;

    /// <summary>Real seconds the home screen's widgets take to pop in under the fading splash.</summary>
    public const float RevealSeconds = 0.35f;

    /// <summary>The start-up splash over the home screen.</summary>
    public HomeSplash _fakeSplash = null!;
    Routine? _splashRoutine;

    /// <summary>True until the splash has handed over.</summary>
    public bool IsSplashRunning => _splashRoutine is { IsRunning: true };

    // The splash covers the home screen only when the game came up through the loading screen; a scene opened
    // directly has nothing to cover, and hands over all the same.
    void StartSplash()
    {
        if (ServiceProvider.Preloader is not null)
        {
            _fakeSplash.Root.SetActive(true);
            _fakeSplash.Group.Alpha = 1f;
        }
        _splashRoutine = StartRoutine(Splash());
    }

    IEnumerator<Wait?> Splash()
    {
        yield return Wait.Realtime(SplashHoldSeconds);
        if (_fakeSplash.Root.ActiveSelf)
        {
            _fakeSplash.Group.FadeTo(0f, SplashFadeSeconds).SetRealtime().SetLink(_fakeSplash.Root);
            // The home screen's widgets pop in as the splash gives way.
            _mainMenuLayout._reveal.Show(RevealSeconds);
        }
        yield return Wait.Realtime(SplashFadeSeconds);
        _fakeSplash.Root.SetActive(false);
        _splashRoutine = null;
        HandOver();
    }

    // The moment goes to the daily reward when one is due, else to the tutorial; it belongs to the home screen, so
    // a player who pressed Play meanwhile keeps the search.
    void HandOver()
    {
        if (!IsHomeScreenActive() || _gameController.gameStarted || IsFindPlayerScreenActive())
        {
            Log.Info("UIController: the splash's hand-over is passed over: the home screen is no longer in front.");
            return;
        }
        _gameController.Events.RaiseSplashDone(new SplashHandOver());
    }
}
