using System.Diagnostics;
using Zelvar.Engine;
using Zelvar.Game.Autoplay;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;
using Zelvar.Game.Scenes;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Simulation;

/// <summary>
/// Headless matches of the bot against the autoplayer, in one game engine as one app session would play them:
/// from Play on the home screen through the finish screen and back, the autoplayer pressing the buttons.
/// Each match is pinned to a layout and a bot level: the ones asked for, or each in turn.
/// </summary>
public sealed class SimulationRunner
{
    /// <summary>Frames of play after which a match that has not ended is stopped and reported unfinished (two minutes).</summary>
    public const int MaxMatchFrames = 120 * 60;
    /// <summary>Frames between two matches after which the run gives up (a minute).</summary>
    public const int MaxIdleFrames = 60 * 60;

    readonly SimulationOptions _options;
    readonly TextWriter _output;
    readonly Action<GameEngine>? _started;
    readonly List<MatchResult> _results = new();
    GameEngine _engine = null!;
    ZVGameController _controller = null!;
    BotOpponent _opponent = null!;
    MatchTally _tally = null!;
    int _layout, _botLevel, _playFrames;
    bool _inPlay, _stopped;

    SimulationRunner(SimulationOptions options, TextWriter output, Action<GameEngine>? started)
    {
        _options = options;
        _output = output;
        _started = started;
    }

    // The store writes each change a second after it; a run's throwaway store is best kept in memory where the system offers it.
    static string ScratchRoot => Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    /// <summary>Runs the matches, writing a line per match and the summary line; 0 when they ran, 1 when the game could not be built.</summary>
    public static int Run(SimulationOptions options, TextWriter output) => Simulate(options, output) is null ? 1 : 0;

    /// <summary>
    /// Runs the matches and answers their results (none when the game could not be built); the callback, if any,
    /// sees the run's engine before its scene is built (a bench records its physics from there).
    /// </summary>
    public static SimulationSummary? Simulate(SimulationOptions options, TextWriter output, Action<GameEngine>? started = null)
    {
        var dir = options.DataDir ?? Path.Combine(ScratchRoot, "zelvar-simulate-" + Guid.NewGuid().ToString("N"));
        var errors = 0;
        // The run's own errors only: a process may be running other engines beside it (tests in parallel).
        using var sink = Log.AddFlowSink(e => { if (e.Level >= LogLevel.Error) Interlocked.Increment(ref errors); });
        var runner = new SimulationRunner(options, output, started);
        try { return runner.Play(dir, () => errors); }
        finally
        {
            if (options.DataDir is null)
            {
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }

    SimulationSummary? Play(string dataDir, Func<int> errors)
    {
        var clock = Stopwatch.StartNew();
        _engine = new GameEngine(new EngineOptions { Seed = _options.Seed, DataDir = dataDir });
        try
        {
            _started?.Invoke(_engine);
            AutoplayScene.Register(_engine, _options.AutoLevel, new MatchSceneOptions { OnDecided = Decided });
            _engine.Scenes.LoadImmediately(AutoplayScene.Name);
            if (_engine.FindObjectOfType<Autoplayer>() is not { } autoplayer)
            {
                _output.WriteLine("""{"error":"the match scene could not be built"}""");
                return null;
            }
            var controller = autoplayer.gameController;
            _controller = controller;
            _opponent = (BotOpponent)controller.Services.Bot;
            autoplayer.screenSeconds = 0f;
            autoplayer.pressGapSeconds = 0.1f;
            _tally = new GameObject(_engine, "MatchTally").AddComponent<MatchTally>();
            _tally.gameController = controller;
            if (controller.arena.content?.Table is { } table)
            {
                _tally.halfWidth = table.SideWallInner;
                _tally.halfLength = table.BackWallInner;
            }
            Prepare(0);
            controller.arena.CreateArena();
            var host = new HeadlessHost(_engine);
            long frames = 0;
            var idle = 0;
            while (_results.Count < _options.Matches && !_stopped)
            {
                host.Step();
                frames++;
                Watch(ref idle);
            }
            var summary = new SimulationSummary(_results, errors(), frames * (double)HeadlessHost.FrameSeconds, clock.Elapsed.TotalSeconds);
            _output.WriteLine(summary.ToJson());
            return summary;
        }
        finally { _engine.Quit(); }
    }

    void Watch(ref int idle)
    {
        var gc = _controller;
        if (gc.IsGameStarted && !_inPlay)
        {
            _inPlay = true;
            _playFrames = 0;
            _tally.Clear();
            _botLevel = _opponent.BotIndex;
            gc.arena.randomFormation = _layout;
        }
        if (_inPlay)
        {
            idle = 0;
            if (++_playFrames > MaxMatchFrames) gc.GameOverForce();
            return;
        }
        if (++idle <= MaxIdleFrames) return;
        _output.WriteLine($$"""{"error":"no match started within {{MaxIdleFrames / 60}} s after match {{_results.Count}}"}""");
        _stopped = true;
    }

    void Decided(MatchReport report)
    {
        if (!_inPlay) return;
        _inPlay = false;
        var t = _tally;
        var reason = _playFrames > MaxMatchFrames ? "unfinished" : report.Reason;
        var result = new MatchResult(_results.Count + 1, _layout, _botLevel, _options.AutoLevel, report.Winner, reason, report.Duration,
            t.TopShots, t.BottomShots, t.TopSuperDiscs, t.BottomSuperDiscs, t.OffTable, t.WallExcursions, t.FirstOffTable);
        _results.Add(result);
        _output.WriteLine(result.ToJson());
        if (t.FirstOffTable is { } off) Log.Warning($"Simulation: match {result.Match}: {off} off the table.");
        if (_results.Count < _options.Matches) Prepare(_results.Count);
    }

    /// <summary>
    /// Pins the coming match's layout (its disc formation drawn once, the same for both sides) and the bot's level.
    /// Left free, the layouts come in turn and the levels too, shifted by one at each round of layouts, so that
    /// every layout meets every level within levels × layouts matches.
    /// </summary>
    void Prepare(int match)
    {
        var arena = _controller.arena;
        var layouts = arena.obstacleFormations.Count;
        _layout = _options.Layout ?? match % layouts;
        var o = arena.obstacleFormations[_layout];
        var discs = o.discFormations[_engine.Random.Range(0, o.discFormations.Count)];
        arena.overrideObstacleFormation = o with { Def = o.Def with { DiscFormations = [discs] } };
        var levels = _opponent.bots.Count;
        var level = _options.BotLevel ?? (_options.Layout is null ? (match + match / layouts) % levels : match % levels);
        _engine.Settings.SetFloat(BotOpponent.CurrentMMRKey, level);
        _engine.Settings.SetInt(BotOpponent.BotKey, level);
        _opponent.InitBotDifficultySystem();
    }
}
