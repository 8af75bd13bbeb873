/*
 * Checks how LocalHttpServer behaves when accepting connections fails and when more clients arrive
 * than it may serve at once. Both tests run a real server on a local address and call it through
 * HttpClient. Counters shared with server threads are changed through Interlocked, since handlers
 * can run at the same time.
 */
using System.Net.Sockets;
using Zelvar.Engine;
using Zelvar.Tavix.Net;

namespace Zelvar.Tavix.Tests.Net;

public sealed class ServerDescriptorTests
{
    [Fact]
    public async Task Failing_accepts_are_logged_and_retried_so_the_server_answers_once_the_system_recovers()
    {
        using var log = new LogCapture();
        using var server = new LocalHttpServer(_ => LocalHttpResponse.Text("ok"));
        // Decrement returns the new value, so the calls see 4, 3, 2, 1, 0 and give five faults;
        // the sixth sees -1 and lets the accept through.
        var faults = 5;
        // "Too many open files" five times in a row, then the system has descriptors again.
        server.AcceptFault = () => Interlocked.Decrement(ref faults) >= 0 ? new SocketException(24) : null;
        server.Start();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        Assert.Equal("ok", await http.GetStringAsync(server.BaseUrl + "/ping"));

        var errors = log.Messages(LogLevel.Error).Where(m => m.StartsWith("LocalHttpServer: accepting a connection failed", StringComparison.Ordinal)).ToArray();
        Assert.Equal(5, errors.Length);
    }

    [Fact]
    public async Task Connections_beyond_the_cap_wait_their_turn_and_are_all_answered()
    {
        var gate = new TaskCompletionSource();
        var inHandler = 0;
        var most = 0;
        using var server = new LocalHttpServer(async (_, _) =>
        {
            var now = Interlocked.Increment(ref inHandler);
            InterlockedMax(ref most, now);
            await gate.Task;
            Interlocked.Decrement(ref inHandler);
            return LocalHttpResponse.Text("ok");
        }).Start();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        var requests = Enumerable.Range(0, LocalHttpServer.MaxConnections + 20).Select(_ => http.GetStringAsync(server.BaseUrl + "/ping")).ToArray();
        // The closed gate keeps handlers inside while the requests pile up, so the peak is
        // measured under real pressure.
        await Task.Delay(500);
        gate.SetResult();
        var answers = await Task.WhenAll(requests);

        Assert.All(answers, a => Assert.Equal("ok", a));
        Assert.InRange(most, 1, LocalHttpServer.MaxConnections);
    }

    static void InterlockedMax(ref int target, int value)
    {
        // If target is 3, value 5 and another thread writes 4 in between, the exchange fails, 4 is
        // read and 5 is tried again.
        int seen;
        while (value > (seen = Volatile.Read(ref target)) && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }
}
