using System.Net;
using System.Net.Sockets;
using System.Text;
using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Net;

/// <summary>One request to the local server: method, decoded path and raw query.</summary>
public sealed record LocalHttpRequest(string Method, string Path, string Query);

/// <summary>A reply of the local server: a status with a body in memory or a file to stream.</summary>
public sealed record LocalHttpResponse(int Status, string ContentType, byte[]? Body = null, string? FilePath = null)
{
    /// <summary>A UTF-8 text reply.</summary>
    public static LocalHttpResponse Text(string text, string contentType = "text/plain; charset=utf-8", int status = 200) =>
        new(status, contentType, Encoding.UTF8.GetBytes(text));

    /// <summary>A file streamed from disk.</summary>
    public static LocalHttpResponse File(string path, string contentType) => new(200, contentType, FilePath: path);

    /// <summary>A bare status with a short text body.</summary>
    public static LocalHttpResponse Code(int status) => Text(ReasonOf(status), status: status);

    internal static string ReasonOf(int status) => status switch
    {
        200 => "OK", 400 => "Bad Request", 404 => "Not Found", 405 => "Method Not Allowed",
        413 => "Payload Too Large", 429 => "Too Many Requests", 500 => "Internal Server Error", 503 => "Service Unavailable",
        _ => "Status",
    };
}

/// <summary>A small HTTP/1.1 server on 127.0.0.1 at a free port: GET and HEAD, one request per connection.</summary>
public sealed class LocalHttpServer : IDisposable
{
    const int MaxHeaderBytes = 16 * 1024;
    /// <summary>Connections served at once; further ones wait in the listen queue.</summary>
    public const int MaxConnections = 64;
    static readonly TimeSpan HeaderTimeout = TimeSpan.FromSeconds(10);
    static readonly TimeSpan AcceptBackoffMin = TimeSpan.FromMilliseconds(10), AcceptBackoffMax = TimeSpan.FromSeconds(1);

    readonly Func<LocalHttpRequest, CancellationToken, Task<LocalHttpResponse>> _handler;
    readonly CancellationTokenSource _stop = new();
    readonly SemaphoreSlim _slots = new(MaxConnections, MaxConnections);
    TcpListener? _listener;
    int _served;

    /// <summary>A server that answers every request through the handler (which may wait, and is cancelled when the server stops).</summary>
    public LocalHttpServer(Func<LocalHttpRequest, CancellationToken, Task<LocalHttpResponse>> handler) => _handler = handler;

    /// <summary>A server with a handler that answers at once.</summary>
    public LocalHttpServer(Func<LocalHttpRequest, LocalHttpResponse> handler) : this((r, _) => Task.FromResult(handler(r))) { }

    /// <summary>Makes accepts fail as the system would (out of descriptors, say); tests set it.</summary>
    internal Func<Exception?>? AcceptFault { get; set; }

    /// <summary>The port bound by <see cref="Start"/>.</summary>
    public int Port { get; private set; }
    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    /// <summary>Requests answered so far.</summary>
    public int RequestsServed => Volatile.Read(ref _served);

    /// <summary>Binds a free loopback port and starts accepting connections in the background.</summary>
    public LocalHttpServer Start()
    {
        if (_listener is not null) return this;
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start(backlog: 64);
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
        return this;
    }

