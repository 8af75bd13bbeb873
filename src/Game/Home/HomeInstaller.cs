using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;

namespace Zelvar.Game.Home;

/// <summary>The real home screen: its controller on the match controller's object, installed before the controller wakes.</summary>
public static class HomeInstaller
{
    /// <summary>Installs the home feature once and answers its controller.</summary>
    public static UIController Install(ZVGameController gc)
    {
        if (UIController.Of(gc) is { } installed) return installed;
        var home = gc.uiController.Home;
        var ui = gc.GameObject.AddComponent(new UIController
        {
            _gameController = gc,
            _mainMenuLayout = MainMenuLayoutController.Build(home),
            _fakeSplash = new HomeSplash(gc.Engine),
        });
        Cheat_Button.Over(home.Title.Rect, () => ProgressionController.Of(gc)?.currencyController);
        gc.Events.MatchDecided += ui.OnMatchDecided;
        gc.Events.ReturningHome += ui.OnReturningHome;
        return ui;
    }
}
