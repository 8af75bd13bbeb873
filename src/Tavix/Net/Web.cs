using Zelvar.Engine;

namespace Zelvar.Tavix.Net;

/// <summary>The app's way onto the network: the web client in use and the simulated loss of the connection.</summary>
public static class Web
{
    static IWebClient? _client;

    /// <summary>The client every request goes through (the HTTP client unless replaced; none puts it back).</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IWebClient Client
    {
        get => _client ??= new OfflineGate(new HttpWebClient());
        set => _client = value is null or OfflineGate ? value : new OfflineGate(value);
    }

    /// <summary>When true every request and ping fails at once, as if the connection were lost.</summary>
    public static bool SimulateOffline { get; set; }

    /// <summary>Flips the simulated loss of the connection (the desktop's F9) and returns the new state.</summary>
    public static bool ToggleSimulatedOffline()
    {
        SimulateOffline = !SimulateOffline;
        Log.Warning(SimulateOffline ? "Web: connection loss simulated" : "Web: simulated connection loss ended");
        return SimulateOffline;
    }

    // Every request is an answer the running engine awaits: a headless run lets it arrive before its next frame.
    sealed class OfflineGate(IWebClient inner) : IWebClient
    {
        const string Lost = "the connection is lost (simulated)";

        public bool NetworkReachable => !SimulateOffline && inner.NetworkReachable;

        public Task<WebResponse<string>> GetTextAsync(string url, long maxBytes, CancellationToken cancel = default) =>
            SimulateOffline ? Task.FromResult(WebResponse<string>.Fail(WebFailure.Offline, Lost)) : Awaited(inner.GetTextAsync(url, maxBytes, cancel), url);

        public Task<WebResponse<byte[]>> GetBytesAsync(string url, long maxBytes, CancellationToken cancel = default) =>
            SimulateOffline ? Task.FromResult(WebResponse<byte[]>.Fail(WebFailure.Offline, Lost)) : Awaited(inner.GetBytesAsync(url, maxBytes, cancel), url);

        public Task<bool> PingAsync(string url, CancellationToken cancel = default) =>
            SimulateOffline ? Task.FromResult(false) : Awaited(inner.PingAsync(url, cancel), url);

        static T Awaited<T>(T answer, string url) where T : Task => GameEngine.Current is { } engine ? engine.Outside.Expect(answer, url) : answer;
    }
}
