using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Tavix.Platform.Haptics;

namespace Zelvar.Game.Home;

/// <summary>
/// Ties the home screen to the features around it: which top-level screen shows, the feel of every button (the
/// framework's haptic requests become the match's vibration, which follows the player's setting).
/// </summary>
public sealed partial class UIController : Component
{
    /// <summary>The match controller of the scene.</summary>
    public ZVGameController _gameController = null!;

    MatchUi Screens => _gameController.uiController;

    /// <summary>The UI controller of a match controller (none before the home feature is installed).</summary>
    public static UIController? Of(ZVGameController gc) => gc.GetComponent<UIController>();

    /// <inheritdoc/>
    protected override void OnEnable() => Haptics.Requested += _gameController.VibrationOn;

    /// <inheritdoc/>
    protected override void OnDisable() => Haptics.Requested -= _gameController.VibrationOn;

    /// <summary>True while the home screen shows.</summary>
    public bool IsHomeScreenActive() => Screens.Home.Root.ActiveSelf;
    /// <summary>True while the game screen shows (a match is played).</summary>
    public bool IsGameScreenActive() => Screens.Hud.Root.ActiveSelf;
    /// <summary>True while the find-player (versus) screen shows.</summary>
    public bool IsFindPlayerScreenActive() => Screens.Versus.Root.ActiveSelf;
}
