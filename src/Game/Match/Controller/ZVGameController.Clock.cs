using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Match.Controller;

public sealed partial class ZVGameController
{
    /// <summary>One tick of the match clock: the first comes at once, so 60 s shows 59 at the start and ends 59 s later.</summary>
    public void GameCountdown()
    {
        timeCount -= 1f;
        uiController.SetClock(timeCount, gameTime > 0 ? timeCount / gameTime : 0f, pulse: timeCount < 10f);
        Events.RaiseClockTicked(timeCount);
        if (timeCount <= 0f) TimeUp();
    }

    /// <summary>The clock ran out: fewer own discs at home wins; equal counts draw.</summary>
    public void TimeUp()
    {
        _reason = "time";
        // The colour goes back first: whoever hears of the decision may end the run at once.
        uiController.SetClockColor(Color.White);
        switch (MatchRules.AtTimeUp(topSidePlayer.myDiscsOnMySide.Count, bottomSidePlayer.myDiscsOnMySide.Count))
        {
            case MatchOutcome.TopWins: GameOver(topSidePlayer); break;
            case MatchOutcome.BottomWins: GameOver(bottomSidePlayer); break;
            default: GameOver(null); break;
        }
    }

    /// <summary>The tug-of-war bar runs from minus to plus the opponent's disc count.</summary>
    public void SetTrophySlider()
    {
        var n = topSidePlayer.myDiscsOnMySide.Count;
        uiController.SetTrophySliderRange(-n, n);
        trophySliderTarget = topSidePlayer.myDiscsOnMySide.Count - bottomSidePlayer.myDiscsOnMySide.Count;
    }

    /// <inheritdoc/>
    protected override void Update() => uiController.StepTrophySlider(trophySliderTarget, Clock.DeltaTime * 10f);
}
