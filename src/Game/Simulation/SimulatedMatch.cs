using Zelvar.Engine;
using Zelvar.Game.Autoplay;
using Zelvar.Game.Content;
using Zelvar.Game.Match;
using Zelvar.Game.Opponents.Bot;
using Zelvar.Game.Scenes;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Simulation;

/// <summary>What one simulated match came to: its result, or the error that stopped it (and whether its scene was built), and the frames it ran.</summary>
public sealed record SimulatedMatchOutcome(MatchResult? Result, string? Error, long Frames, bool Built = true);

/// <summary>
/// One match of a run on an engine of its own, as a fresh app session would play it: from Play on the home screen to
/// the decision, the autoplayer pressing the buttons. Its engine's seed, layout and bot level follow from the run's
/// seed and the match's number alone, so that matches can be played in any order, side by side, with the same results.
/// </summary>
public sealed class SimulatedMatch
{
    /// <summary>Frames of play after which a match that has not ended is stopped and reported unfinished (two minutes).</summary>
    public const int MaxMatchFrames = 120 * 60;
    /// <summary>Frames before play after which the match gives up (a minute).</summary>
    public const int MaxIdleFrames = 60 * 60;

    readonly SimulationOptions _options;
    readonly int _index;
    GameEngine _engine = null!;
    ZVGameController _controller = null!;
    BotOpponent _opponent = null!;
    MatchTally _tally = null!;
    int _layout, _botLevel, _playFrames;
    bool _inPlay;
    MatchResult? _result;

    SimulatedMatch(SimulationOptions options, int index)
    {
        _options = options;
        _index = index;
    }

    /// <summary>
    /// Plays match number index (from 0) of the run in a data folder of its own; the callback, if any, sees the
    /// match's engine before its scene is built (a bench records its physics from there).
    /// </summary>
    public static SimulatedMatchOutcome Play(SimulationOptions options, int index, string dataDir, Action<GameEngine>? started = null,
        Func<string, ArenaLoadResult>? loadArena = null) =>
        new SimulatedMatch(options, index).Run(dataDir, started, loadArena);

    /// <summary>The seed of match number index's engine: the run's seed and the number mixed, so that neighbours differ widely.</summary>
    public static int SeedOf(int runSeed, int index)
    {
        var z = ((ulong)(uint)runSeed << 32 | (uint)index) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }

    SimulatedMatchOutcome Run(string dataDir, Action<GameEngine>? started, Func<string, ArenaLoadResult>? loadArena)
    {
        _engine = new GameEngine(new EngineOptions { Seed = SeedOf(_options.Seed, _index), DataDir = dataDir });
        long frames = 0;
        try
        {
            started?.Invoke(_engine);
            AutoplayScene.Register(_engine, _options.AutoLevel, new MatchSceneOptions { OnDecided = Decided, LoadArena = loadArena });
            _engine.Scenes.LoadImmediately(AutoplayScene.Name);
            if (_engine.FindObjectOfType<Autoplayer>() is not { } autoplayer) return new(null, "the match scene could not be built", 0, Built: false);
            _controller = autoplayer.gameController;
            _opponent = (BotOpponent)_controller.Services.Bot;
            autoplayer.screenSeconds = 0f;
            autoplayer.pressGapSeconds = 0.1f;
            _tally = new GameObject(_engine, "MatchTally").AddComponent<MatchTally>();
            _tally.gameController = _controller;
            if (_controller.arena.content?.Table is { } table)
            {
                _tally.halfWidth = table.SideWallInner;
                _tally.halfLength = table.BackWallInner;
            }
            Prepare();
            _controller.arena.CreateArena();
            var host = new HeadlessHost(_engine);
            var idle = 0;
            while (_result is null)
            {
                host.Step();
                frames++;
                if (Watch(ref idle) is { } error) return new(null, error, frames);
            }
            return new(_result, null, frames);
        }
        finally { _engine.Quit(); }
    }

    string? Watch(ref int idle)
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
            if (++_playFrames > MaxMatchFrames) gc.GameOverForce();
            return null;
        }
        return ++idle <= MaxIdleFrames ? null : $"match {_index + 1} did not start within {MaxIdleFrames / 60} s";
    }

    void Decided(MatchReport report)
    {
        if (!_inPlay || _result is not null) return;
        _inPlay = false;
        var t = _tally;
        var reason = _playFrames > MaxMatchFrames ? "unfinished" : report.Reason;
        _result = new MatchResult(_index + 1, _layout, _botLevel, _options.AutoLevel, report.Winner, reason, report.Duration,
            t.TopShots, t.BottomShots, t.TopSuperDiscs, t.BottomSuperDiscs, t.OffTable, t.WallExcursions, t.FirstOffTable);
        if (t.FirstOffTable is { } off) Log.Warning($"Simulation: match {_result.Match}: {off} off the table.");
    }

    /// <summary>
    /// Pins the match's layout (its disc formation drawn once, the same for both sides) and the bot's level. Left free,
    /// the layouts come in turn and the levels too, shifted by one at each round of layouts, so that every layout
    /// meets every level within levels × layouts matches.
    /// </summary>
    void Prepare()
    {
        var arena = _controller.arena;
        var layouts = arena.obstacleFormations.Count;
        var match = _index;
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
