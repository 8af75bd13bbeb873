using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Onboarding;

namespace Zelvar.Game.Tests.Onboarding;

/// <summary>The tutorial of a new player, played through the pointer by the demo's finger: its stages, its captions, leaving it and its end.</summary>
public sealed class TutorialTests : IDisposable
{
    readonly TutorialWorld _w = new();

    public void Dispose() => _w.Dispose();

    string Caption => _w.Tutorial.Screen.HelpTextDrag.GameObject.ActiveInHierarchy ? _w.Tutorial.Screen.HelpTextDrag.Value : "";

    [Fact]
    public void A_new_players_first_play_starts_the_tutorial_whose_stages_lead_by_the_finger_into_the_first_real_match()
    {
        var ui = _w.Controller.uiController;
        Assert.True(_w.Tutorial.IsOnboarding);
        Assert.True(ui.Home.Root.ActiveSelf, "home shows for the first Play");
        Assert.True(_w.Tutorial.Screen.homeHelp.ActiveSelf, "the hint points at Play");
        Assert.True(_w.Controller.arenaOnboarding!.GameObject.ActiveSelf);
        _w.PressPlay();
        Assert.True(_w.Tutorial.Running);
        Assert.False(ui.Home.Root.ActiveSelf);
        Assert.Equal("Trainer", _w.Controller.topSidePlayer.playerName);
        Assert.Equal("Tutorial", ui.LevelCaption.Value);
        Assert.True(_w.Tutorial.HintRunning);

        _w.Finger();
        _w.RunToStage(2);
        Assert.Equal("TRY IT!", WaitForCaption());
        _w.RunToStage(4);
        Assert.True(_w.Tutorial.TutorialStage3!.Shown);
        _w.RunToStage(6, 90f);
        Assert.False(_w.Tutorial.TutorialStage3.Shown);
        Assert.Equal(Tutorial.FirstBattle, Caption);
        Assert.True(_w.Controller.IsGameStarted);
        Assert.Equal(1, _w.Stored(StoredKeys.TutFinished));
        _w.RunUntil(() => _w.Reports.Count == 1, 90f, "the first battle's end");
        Assert.True(_w.Reports[0].Tutorial);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, _w.Stages.Take(7));
        Assert.Equal(3, _w.Moments.Count(m => m.Success));
        Assert.Equal(0, _w.Stored(StoredKeys.Onboarding));
        Assert.False(_w.Tutorial.IsOnboarding);
        Assert.Empty(_w.Errors);
    }

    string WaitForCaption()
    {
        _w.RunUntil(() => Caption == "TRY IT!", 10f, "the try caption");
        return Caption;
    }
}