    // A failed accept (out of file descriptors, a reset in the queue) is logged and retried after a short,
    // growing pause: the server keeps answering for as long as it lives.
    async Task AcceptLoop()
    {
        var listener = _listener!;
        var backoff = AcceptBackoffMin;
        while (!_stop.IsCancellationRequested)
        {
            try { await _slots.WaitAsync(_stop.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return; }
            TcpClient client;
            try
            {
                if (AcceptFault?.Invoke() is { } fault) throw fault;
                client = await listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
                backoff = AcceptBackoffMin;
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException) { return; }
            catch (Exception e) when (e is SocketException or IOException)
            {
                _slots.Release();
                if (_stop.IsCancellationRequested) return;
                Log.Error($"LocalHttpServer: accepting a connection failed ({e.Message}); trying again in {backoff.TotalMilliseconds:0} ms.");
                try { await Task.Delay(backoff, _stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { return; }
                backoff = TimeSpan.FromTicks(Math.Min(backoff.Ticks * 2, AcceptBackoffMax.Ticks));
                continue;
            }
            _ = Task.Run(async () =>
            {
                try { await Serve(client).ConfigureAwait(false); }
                finally { _slots.Release(); }
            });
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                client.NoDelay = true;
                var stream = client.GetStream();
                LocalHttpRequest? request;
                using (var headerTimeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token))
                {
                    headerTimeout.CancelAfter(HeaderTimeout);
                    request = await ReadRequest(stream, headerTimeout.Token).ConfigureAwait(false);
                }
                LocalHttpResponse response;
                if (request is null) response = LocalHttpResponse.Code(400);
                else if (request.Method is not ("GET" or "HEAD")) response = LocalHttpResponse.Code(405);
                else
                {
                    try { response = await _handler(request, _stop.Token).ConfigureAwait(false); }
                    catch (OperationCanceledException) { return; }
                    catch (Exception e)
                    {
                        Log.Error($"LocalHttpServer: handler failed for {request.Path}: {e.Message}");
                        response = LocalHttpResponse.Code(500);
                    }
                }
                await WriteResponse(stream, response, request?.Method == "HEAD", _stop.Token).ConfigureAwait(false);
                Interlocked.Increment(ref _served);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server is stopping; nothing to answer.
            }
        }
    }

    static async Task<LocalHttpRequest?> ReadRequest(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new byte[MaxHeaderBytes];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length) return null;
            var n = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (n == 0) return null;
            length += n;
            var end = buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8);
            if (end >= 0) return ParseRequestLine(Encoding.ASCII.GetString(buffer, 0, end));
        }
    }

    static LocalHttpRequest? ParseRequestLine(string head)
    {
        var lineEnd = head.IndexOf("\r\n", StringComparison.Ordinal);
        var line = lineEnd < 0 ? head : head[..lineEnd];
        var parts = line.Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal) || !parts[1].StartsWith('/')) return null;
        var target = parts[1];
        var q = target.IndexOf('?');
        var rawPath = q < 0 ? target : target[..q];
        string path;
        try { path = Uri.UnescapeDataString(rawPath); }
        catch (UriFormatException) { return null; }
        if (path.Contains('\0')) return null;
        return new LocalHttpRequest(parts[0], path, q < 0 ? "" : target[(q + 1)..]);
    }

    static async Task WriteResponse(NetworkStream stream, LocalHttpResponse r, bool headOnly, CancellationToken cancel)
    {
        FileStream? file = null;
        try
        {
            long length;
            if (r.FilePath is not null)
            {
                file = new FileStream(r.FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, useAsync: true);
                length = file.Length;
            }
            else length = r.Body?.Length ?? 0;
            var head = $"HTTP/1.1 {r.Status} {LocalHttpResponse.ReasonOf(r.Status)}\r\nContent-Type: {r.ContentType}\r\n" +
                       $"Content-Length: {length}\r\nCache-Control: no-store\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancel).ConfigureAwait(false);
            if (!headOnly)
            {
                if (file is not null) await file.CopyToAsync(stream, cancel).ConfigureAwait(false);
                else if (r.Body is { Length: > 0 }) await stream.WriteAsync(r.Body, cancel).ConfigureAwait(false);
            }
            await stream.FlushAsync(cancel).ConfigureAwait(false);
        }
        finally
        {
            if (file is not null) await file.DisposeAsync().ConfigureAwait(false);
        }
    }

    /// <summary>Stops accepting, cancels waiting handlers and frees the port.</summary>
    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener?.Stop();
    }
}
