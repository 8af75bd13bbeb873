/*
 * Steps a headless host and asks a RunPlan after each step whether the run is over or the
 * screenshot is due. Make builds the pair, and FramesUntil turns a condition on the clock into the
 * number of the frame where it first holds. The expected numbers rest on frames of 1/60 s.
 */
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Desktop.Tests;

public class RunPlanTests
{
    static (RunPlan Plan, HeadlessHost Host) Make(int? frames = null, string? screenshot = null, float? after = null)
    {
        var options = new GameOptions { DataDir = Path.GetTempPath(), Scene = "demo", Frames = frames, Screenshot = screenshot, After = after };
        return (new RunPlan(options), new HeadlessHost(new GameEngine()));
    }

    /// <summary>
    /// The condition is asked only after a step, so the earliest possible answer is frame 1. A
    /// result of -1 means that it did not hold within the limit.
    /// </summary>
    static int FramesUntil(Func<Clock, bool> condition, HeadlessHost host, int limit = 10_000)
    {
        for (var i = 0; i < limit; i++)
        {
            host.Step();
            if (condition(host.Engine.Clock)) return host.Engine.Clock.FrameCount;
        }
        return -1;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(600)]
    public void Frames_end_the_run_after_exactly_that_many(int frames)
    {
        var (plan, host) = Make(frames: frames);
        Assert.Equal(frames, FramesUntil(plan.FramesDone, host));
    }

    [Fact]
    public void Without_frames_the_run_never_ends_by_itself()
    {
        var (plan, host) = Make();
        Assert.Equal(-1, FramesUntil(plan.FramesDone, host, 1000));
        Assert.False(plan.ScreenshotDue(host.Engine.Clock));
    }

    [Theory]
    [InlineData(2f, null, 120)]    // 2 s of 1/60 s frames, despite rounding in the sum
    [InlineData(0f, null, 1)]      // at once: the first drawn frame
    [InlineData(2f, 30, 30)]       // whichever comes first
    [InlineData(0.5f, 600, 30)]
    [InlineData(null, 45, 45)]     // no --after: when --frames runs out
    [InlineData(null, null, 1)]    // neither: the first frame
    public void The_screenshot_is_due_after_game_seconds_or_frames(float? after, int? frames, int expectedFrame)
    {
        var (plan, host) = Make(frames, "/tmp/a.png", after);
        Assert.Equal(expectedFrame, FramesUntil(plan.ScreenshotDue, host));
    }

    [Fact]
    public void Game_seconds_stretch_with_the_time_scale()
    {
        var (plan, host) = Make(screenshot: "/tmp/a.png", after: 1f);
        // At half speed a frame of 1/60 s adds 1/120 s of game time, so one game second takes 120
        // frames.
        host.Engine.Clock.TimeScale = 0.5f;
        Assert.Equal(120, FramesUntil(plan.ScreenshotDue, host));
    }
}
