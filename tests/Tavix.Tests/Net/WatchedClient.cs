using Zelvar.Tavix.Net;

namespace Zelvar.Tavix.Tests.Net;

/// <summary>
/// The real HTTP client with every outside answer the app waits for kept in view (its requests, and whatever else
/// <see cref="Keep"/> is given), so a test can let those answers arrive between frames rather than sleep: the main
/// thread then sees each one at a frame fixed by the engine clock, never at one chosen by the thread pool.
/// </summary>
public sealed class WatchedClient : IWebClient, IDisposable
{
    readonly HttpWebClient _inner = new();
    readonly List<(string Label, Task Task)> _started = new();

    public bool NetworkReachable => true;

    public Task<WebResponse<string>> GetTextAsync(string url, long maxBytes, CancellationToken cancel = default) => Keep(url, _inner.GetTextAsync(url, maxBytes, cancel));
    public Task<WebResponse<byte[]>> GetBytesAsync(string url, long maxBytes, CancellationToken cancel = default) => Keep(url, _inner.GetBytesAsync(url, maxBytes, cancel));
    public Task<bool> PingAsync(string url, CancellationToken cancel = default) => Keep(url, _inner.PingAsync(url, cancel));

    public int Started { get { lock (_started) return _started.Count; } }

    /// <summary>Keeps another answer from another thread in view (a platform check), under a label that names it when it never comes.</summary>
    public T Keep<T>(string label, T task) where T : Task
    {
        lock (_started) _started.Add((label, task));
        return task;
    }

    /// <summary>Blocks until every answer kept so far has arrived (at most a few seconds of wall time), but those to a held path.</summary>
    public void Settle(string? heldPath = null)
    {
        Task[] pending;
        lock (_started)
            pending = _started.Where(s => !s.Task.IsCompleted && (heldPath is null || !s.Label.EndsWith(heldPath, StringComparison.Ordinal)))
                .Select(s => s.Task).ToArray();
        if (pending.Length > 0) Assert.True(Task.WaitAll(pending, TimeSpan.FromSeconds(10)), "an outside answer never came: " + Waiting(pending));
    }

    string Waiting(Task[] pending)
    {
        lock (_started) return string.Join(", ", _started.Where(s => pending.Contains(s.Task) && !s.Task.IsCompleted).Select(s => s.Label));
    }

    public void Dispose() => _inner.Dispose();
}
