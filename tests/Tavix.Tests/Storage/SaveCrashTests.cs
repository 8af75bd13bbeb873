using System.Diagnostics;
using Zelvar.Engine;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Storage;

public sealed class SaveCrashTests : IDisposable
{
    const int Rounds = 200;
    // Each lane kills its own writer over its own file; lanes run side by side, since a round mostly waits for a process to start.
    const int Lanes = 4;
    readonly TempFolder _dir = new();
    readonly LogCapture _log = new();

    public void Dispose() { _log.Dispose(); _dir.Dispose(); }

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_the_old_or_the_new_save()
    {
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
            KillRepeatedly(_dir.File($"lane{lane}/LocalSave.json"), new Random(20240607 + lane), Rounds / Lanes));
        Assert.Empty(_log.Messages(LogLevel.Error));
        Assert.DoesNotContain(Directory.GetFiles(_dir.Path, "*", SearchOption.AllDirectories), n => n.Contains(".corrupt-"));
    }

    static void KillRepeatedly(string path, Random random, int rounds)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        long confirmed = 0;
        for (var round = 0; round < rounds; round++)
        {
            using var child = StartWriter(path);
            var ready = child.StandardOutput.ReadLine();
            Assert.Equal("ready " + confirmed, ready);
            // Let it finish a few writes, then kill it somewhere inside a later one.
            var writes = random.Next(1, 4);
            for (var i = 0; i < writes; i++)
            {
                var line = child.StandardOutput.ReadLine();
                Assert.NotNull(line);
                confirmed = long.Parse(line);
            }
            Thread.SpinWait(random.Next(0, 200_000));
            child.Kill();
            child.WaitForExit();
            // Drain what it printed before it died: those writes were complete too.
            while (child.StandardOutput.ReadLine() is { } more) confirmed = long.Parse(more);

            var generation = CrashWriter.Verify(SaveFile.Open(path));
            Assert.True(generation == confirmed || generation == confirmed + 1, $"{path}, round {round}: found {generation} after {confirmed}");
            confirmed = generation;
        }
    }

    static Process StartWriter(string path)
    {
        var self = typeof(CrashWriter).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(self);
        psi.ArgumentList.Add(CrashWriter.Command);
        psi.ArgumentList.Add(path);
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the writer");
    }
}
