using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.ScreenTour;

/// <summary>What a shot may use to arrange its screen: the running game's controller and screens, and a few waits.</summary>
public sealed class TourStage(GameEngine engine, ZVGameController controller)
{
    /// <summary>The engine.</summary>
    public GameEngine Engine { get; } = engine;
    /// <summary>The main scene's controller; shots go through its entry points, as the screens' buttons do.</summary>
    public ZVGameController Game { get; } = controller;
    /// <summary>The player's progression: profile, rewards and the finish screen that pays them.</summary>
    public ProgressionController Progress { get; } = ProgressionController.Of(controller) ?? throw new InvalidOperationException("the main scene has no progression.");
    /// <summary>The progression's screens.</summary>
    public ProgressionUi Ui => Progress.progressionUi!;
    /// <summary>The match's screens.</summary>
    public MatchUi Match => Game.uiController;
    /// <summary>The window manager.</summary>
    public WindowsManager Windows => WindowsManager.Instance;

    /// <summary>Waits in real time, so animations settle even while an advertisement holds the game's time.</summary>
    public static Wait Settle(float seconds = 0.6f) => Wait.Realtime(seconds);

    /// <summary>The advertisement on screen, if any.</summary>
    public LocalAdOverlay? Advertisement => Engine.FindObjectOfType<LocalAdOverlay>();

    /// <summary>Closes the advertisement on screen, if any, and lets its fade finish.</summary>
    public IEnumerator<Wait?> CloseAdvertisement()
    {
        if (Advertisement is not { } ad) yield break;
        // An interstitial offers its close button only once its countdown has run.
        yield return Wait.Until(() => ad.Playback.CanClose || ad.Playback.IsClosed);
        ad.Playback.Close();
        yield return Settle(0.4f);
    }
}
