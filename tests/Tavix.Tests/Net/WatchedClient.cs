using Zelvar.Tavix.Net;

namespace Zelvar.Tavix.Tests.Net;

/// <summary>The real HTTP client with every request it starts kept in view, so a test can wait for the replies rather than sleep.</summary>
public sealed class WatchedClient : IWebClient, IDisposable
{
    readonly HttpWebClient _inner = new();
    readonly List<(string Url, Task Task)> _started = new();

    public bool NetworkReachable => true;

    public Task<WebResponse<string>> GetTextAsync(string url, long maxBytes, CancellationToken cancel = default) => Keep(url, _inner.GetTextAsync(url, maxBytes, cancel));
    public Task<WebResponse<byte[]>> GetBytesAsync(string url, long maxBytes, CancellationToken cancel = default) => Keep(url, _inner.GetBytesAsync(url, maxBytes, cancel));
    public Task<bool> PingAsync(string url, CancellationToken cancel = default) => Keep(url, _inner.PingAsync(url, cancel));

    public int Started { get { lock (_started) return _started.Count; } }

    T Keep<T>(string url, T task) where T : Task
    {
        lock (_started) _started.Add((url, task));
        return task;
    }

    /// <summary>Blocks until every request started so far has its answer (at most a few seconds of wall time), but those to a held path.</summary>
    public void Settle(string? heldPath = null)
    {
        Task[] pending;
        lock (_started)
            pending = _started.Where(s => !s.Task.IsCompleted && (heldPath is null || !s.Url.EndsWith(heldPath, StringComparison.Ordinal)))
                .Select(s => s.Task).ToArray();
        if (pending.Length > 0) Assert.True(Task.WaitAll(pending, TimeSpan.FromSeconds(10)), "a request to the local server never finished");
    }

    public void Dispose() => _inner.Dispose();
}
