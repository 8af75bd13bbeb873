using Zelvar.Engine;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Progression.Tour;

/// <summary>
/// Walks a new player through the loop by itself, through the controller's own entry points: Play, the name screen,
/// a match won, the finish screen, the collect with its flying coins and a rank-up, home, the settings and the
/// profile. The first press of a real finger stops it.
/// </summary>
public sealed class ProgressionTour : Component
{
    /// <summary>The controller the tour drives.</summary>
    public ZVGameController gc = null!;
    /// <summary>The controller's progression.</summary>
    public ProgressionController progression = null!;

    Routine? _tour;

    /// <summary>The step the tour reached last.</summary>
    public string Step { get; private set; } = "home";

    /// <summary>The progression's screens with the tour driving them; a fresh player starts two trophies short of rank 2.</summary>
    public static ProgressionTour Install(ZVGameController gc)
    {
        var store = gc.Engine.Settings;
        if (!store.HasKey(StoredKeys.Rank)) store.SetInt(StoredKeys.Trophies, 18);
        var progression = ProgressionScreens.Install(gc);
        var tour = new GameObject(gc.Engine, "ProgressionTour").AddComponent<ProgressionTour>();
        (tour.gc, tour.progression) = (gc, progression);
        return tour;
    }

    /// <inheritdoc/>
    protected override void Start() => _tour = StartRoutine(Tour());

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_tour is { IsRunning: true } && Engine.Input.PointerDown) _tour.Stop();
    }

    void Say(string step)
    {
        Step = step;
        Log.Info($"ProgressionTour: {step} at {Clock.Time:0.00} s");
    }

    IEnumerator<Wait?> Tour()
    {
        var p = progression;
        var ui = p.progressionUi!;
        Say("home");
        yield return Wait.Seconds(1.5f);
        gc.checkFirstLogin();
        Say("name screen");
        yield return Wait.Seconds(1.5f);
        if (ui.Name is { Visible: true } name)
        {
            name.Field.Value = "Ana";
            yield return Wait.Seconds(1f);
            p.setName();
        }
        Say("versus");
        yield return Wait.Until(() => gc.IsGameStarted);
        Say("match");
        yield return Wait.Seconds(3f);
        gc.GameOverBottom();
        yield return Wait.Until(() => ui.Finish!.Visible);
        Say("finish screen");
        yield return Wait.Until(() => ui.Finish!.NoThanks.GameObject.ActiveSelf);
        Say("no thanks shown");
        yield return Wait.Seconds(1f);
        if (p.Services.Ads.RVAvailable)
        {
            p.doubleCoinsRV();
            Say("video");
            // The video runs in real time while the game stands still; it is closed once it has been watched.
            LocalAdOverlay? overlay = null;
            yield return Wait.Until(() => (overlay = Engine.FindObjectOfType<LocalAdOverlay>()) is not null);
            yield return Wait.Until(() => overlay!.Playback.RewardEarned);
            yield return Wait.Realtime(1f);
            overlay!.Playback.Close();
        }
        else p.CollectRewards(0);
        Say("collect");
        yield return Wait.Until(() => !gc.gameStarted && !p.IsCountingTrophies);
        Say("home again");
        yield return Wait.Until(() => !ui.RankUp!.IsShowing);
        yield return Wait.Seconds(1f);
        WindowsManager.Instance.ShowWindow<SettingsWindow>();
        Say("settings");
        yield return Wait.Seconds(2.5f);
        p.updateUserProfile();
        WindowsManager.Instance.ShowWindow<ProfileWindow>();
        Say("profile");
        yield return Wait.Seconds(2.5f);
        WindowsManager.Instance.HideWindow<ProfileWindow>();
        Say("done");
    }
}
