using System.Globalization;
using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Match.Controller;

public sealed partial class ZVGameController
{
    /// <summary>Seconds of game time before the ending slows down.</summary>
    public const float SlowMotionDelay = 0.3f;
    /// <summary>Time scale of the slow-motion ending.</summary>
    public const float SlowMotionScale = 0.05f;
    /// <summary>Real seconds the slow motion lasts.</summary>
    public const float SlowMotionHold = 2f;
    /// <summary>Seconds after the slow motion before the finish screen.</summary>
    public const float FinishDelay = 0.5f;
    /// <summary>The fixed physics step at normal speed.</summary>
    public const float FixedStep = 0.02f;
    /// <summary>The slow-motion ending's key with the clock's time-scale owner.</summary>
    public const string SlowMotionKey = "SlowMotion";

    string _reason = "cleared";
    float _matchStartTime;

    /// <summary>A disc changed sides: a side with no own disc left at home loses at once; the top side is tested first.</summary>
    public void CheckResults(Transform disc)
    {
        if (isGameOver) return;
        var top = topSidePlayer.myDiscsOnMySide.Count;
        var bottom = bottomSidePlayer.myDiscsOnMySide.Count;
        trophySliderTarget = top - bottom;
        var outcome = MatchRules.AfterSideChange(top, bottom);
        if (outcome == MatchOutcome.TopWins)
        {
            cameraController?.ChangeCameraPos(CameraController.State.focus, disc);
            _reason = "cleared";
            GameOver(topSidePlayer);
        }
        else if (outcome == MatchOutcome.BottomWins)
        {
            var handled = Services.Onboarding.IsOnboarding && disc.GameObject.GetComponent<NQDisc>() is { } d && Services.Onboarding.HandleHumanCleared(d);
            if (!handled)
            {
                cameraController?.ChangeCameraPos(CameraController.State.focus, disc);
                _reason = "cleared";
                GameOver(bottomSidePlayer);
            }
        }
        if (topSidePlayer.botController is { } bot)
            bot.stress = MatchRules.Stress(trophySliderTarget, timeCount, gameTime, uiController.TrophySliderMax);
        topSidePlayer.RefreshSuperGlow();
        bottomSidePlayer.RefreshSuperGlow();
    }

    /// <summary>Ends the match with the top side winning.</summary>
    public void GameOverTop() => GameOver(topSidePlayer);
    /// <summary>Ends the match with the human winning.</summary>
    public void GameOverBottom() => GameOver(bottomSidePlayer);
    /// <summary>Ends the match as a draw (the connection was lost).</summary>
    public void GameOverForce() { _reason = "forced"; GameOver(null); }

    /// <summary>Ends the match: the winner (none for a draw) is reported, the sides stop and the slow-motion ending plays.</summary>
    public void GameOver(NQPlayer? winner)
    {
        var tutorial = Services.Onboarding.IsOnboarding;
        IsGameStarted = false;
        _keyRoutine?.Stop();
        _keyRoutine = null;
        _isOnboardingRound = false;
        if (isGameOver) return;
        if (tutorial)
        {
            isFirstStartup = true;
            _isOnboardingRound = true;
        }
        EndSlowMotion();
        _slowMotion = StartRoutine(SlowMotionEnding());
        if (arenaOnboarding is { } ob && ob.GameObject.ActiveSelf)
        {
            ob.ClearArena();
            ob.GameObject.SetActive(false);
            arena.GameObject.SetActive(true);
        }
        Store.SetInt(StoredKeys.ShowPowerUp, 1);
        isGameOver = true;
        tmpCurrentLevel = currentLevel;
        CancelInvoke(nameof(GameCountdown));
        topSidePlayer.Enabled = false;
        bottomSidePlayer.Enabled = false;
        topSidePlayer.pointer?.GameObject.SetActive(false);
        bottomSidePlayer.pointer?.GameObject.SetActive(false);
        uiController.SetBetterThan("You are better than " + GetPercent(currentLevel).ToString("0.0", CultureInfo.InvariantCulture) + "% of players!");
        var played = maxGameTime - timeCount;
        if (winner is null)
        {
            isWinner = 0;
            uiController.SetResultBars(humanWins: true, draw: true);
            VibrationOn("Result");
        }
        else if (winner.botController is null)
        {
            isWinner = 1;
            uiController.SetResultBars(humanWins: true, draw: false);
            VibrationOn("Result");
            arena.victoryEffect?.SetActive(true);
            uiController.ShowVictoryMessage(victoryMessages.Count > 0 ? victoryMessages[Engine.Random.Range(0, victoryMessages.Count)] : null);
        }
        else
        {
            isWinner = -1;
            uiController.SetResultBars(humanWins: false, draw: false);
            VibrationOn("Result");
        }
        Events.RaiseMatchDecided(new MatchReport(
            winner is null ? "draw" : winner == topSidePlayer ? "top" : "bottom", _reason, Clock.Time - _matchStartTime,
            topSidePlayer.myDiscsOnMySide.Count, bottomSidePlayer.myDiscsOnMySide.Count, arena.randomFormation, currentLevel)
        {
            IsWinner = isWinner,
            Played = played,
            Perfect = winner is not null && winner.allDiscsOnMySide.Count == 0,
            Tutorial = tutorial,
            BotIndex = Services.Bot.BotIndex,
        });
        _reason = "cleared";
    }

    IEnumerator<Wait?> SlowMotionEnding()
    {
        yield return Wait.Seconds(SlowMotionDelay);
        Clock.Scales.Request(SlowMotionKey, SlowMotionScale);
        Clock.FixedDeltaTime = SlowMotionScale * FixedStep;
        yield return Wait.Realtime(SlowMotionHold);
        ReleaseSlowMotion();
        cameraController?.ChangeCameraPos(CameraController.State.zoomOut);
        yield return Wait.Seconds(FinishDelay);
        var finish = new FinishRequest(isWinner);
        Events.RaiseFinishScreenDue(finish);
        if (!finish.Claimed) ShowOutcome();
    }

    /// <summary>Stops a running slow-motion ending and lets go of its hold on game time.</summary>
    void EndSlowMotion()
    {
        _slowMotion?.Stop();
        _slowMotion = null;
        ReleaseSlowMotion();
    }

    void ReleaseSlowMotion()
    {
        Clock.Scales.Release(SlowMotionKey);
        Clock.FixedDeltaTime = FixedStep;
    }

    /// <summary>Seconds from the outcome screen's button to home.</summary>
    public const float OutcomeReturnDelay = 0.33f;

    /// <summary>The match's own finish screen, when no feature shows one: how it ended, and the way home (the table holds still until then).</summary>
    void ShowOutcome()
    {
        Engine.Physics.AutoSimulation = false;
        uiController.ShowOutcome(isWinner, () => GoHome(OutcomeReturnDelay));
    }

    /// <summary>Builds the better-than table once.</summary>
    public void InitPercents()
    {
        if (_isPercentsInitialized) return;
        _percents = MatchRules.BuildPercents();
        _isPercentsInitialized = true;
    }

    /// <summary>The share of players the human is better than at a level (99.9 beyond the table).</summary>
    public float GetPercent(int level)
    {
        InitPercents();
        return level >= 0 && level < _percents.Length ? _percents[level] : 99.9f;
    }
}
