using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Platform.Haptics;

namespace Zelvar.Game.Home;

/// <summary>
/// Ties the home screen to the features around it: which top-level screen shows, the play button's return after the
/// trophy count with the home screen blocked meanwhile, its flash and the keys' tile while the tutorial runs, the
/// start-up splash and its hand-over, the profile window, and the feel of every button (the framework's haptic
/// requests become the match's vibration, which follows the player's setting).
/// </summary>
public sealed partial class UIController : Component
{
    /// <summary>The match controller of the scene.</summary>
    public ZVGameController _gameController = null!;
    /// <summary>The home screen's arrangement: the side panel, the spotlight and the play button's flash.</summary>
    public MainMenuLayoutController _mainMenuLayout = null!;

    MatchUi Screens => _gameController.uiController;
    ProgressionController? Progression => ProgressionController.Of(_gameController);

    /// <summary>The UI controller of a match controller (none before the home feature is installed).</summary>
    public static UIController? Of(ZVGameController gc) => gc.GetComponent<UIController>();

    /// <summary>The play button.</summary>
    public Button ButtonPlay => Screens.Home.Play;

    /// <inheritdoc/>
    protected override void OnEnable() => Haptics.Requested += _gameController.VibrationOn;

    /// <inheritdoc/>
    protected override void OnDisable() => Haptics.Requested -= _gameController.VibrationOn;

    /// <inheritdoc/>
    protected override void Start()
    {
        var tutorial = _gameController.Services.Onboarding.IsOnboarding;
        ShowKeyPannel(!tutorial);
        // A new player (the tutorial to come, or no match played yet) is shown where to begin.
        ButtonPlayFlashSetActive(tutorial || _gameController.currentLevel <= 1);
        WireProfile();
        StartSplash();
    }

    /// <inheritdoc/>
    protected override void Update() => FollowProfile();

    /// <summary>True while the home screen shows.</summary>
    public bool IsHomeScreenActive() => Screens.Home.Root.ActiveSelf;
    /// <summary>True while the game screen shows (a match is played).</summary>
    public bool IsGameScreenActive() => Screens.Hud.Root.ActiveSelf;
    /// <summary>True while the find-player (versus) screen shows.</summary>
    public bool IsFindPlayerScreenActive() => Screens.Versus.Root.ActiveSelf;

    /// <summary>Shows or hides the keys' tile under Play (hidden while the tutorial's match is still to come).</summary>
    public void ShowKeyPannel(bool value) => Screens.Home.Slot(HomeSlot.Keys).SetActive(value);

    /// <summary>Switches the play button's flash, which draws a new player's eye to Play, on or off.</summary>
    public void ButtonPlayFlashSetActive(bool value) => _mainMenuLayout.SetPlayFlash(value);

    // A match is over: once the tutorial is behind the player the flash has done its work.
    internal void OnMatchDecided(MatchReport report)
    {
        if (!_gameController.Services.Onboarding.IsOnboarding) ButtonPlayFlashSetActive(false);
    }

    // Back from the tutorial's match the keys' tile joins the home screen.
    internal void OnReturningHome(HomeReturn back)
    {
        if (back.TutorialRound) ShowKeyPannel(true);
    }
}
