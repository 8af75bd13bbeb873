/*
 * Starts a backend on a copy of the content folder and sends it the requests from Requests one by
 * one, each over a connection of its own. Send gives back the raw reply, which Run searches for
 * the marker text and for a 5xx status, and Answers then polls /ping. As the requests do not
 * overlap, a missing answer can be laid to the one just sent. A burst of idle connections and a
 * last check of both /ping and a content file close the run.
 */
using System.Net.Sockets;
using System.Text;
using Zelvar.App.Backend;

namespace Zelvar.Bench.Reliability;

/// <summary>
/// Hostile requests to the embedded backend over raw sockets: escapes from the content folder, broken request
/// lines, oversized heads, other methods, junk, connections left open and bursts. Counts files served from outside
/// the folder, requests the server failed on (5xx), and whether it still answers afterwards.
/// </summary>
public static class BackendFamily
{
    /// <summary>
    /// Run writes this text into two files beside the served folder, so a reply that contains it
    /// shows a file read from outside.
    /// </summary>
    const string Secret = "secret-outside-the-content-folder";

    /// <summary>Runs every request against a backend over a copy of the shipped content; returns the family's figures.</summary>
    public static async Task<FamilyFigures> Run(string work, string contentFolder)
    {
        // The served root lies one level below work/backend, which leaves room for the marker
        // files directly above it.
        var root = Path.Combine(work, "backend", "content");
        // Has to come before the marker files are written: copying creates work/backend, and
        // File.WriteAllText does not create folders.
        CopyFolder(contentFolder, root);
        File.WriteAllText(Path.Combine(work, "backend", "secret.txt"), Secret);
        File.WriteAllText(Path.Combine(root, "..", "promo-secret.mp4"), Secret);
        using var backend = LocalBackend.Start(root);
        var port = new Uri(backend.BaseUrl).Port;
        var faults = new List<string>();
        int sent = 0, leaks = 0, serverErrors = 0, unanswered = 0;

        foreach (var request in Requests())
        {
            sent++;
            var reply = await Send(port, request.Bytes, request.HoldOpen);
            if (reply.Contains(Secret, StringComparison.Ordinal)) { leaks++; faults.Add($"{request.Name}: served a file from outside the content folder"); }
            // The prefix covers 500 to 599, and the part before the first '\r' is the status line.
            // An empty reply matches neither check, so simply closing the connection on a bad
            // request counts as acceptable.
            if (reply.StartsWith("HTTP/1.1 5", StringComparison.Ordinal)) { serverErrors++; faults.Add($"{request.Name}: {reply.Split('\r')[0]}"); }
            if (!await Answers(port)) { unanswered++; faults.Add($"{request.Name}: no answer to /ping afterwards"); }
        }
        // A burst of 200 connections held open without a word, then closed.
        var held = new List<TcpClient>();
        for (var i = 0; i < 200; i++)
        {
            var c = new TcpClient();
            // A refused connection is still added to the list, so the burst counts 200 attempts
            // whether or not they all got through.
            try { await c.ConnectAsync("127.0.0.1", port); } catch (SocketException) { }
            held.Add(c);
        }
        sent += held.Count;
        // Keeps the whole burst open together for half a second before the first connection is
        // closed.
        await Task.Delay(500);
        foreach (var c in held) c.Dispose();
        // Allows 15 seconds instead of the usual 5, as the server has 200 closed connections to
        // work off first.
        var afterBurst = await Answers(port, TimeSpan.FromSeconds(15));
        if (!afterBurst) { unanswered++; faults.Add("no answer to /ping after the burst"); }
        var still = await Answers(port) && (await Send(port, Get("/remote-config.json"), false)).StartsWith("HTTP/1.1 200", StringComparison.Ordinal);
        return new FamilyFigures("hostile requests",
            [("requests", sent), ("files served from outside", leaks), ("server errors", serverErrors), ("left unanswered afterwards", unanswered), ("answering at the end", still ? 1 : 0)], faults);
    }

    /// <summary>
    /// Puts its parts in unchecked, which is what lets callers build broken lines: an empty method
    /// gives " /ping HTTP/1.1".
    /// </summary>
    static byte[] Get(string target, string method = "GET", string version = "HTTP/1.1") => Encoding.ASCII.GetBytes($"{method} {target} {version}\r\nHost: x\r\n\r\n");

