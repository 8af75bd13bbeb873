using Zelvar.Desktop.CommandLine;
using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Desktop.Host;

/// <summary>When a run stops and when its screenshot is due, the same for both hosts.</summary>
public sealed class RunPlan(GameOptions options)
{
    // Game time adds up frame lengths in floating point: 120 frames of 1/60 s may fall a hair short of 2.
    const double TimeTolerance = 1e-6;

    /// <summary>True once the frames asked for have run.</summary>
    public bool FramesDone(Clock clock) => options.Frames is { } n && clock.FrameCount >= n;

    /// <summary>True once the screenshot should be taken: after --after game seconds, else after --frames, else after the first frame.</summary>
    public bool ScreenshotDue(Clock clock)
    {
        if (options.Screenshot is null) return false;
        if (options.After is { } seconds && clock.TimeExact + TimeTolerance >= seconds) return true;
        if (FramesDone(clock)) return true;
        return options.After is null && options.Frames is null && clock.FrameCount >= 1;
    }
}
