using Zelvar.Tavix.Net;

namespace Zelvar.Tavix.Tests.Net;

/// <summary>A local server whose answers a test can switch: answer, fail, or hold every reply until released.</summary>
public sealed class TestServer : IDisposable
{
    readonly LocalHttpServer _server;
    TaskCompletionSource _gate = NewGate(released: true);
    string? _heldPath;

    public TestServer()
    {
        _server = new LocalHttpServer(Handle).Start();
    }

    public string Url(string path) => _server.BaseUrl + path;
    public int Requests => _server.RequestsServed;

    /// <summary>What the server answers to a path; 404 for anything not set.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, LocalHttpResponse> Routes { get; } = new();

    /// <summary>From now on replies (to the one path, when given) wait until <see cref="Release"/>.</summary>
    public void Hold(string? path = null)
    {
        _heldPath = path;
        _gate = NewGate(released: false);
    }

    public void Release() => _gate.TrySetResult();

    async Task<LocalHttpResponse> Handle(LocalHttpRequest request, CancellationToken cancel)
    {
        if (_heldPath is null || _heldPath == request.Path) await _gate.Task.WaitAsync(cancel).ConfigureAwait(false);
        return Routes.TryGetValue(request.Path, out var r) ? r : LocalHttpResponse.Code(404);
    }

    static TaskCompletionSource NewGate(bool released)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (released) tcs.SetResult();
        return tcs;
    }

    public void Dispose() => _server.Dispose();
}
