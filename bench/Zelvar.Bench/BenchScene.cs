using Zelvar.App;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;
using Zelvar.Engine;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Bench;

/// <summary>
/// The runs the window figures measure, each with the same seed and a throw-away data folder: the demo scene, and a
/// busy match of the main scene with both sides driven (the demo mode: the bot against the autoplayer, started as
/// a player would start it, through the loading screen and the home screen).
/// </summary>
static class BenchScene
{
    public const string Demo = "demo", Match = "match";
    public const int Seed = 1;

    public static GameSession Start(string which) => GameSession.Start(ZelvarGame.Definition, Options(which));

    public static GameOptions Options(string which)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"zelvar-bench-{which}-{Environment.ProcessId}");
        string[] args = which == Match ? ["--autoplay", "2"] : ["--scene", Demo];
        var parsed = GameCommandLine.Parse(ZelvarGame.Definition, [.. args, "--seed", Seed.ToString(), "--data-dir", dataDir], dataDir);
        return parsed.Options ?? throw new InvalidOperationException($"bench: {parsed.Error}");
    }

    /// <summary>Steps until the run is where it is measured: the demo at once, the match once play has started.</summary>
    public static void RunToPlay(GameEngine engine, Func<bool> step, string which)
    {
        if (which != Match) return;
        // Game time, not frames: a window frame that has nothing new to draw is very short.
        while (engine.Clock.UnscaledTime < 120f && !Started(engine))
            if (!step()) break;
        if (!Started(engine)) throw new InvalidOperationException("bench: the match never started");
    }

    static bool Started(GameEngine engine) => engine.FindObjectOfType<ZVGameController>() is { IsGameStarted: true };
}
