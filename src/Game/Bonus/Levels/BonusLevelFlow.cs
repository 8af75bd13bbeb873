using Zelvar.Engine;
using Zelvar.Game.Bonus.Screens;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Hooks;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Game.Bonus.Levels;

/// <summary>
/// The bonus level's way through the main scene: from the home tile onto the bonus arena, one run (or two with the
/// retry) to the finish screen, and home with a new regular table. The bonus level is used up at its first payout,
/// so a player who quits during the retry cannot collect it again; the retry replays the table it was paid for.
/// </summary>
public sealed class BonusLevelFlow(ZVGameController gc, NQArena bonusArena, BonusLevelController controller, BonusLevelSettings settings,
    HUDBonus hud, FinishScreenBonus finish, BonusLevelPanel panel) : IBonusLevels
{
    readonly BonusTableBuilder _builder = new(bonusArena, controller);
    BonusLevelArenaSet? _playing;
    int _playingLevel;
    bool _consumed;

    /// <summary>Asked for an interstitial on the way home.</summary>
    public Func<bool> showInterstitial = () => false;

    /// <summary>The table on the bonus arena, or none.</summary>
    public BonusLevelArenaSet? Playing => _playing;
    /// <summary>The number of the bonus level on the table.</summary>
    public int PlayingLevel => _playingLevel;
    /// <summary>The table's coins.</summary>
    public IReadOnlyList<Economy.Coin> Coins => _builder.Coins;
    /// <summary>The run.</summary>
    public BonusLevelController Controller => controller;

    /// <inheritdoc/>
    public bool BonusLevelActivated => controller.BonusLevelActivated;

    /// <inheritdoc/>
    public void BonusLevelReleaseDisc(NQDisc disc) => controller.BonusLevelReleaseDisc(disc);

    /// <inheritdoc/>
    public void PlayBonusLevel()
    {
        if (controller.BonusLevelActivated || gc.gameStarted) return;
        var index = controller.CurrentBonusLevel;
        if (settings.GetArenaSettings(index) is not { } set) return;
        _playing = set;
        _playingLevel = index;
        _consumed = false;
        gc.arenaOnboarding?.GameObject.SetActive(false);
        gc.arena.GameObject.SetActive(false);
        bonusArena.GameObject.SetActive(true);
        controller.BonusLevelActivated = true;
        _builder.Build(set);
        controller.ResetState(resetAttempts: true);
        StartRun();
        AnalyticsEventsDispatcher.BonusLevelStarted(index, set.Key);
    }

    void StartRun()
    {
        hud.Show(_playingLevel);
        hud.ChangeCollectedCoinsAMount(0);
        gc.cameraController?.ChangeCameraPos(CameraController.State.zoomIn);
        gc.uiController.ShowHome(false);
        gc.HideLevelText();
        gc.bottomSidePlayer.Enabled = true;
        controller.StartTimer();
        if (controller.LevelStartedSound is { } sound) AudioController.PlaySound(sound, StreamGroup.FX);
    }

    /// <inheritdoc/>
    public void RestartBonusLevel()
    {
        if (_playing is null || !controller.BonusLevelActivated) return;
        _builder.Build(_playing);
        controller.ResetState(resetAttempts: false);
        StartRun();
    }

    /// <inheritdoc/>
    public void FinishBonusLevel(bool perfect, int attempts)
    {
        // The run has ended: no further shot, and the coins left on the table stay there.
        gc.bottomSidePlayer.Enabled = false;
        gc.bottomSidePlayer.pointer?.GameObject.SetActive(false);
        foreach (var c in _builder.Coins)
            if (c.IsAlive && c._collider is { } trigger) trigger.Enabled = false;
        hud.Hide();
        finish.Level = _playingLevel;
        finish.Show(controller.CoinsCollected, restartAvailable: attempts < 2 && !perfect, perfect, delay: 1f);
        gc.cameraController?.ChangeCameraPos(CameraController.State.zoomOut);
        gc.HideLevelText();
        controller.StopTimer();
        AnalyticsEventsDispatcher.BonusLevelFinished(_playingLevel, _playing?.Key, controller.TimeSpent, controller.CoinsCollected, attempts, perfect);
    }

    /// <summary>A payout was settled: the bonus level is used up, once, whichever payout came first.</summary>
    public void Consume()
    {
        if (_consumed || _playing is null) return;
        _consumed = true;
        controller.ResetUnlockState();
        controller.CurrentBonusLevel = _playingLevel + 1;
    }

    /// <inheritdoc/>
    public void HideBonusLevel()
    {
        if (!controller.BonusLevelActivated) return;
        Consume();
        controller.StopTimer();
        controller.BonusLevelActivated = false;
        gc.bottomSidePlayer.Enabled = false;
        bonusArena.ClearArena();
        bonusArena.GameObject.SetActive(false);
        gc.arena.GameObject.SetActive(true);
        gc.arena.CreateArena();
        gc.UpdateLevel();
        gc.uiController.ShowHome(true);
        gc.ShowLevelText();
        panel.UpdateProgress(0.3f);
        _playing = null;
        showInterstitial();
    }
}
