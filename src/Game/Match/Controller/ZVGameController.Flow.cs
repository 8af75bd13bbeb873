using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Match.Controller;

public sealed partial class ZVGameController
{
    /// <summary>Seconds the versus screen searches before the opponent is fixed.</summary>
    public const float FindMatchSeconds = 2.1f;
    /// <summary>Seconds of "GET READY!" before play starts.</summary>
    public const float GetReadySeconds = 0.7f;

    /// <summary>Play on the home screen.</summary>
    public void checkFirstLogin()
    {
        if (Services.Online.IsOffline) { Services.Online.ShowOfflineTip(); return; }
        uiController.ShowPlayButton(false);
        if (Services.Onboarding.IsOnboarding) { Services.Onboarding.StartMatchOnBoarding(); return; }
        var press = new PlayPress();
        Events.RaisePlayPressed(press);
        if (press.Claimed) return;
        FindMatch();
    }

    /// <summary>The find-match screen: the opponent's rank is drawn and the versus screen searches for 2.1 s.</summary>
    public void FindMatch()
    {
        topSidePlayer.playerRank = MatchRules.OpponentRank(PlayerRank, Engine.Random);
        Events.RaiseSearchStarted(new OpponentSearch(topSidePlayer.playerRank, currentLevel));
        uiController.ShowVersus(PlayerUsername, PlayerRank, currentLevel);
        uiController.ShowHome(false);
        CancelInvoke(nameof(SetMatch));
        Invoke(nameof(SetMatch), SetMatch, FindMatchSeconds);
    }

    /// <summary>The opponent is fixed and its bot created; play starts 0.7 s later.</summary>
    public void SetMatch()
    {
        topSidePlayer.playerName = Services.Opponent.FixOpponent();
        uiController.ShowOpponent(topSidePlayer.playerName, topSidePlayer.playerRank);
        uiController.SetGetReady("GET READY!");
        topSidePlayer.botController = Services.Bot.CreateBot(topSidePlayer);
        Events.RaiseMatchFound(new OpponentFound(topSidePlayer.playerName, topSidePlayer.playerRank));
        CancelInvoke(nameof(FinishCountDown));
        Invoke(nameof(FinishCountDown), FinishCountDown, GetReadySeconds);
    }

    /// <summary>Alternative entry: in the tutorial at once, otherwise after a one-second count.</summary>
    public void MatchCountDown()
    {
        if (Services.Onboarding.IsOnboarding) { FinishCountDown(); return; }
        InvokeRepeating(nameof(CountDown), CountDown, 0f, 1f);
    }

    /// <summary>Ends the count of <see cref="MatchCountDown"/>.</summary>
    public void CountDown()
    {
        CancelInvoke(nameof(CountDown));
        FinishCountDown();
    }

    /// <summary>Leaves the versus screen with the camera zooming in and starts play.</summary>
    public void FinishCountDown()
    {
        uiController.MoveLevelCaption(-40f);
        uiController.SetGetReady("");
        if (!Services.Onboarding.IsOnboarding) cameraController?.ChangeCameraPos(CameraController.State.zoomIn);
        uiController.HideVersus();
        StartMatch();
    }

    /// <summary>Leaves the versus screen and starts play, leaving the caption and the camera as they are.</summary>
    public void FinishCountDownWithoutZoom()
    {
        uiController.SetGetReady("");
        uiController.HideVersus();
        StartMatch();
    }

    /// <summary>The connection was lost while the versus screen showed: the match starts at once, without the zoom.</summary>
    public void ForceMatchCancel()
    {
        CancelInvoke(nameof(SetMatch));
        SetMatch();
        CancelInvoke(nameof(FinishCountDown));
        FinishCountDownWithoutZoom();
        CancelInvoke(nameof(GameCountdown));
    }

    /// <summary>The tutorial's practice begins: the discs track their sides and the result stands at a loss until decided; the tutorial enables the sides itself.</summary>
    public void StartOnboardingRound()
    {
        gameStarted = true;
        isGameOver = false;
        isWinner = -1;
    }

    /// <summary>Play: both sides enabled, the clock running, the key routine waiting.</summary>
    public void StartMatch()
    {
        IsGameStarted = true;
        _matchStartTime = Clock.Time;
        _keyRoutine?.Stop();
        _keyRoutine = StartRoutine(KeySpawn());
        gameStarted = true;
        uiController.ShowHome(false);
        uiController.ShowGame(true);
        topSidePlayer.Enabled = true;
        bottomSidePlayer.Enabled = true;
        uiController.ShowClock(!isTurnBased);
        if (isTurnBased) SwitchPlayerTurn(bottomSidePlayer, 0f);
        uiController.ShowSides(PlayerUsername, PlayerRank, topSidePlayer.playerName, topSidePlayer.playerRank);
        isWinner = -1;
        timeCount = gameTime;
        if (!isTurnBased) InvokeRepeating(nameof(GameCountdown), GameCountdown, 0f, 1f);
        SetTrophySlider();
        Store.SetInt(StoredKeys.LevelCount, Store.GetInt(StoredKeys.LevelCount, 0) + 1);
        Events.RaiseMatchStarted(new MatchStart(currentLevel, arena.randomFormation, Services.Onboarding.IsOnboarding, isTurnBased));
    }

    IEnumerator<Wait?> KeySpawn()
    {
        yield return Wait.Seconds(Engine.Random.Range(3f, 15f));
        Events.RaiseKeyDue();
    }
}
