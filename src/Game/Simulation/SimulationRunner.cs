using System.Diagnostics;
using Zelvar.Engine;
using Zelvar.Game.Content;

namespace Zelvar.Game.Simulation;

/// <summary>
/// Headless matches of the bot against the autoplayer, each on an engine of its own (see <see cref="SimulatedMatch"/>),
/// on as many threads as the options ask for. The lines come out in match order and are the same whatever the number
/// of threads.
/// </summary>
public static class SimulationRunner
{
    /// <summary>Runs the matches, writing a line per match and the summary line; 0 when they ran, 1 when the game could not be built.</summary>
    public static int Run(SimulationOptions options, TextWriter output, TextWriter? progress = null) =>
        Simulate(options, output, progress: progress) is null ? 1 : 0;

    // The store writes each change a second after it; a run's throwaway stores are best kept in memory where the system offers it.
    static string ScratchRoot => Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    /// <summary>
    /// Runs the matches and answers their results (none when the game could not be built); the callback, if any,
    /// sees each match's engine before its scene is built (a bench records its physics from there); a progress bar
    /// goes to the progress writer when one is given.
    /// </summary>
    public static SimulationSummary? Simulate(SimulationOptions options, TextWriter output, Action<GameEngine>? started = null, TextWriter? progress = null)
    {
        var dir = options.DataDir ?? Path.Combine(ScratchRoot, "zelvar-simulate-" + Guid.NewGuid().ToString("N"));
        var errors = 0;
        // The run's own errors only (its worker threads included): a process may be running other engines beside it.
        using var sink = Log.AddFlowSink(e => { if (e.Level >= LogLevel.Error) Interlocked.Increment(ref errors); });
        try
        {
            var clock = Stopwatch.StartNew();
            var run = new ParallelRun(options, dir, output, started, progress);
            run.Play();
            if (run.Unbuildable) return null;
            var summary = new SimulationSummary(run.Results, Volatile.Read(ref errors), run.Frames * (double)HeadlessHost.FrameSeconds, clock.Elapsed.TotalSeconds);
            output.WriteLine(summary.ToJson());
            return summary;
        }
        finally
        {
            if (options.DataDir is null)
            {
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Hands out match numbers to the threads and writes what comes back in match order.</summary>
    sealed class ParallelRun(SimulationOptions options, string dir, TextWriter output, Action<GameEngine>? started, TextWriter? progress)
    {
        // The engine's frame recurses through the scene graph; a thread of its own gets the main thread's room.
        const int StackBytes = 8 << 20;
        readonly SimulatedMatchOutcome?[] _outcomes = new SimulatedMatchOutcome?[options.Matches];
        readonly List<MatchResult> _results = new();
        readonly object _gate = new();
        // The content is read once for the whole run: every match builds its scene from the same definitions.
        readonly ArenaLibrary _arenas = new();
        int _next = -1, _written;
        bool _stopped;

        public IReadOnlyList<MatchResult> Results => _results;
        public long Frames { get; private set; }
        public bool Unbuildable { get; private set; }

        public void Play()
        {
            var jobs = Math.Clamp(options.Jobs, 1, options.Matches);
            // One job stays on the calling thread: a caller that pinned or timed its thread measures the run itself.
            if (jobs == 1) Work();
            else
            {
                var threads = Enumerable.Range(0, jobs).Select(i => new Thread(Work, StackBytes) { Name = $"simulate {i + 1}", IsBackground = true }).ToList();
                foreach (var t in threads) t.Start();
                foreach (var t in threads) t.Join();
            }
            ClearProgress();
        }

        void Work()
        {
            while (!Volatile.Read(ref _stopped))
            {
                var k = Interlocked.Increment(ref _next);
                if (k >= options.Matches) return;
                var outcome = SimulatedMatch.Play(options, k, Path.Combine(dir, $"match-{k + 1}"), started, _arenas.Load);
                lock (_gate)
                {
                    _outcomes[k] = outcome;
                    WriteReady();
                }
            }
        }

        // Writes every outcome whose turn has come; the first error is written in its place and ends the run.
        void WriteReady()
        {
            // The bar shares the terminal with the lines when both go to it: clear it before a line, draw it after.
            if (_written < _outcomes.Length && _outcomes[_written] is not null) ClearProgress();
            while (!_stopped && _written < _outcomes.Length && _outcomes[_written] is { } o)
            {
                Frames += o.Frames;
                if (o.Result is { } r)
                {
                    _results.Add(r);
                    output.WriteLine(r.ToJson());
                    _written++;
                    continue;
                }
                output.WriteLine($$"""{"error":"{{o.Error}}"}""");
                Unbuildable = !o.Built;
                Volatile.Write(ref _stopped, true);
            }
            DrawProgress();
        }

        void DrawProgress()
        {
            if (progress is null) return;
            const int width = 30;
            var total = _outcomes.Length;
            var filled = total == 0 ? width : _written * width / total;
            progress.Write($"\rsimulate [{new string('#', filled)}{new string(' ', width - filled)}] {_written}/{total} matches");
            progress.Flush();
        }

        void ClearProgress()
        {
            if (progress is null) return;
            progress.Write("\r" + new string(' ', 60) + "\r");
            progress.Flush();
        }
    }
}
