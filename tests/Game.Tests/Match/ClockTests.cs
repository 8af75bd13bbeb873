/*
 * Plays a headless match that is already running when the fixture is built, through its 59-second
 * clock, a pause and the slowed ending. The tests step the fixture's host and read back the HUD
 * text, the controller's state and the engine clock. Durations are differences between two clock
 * readings, compared after rounding to a tenth of a second.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Tests.Match;

/// <summary>The match clock, pause and the slow-motion ending.</summary>
public sealed class ClockTests : IDisposable
{
    readonly MatchFixture _f = new();

    public void Dispose() => _f.Dispose();

    MatchUi Ui => _f.Controller.uiController;

    [Fact]
    public void The_clock_shows_59_at_once_and_ends_the_match_59_seconds_later_after_60_ticks()
    {
        Assert.Equal("59", Ui.Hud.ClockText);
        Assert.Equal(59f / 60f, Ui.Hud.ClockFill, 4);
        var start = _f.Engine.Clock.Time;
        var shown = new List<string> { Ui.Hud.ClockText };
        _f.Host.RunUntil(() =>
        {
            // The condition doubles as a sampler: it notes a text that differs from the last one
            // before it looks at isGameOver, so the final 00 is caught in the frame that ends the
            // match.
            if (shown[^1] != Ui.Hud.ClockText) shown.Add(Ui.Hud.ClockText);
            return _f.Controller.isGameOver;
        }, 60 * 60);
        // Sixty ticks: 59 at once, then one a second down to 00.
        Assert.Equal(Enumerable.Range(0, 60).Reverse().Select(i => i.ToString("00")), shown);
        // Sixty texts have 59 one-second gaps between them.
        Assert.Equal(59f, _f.Engine.Clock.Time - start, 1);
    }

    [Fact]
    public void The_clock_pulses_under_ten_seconds()
    {
        _f.Host.RunUntil(() => _f.Controller.timeCount < 10f);
        Assert.Equal("09", Ui.Hud.ClockText);
        Assert.True(Ui.Hud.ClockPulsing);
        Assert.False(_f.Controller.isGameOver);
        // RunUntil returns whether the condition came true, so running into the limit fails here.
        Assert.True(_f.Host.RunUntil(() => _f.Controller.isGameOver, 60 * 60));
        Assert.Equal("00", Ui.Hud.ClockText);
        Assert.Equal(0f, _f.Controller.timeCount);
        Assert.False(Ui.Hud.ClockPulsing);
    }

    [Fact]
    public void Pause_stops_the_clock_and_unpause_restarts_it()
    {
        _f.Host.RunFrames(60);
        var shown = Ui.Hud.ClockText;
        _f.Controller.Pause();
        _f.Host.RunFrames(10 * 60);
        Assert.Equal(shown, Ui.Hud.ClockText);
        _f.Controller.Unpause();
        _f.Host.RunFrames(61);
        Assert.NotEqual(shown, Ui.Hud.ClockText);
    }

    [Fact]
    public void The_ending_slows_after_0_3_s_for_2_real_seconds_with_the_fixed_step_scaled_then_shows_the_outcome_after_0_5_s()
    {
        var clock = _f.Engine.Clock;
        _f.ClearSide(_f.Human);
        var decided = clock.Time;
        _f.Host.RunUntil(() => clock.TimeScale < 1f, 600);
        Assert.Equal(0.3f, clock.Time - decided, 1);
        Assert.Equal(0.05f, clock.TimeScale);
        // The fixed step shrinks with the time scale: 0.02 × 0.05 = 0.001.
        Assert.Equal(0.001f, clock.FixedDeltaTime, 5);
        // Scaled time would show just 0.1 s for these two real seconds (2 × 0.05), so the unscaled
        // clock measures them.
        var slowedAt = clock.UnscaledTime;
        _f.Host.RunUntil(() => clock.TimeScale == 1f, 600);
        Assert.Equal(2f, clock.UnscaledTime - slowedAt, 1);
        Assert.Equal(0.02f, clock.FixedDeltaTime, 5);
        Assert.Equal(CameraController.State.zoomOut, _f.Controller.cameraController!.Current);
        var normalAt = clock.Time;
        _f.RunToOutcome();
        Assert.Equal(0.5f, clock.Time - normalAt, 1);
        Assert.Equal("MATCH WON!", Ui.Outcome.Title);
        Assert.False(_f.Engine.Physics.AutoSimulation);
    }
}
