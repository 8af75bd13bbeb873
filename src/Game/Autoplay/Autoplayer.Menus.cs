using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Game.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>Seconds the demo lets the finish screen show before going home.</summary>
    public float finishScreenSeconds = 2f;
    /// <summary>Seconds the demo waits on the home screen before pressing Play.</summary>
    public float homeScreenSeconds = 1f;

    // Demo mode: the finger presses the finish screen's button, then Play, where a player would.
    void StepMenus()
    {
        if (IsInvoking(nameof(TapMenu))) return;
        var ui = gameController.uiController;
        if (ui.Outcome.Root.ActiveSelf && ui.Outcome.Continue.GameObject.ActiveInHierarchy)
            Invoke(nameof(TapMenu), TapMenu, finishScreenSeconds);
        else if (!gameController.gameStarted && ui.Home.Root.ActiveSelf && ui.Home.Play.GameObject.ActiveInHierarchy)
            Invoke(nameof(TapMenu), TapMenu, homeScreenSeconds);
    }

    /// <summary>Presses and lifts the finger on whichever of the two buttons shows now.</summary>
    public void TapMenu()
    {
        var ui = gameController.uiController;
        Button? button = ui.Outcome.Root.ActiveSelf ? ui.Outcome.Continue
            : !gameController.gameStarted && ui.Home.Root.ActiveSelf ? ui.Home.Play : null;
        if (button is null || !button.GameObject.ActiveInHierarchy) return;
        _finger.Press(button.Rect.ScreenCenter);
        _finger.Lift();
    }
}
