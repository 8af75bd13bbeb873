namespace Zelvar.Engine;

/// <summary>
/// The answers the game awaits from outside its loop (web requests, checks running on pool threads), which it looks
/// at from a later frame. A host whose frames take no real time lets the answers under way arrive before each frame,
/// so the frame that first sees an answer is fixed by the engine clock and not by the thread pool or a busy machine;
/// a window's host, which runs in real time, never waits.
/// </summary>
public sealed class OutsideAnswers
{
    readonly object _gate = new();
    readonly List<(string Label, Task Task)> _awaited = new();

    /// <summary>Answers held back on purpose (a test's server that does not reply), by label: never waited for.</summary>
    public Func<string, bool>? Held { get; set; }

    /// <summary>Puts an answer in view under a label that names it should it never come (its address, its check); returns it.</summary>
    public T Expect<T>(T answer, string label) where T : Task
    {
        if (answer.IsCompleted) return answer;
        lock (_gate)
        {
            // A window's host never settles: the answers that have come go here, so the list stays short.
            _awaited.RemoveAll(static a => a.Task.IsCompleted);
            _awaited.Add((label, answer));
        }
        return answer;
    }

    /// <summary>
    /// Blocks until every answer in view has come (but the held ones), for at most the limit of real time; an answer
    /// still missing then is logged and left to come whenever it comes, never waited for again.
    /// </summary>
    public void Settle(TimeSpan limit)
    {
        Task[] waiting;
        lock (_gate)
        {
            _awaited.RemoveAll(static a => a.Task.IsCompleted);
            if (_awaited.Count == 0) return;
            waiting = _awaited.Where(a => Held?.Invoke(a.Label) != true).Select(a => a.Task).ToArray();
        }
        if (waiting.Length == 0) return;
        try
        {
            if (Task.WaitAll(waiting, limit)) return;
        }
        catch (AggregateException)
        {
            return;   // all have come, some as failures: those are their askers' to handle
        }
        lock (_gate)
        {
            foreach (var late in _awaited.Where(a => !a.Task.IsCompleted && waiting.Contains(a.Task)).ToList())
            {
                Log.Warning($"OutsideAnswers: no answer from {late.Label} within {limit.TotalSeconds:0.##} s; the frames go on without waiting for it");
                _awaited.Remove(late);
            }
        }
    }
}
