/*
 * Imitates a connection that breaks during a download, at the level of raw sockets. The
 * constructor starts listening and launches Serve, which handles one connection after another
 * until Dispose ends it. Answers counts the replies begun, and that same count decides whether a
 * reply is cut short.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zelvar.Tavix.Tests.Promo;

/// <summary>Serves one body over raw HTTP: the first answer promises the whole body and stops half-way, later ones are whole.</summary>
public sealed class HalfwayServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; Url can report it because the constructor has
    /// already started the listener.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly byte[] _body;
    readonly CancellationTokenSource _stop = new();
    int _answers;

    public HalfwayServer(byte[] body)
    {
        _body = body;
        _listener.Start();
        _ = Serve();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/clip.gif";
    public int Answers => Volatile.Read(ref _answers);

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the pending accept throw, which
            // is the normal way out of the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var head = "";
                // Text is gathered across reads, so a blank line split between two packets is
                // still found.
                while (!head.Contains("\r\n\r\n"))
                {
                    var n = await stream.ReadAsync(buffer);
                    if (n == 0) break;
                    head += Encoding.ASCII.GetString(buffer, 0, n);
                }
                // Increment returns the new count: 1 gives half the body, 2 and above the whole.
                var whole = Interlocked.Increment(ref _answers) > 1;
                // The length always names the full body, so the client can tell that the first
                // reply ended early.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: image/gif\r\nContent-Length: {_body.Length}\r\nConnection: close\r\n\r\n"));
                await stream.WriteAsync(_body.AsMemory(0, whole ? _body.Length : _body.Length / 2));
                await stream.FlushAsync();
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