    /// <summary>
    /// Yields the requests lazily, with a name for the fault list. HoldOpen marks those that are
    /// left unfinished and whose reply is not read.
    /// </summary>
    static IEnumerable<(string Name, byte[] Bytes, bool HoldOpen)> Requests()
    {
        string[] escapes =
        [
            "/../secret.txt", "/promo/videos/../../../secret.txt", "/promo/videos/..%2f..%2f..%2fsecret.txt", "/%2e%2e/secret.txt", "/%2e%2e%2fsecret.txt",
            "/promo/videos/%2e%2e%2f%2e%2e%2f%2e%2e%2fsecret.txt", "/promo/videos/..\\..\\..\\secret.txt", "/promo/videos/%5c..%5c..%5csecret.txt",
            "//etc/passwd", "/etc/passwd", "/promo/videos//etc/passwd", "/promo/videos/../../promo-secret.mp4", "/promo/videos/%00.mp4",
            "/promo/videos/a%00.mp4", "/remote-config.json%00", "/remote-config.json/..", "/promo/config.json/../../secret.txt", "/promo/videos/....//....//secret.txt",
            "/promo/videos/%252e%252e%252fsecret.txt", "/promo/videos/..%c0%af..%c0%afsecret.txt", "/promo/videos/" + new string('a', 70) + ".mp4",
            "/promo/videos/.mp4", "/promo/videos/clip.MP4", "/promo/videos/~/secret.mp4", "/country/../secret.txt", "/ping/../secret.txt", "/%", "/%zz", "/%ff%fe",
        ];
        foreach (var e in escapes) yield return ("escape " + e, Get(e), false);
        // The path stays /ping here, so the escape text reaches the server only as a query value.
        foreach (var e in escapes.Take(10)) yield return ("escape in a query " + e, Get("/ping?x=" + e), false);
        // Names are cut to 12 characters, or the method of 5000 letters would fill the fault list.
        foreach (var method in new[] { "POST", "PUT", "DELETE", "OPTIONS", "TRACE", "CONNECT", "PATCH", "get", "G E T", "", "\0", new string('A', 5000) })
            yield return ("method " + method[..Math.Min(method.Length, 12)], Get("/ping", method), false);
        foreach (var version in new[] { "HTTP/2.0", "HTTP/0.9", "", "HTTP/1.1 extra", "http/1.1", "HTTP/9" })
            yield return ("version " + version, Get("/ping", version: version), false);
        // Written out in full because Get would add the very line ends, version or Host header
        // that these leave out.
        string[] lines = ["", "\r\n\r\n", "GET\r\n\r\n", "GET /\r\n\r\n", "GET  / HTTP/1.1\r\n\r\n", "GET / HTTP/1.1", "GET / HTTP/1.1\n\n", "\r\nGET / HTTP/1.1\r\n\r\n",
            "GET ping HTTP/1.1\r\n\r\n", "GET * HTTP/1.1\r\n\r\n", "GET http://evil/ HTTP/1.1\r\n\r\n", "GET /ping HTTP/1.1\r\nHost: x\r\nContent-Length: 99999999\r\n\r\n",
            "GET /ping HTTP/1.1\r\nTransfer-Encoding: chunked\r\n\r\n0\r\n\r\n", "GET /ping HTTP/1.1\r\n" + new string('X', 20000) + "\r\n\r\n",
            "GET /" + new string('a', 15000) + " HTTP/1.1\r\n\r\n", "GET /" + new string('a', 70000) + " HTTP/1.1\r\n\r\n"];
        foreach (var (line, i) in lines.Select((l, i) => (l, i))) yield return ($"request line {i}", Encoding.ASCII.GetBytes(line), false);
        // The fixed seed repeats the same junk on each run, so a fault named "junk 12" can be
        // reproduced.
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            var junk = new byte[random.Next(1, 4000)];
            random.NextBytes(junk);
            // One in three, 20 of the 60, ends in a blank line and so looks like a finished head;
            // the others rely on the end of the stream.
            if (i % 3 == 0) junk = [.. junk, .. "\r\n\r\n"u8.ToArray()];
            yield return ($"junk {i}", junk, false);
        }
        for (var i = 0; i < 20; i++) yield return ($"silent connection {i}", [], true);
        for (var i = 0; i < 10; i++) yield return ($"half a head {i}", Encoding.ASCII.GetBytes("GET /ping HTTP/1.1\r\nHost:"), true);
    }

    /// <summary>
    /// Returns all the server sent until it closed, or "" when the connection was held open, failed
    /// or timed out. Callers can therefore test the text without handling exceptions.
    /// </summary>
    static async Task<string> Send(int port, byte[] bytes, bool holdOpen)
    {
        try
        {
            using var c = new TcpClient();
            await c.ConnectAsync("127.0.0.1", port);
            var s = c.GetStream();
            if (bytes.Length > 0) await s.WriteAsync(bytes);
            if (holdOpen) { await Task.Delay(20); return ""; }
            // Closes only the sending half: a server waiting for the rest of a broken request sees
            // the end of the stream, while its reply can still be read.
            c.Client.Shutdown(SocketShutdown.Send);
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(15));
            var buffer = new MemoryStream();
            // Ends only when the server closes its side. If that takes more than 15 seconds, the
            // bytes already received are dropped and the result is "".
            await s.CopyToAsync(buffer, cts.Token);
            // Latin-1 turns each byte into one character, so binary bodies cannot fail to decode
            // and ASCII text in them is still found.
            return Encoding.Latin1.GetString(buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException) { return ""; }
    }

    static async Task<bool> Answers(int port, TimeSpan? within = null)
    {
        // The deadline is checked between attempts, so one Send begun just before it may run on
        // for its own timeout.
        var until = DateTime.UtcNow + (within ?? TimeSpan.FromSeconds(5));
        while (DateTime.UtcNow < until)
        {
            if ((await Send(port, Get("/ping"), false)).StartsWith("HTTP/1.1 200", StringComparison.Ordinal)) return true;
            await Task.Delay(100);
        }
        return false;
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
