/*
 * Runs the built executable against data folders prepared on disk and inspects the files it leaves
 * behind. One test denies access to a store file and expects exit 1 with the file unchanged; the
 * other kills the game repeatedly over one folder and expects the first recorded open to survive.
 * Each test case gets its own folder from Data, while Entries reads the save from outside as the
 * game may be writing it.
 */
using System.Diagnostics;
using System.Text.Json;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>The real executable against its data folder: progress survives kills, and files it may not open are never replaced.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreSafetyTests(TempFolder temp) : GameRuns(temp)
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    string Data(string name)
    {
        var dir = Temp.File(name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static TheoryData<string> StoreFiles => new() { "settings.json", "LocalSave.json" };

    [Theory, MemberData(nameof(StoreFiles))]
    public void A_store_file_the_player_may_not_open_is_left_untouched_and_the_run_stops_with_exit_1(string file)
    {
        var data = Data("denied-" + file);
        var path = Path.Combine(data, file);
        File.WriteAllText(path, "the player's progress");
        // Mode 0 shuts out the owner too, so the game cannot open the file even after the folder
        // is handed to its user. It can still create files beside it, which is why the last
        // assertion looks for backup and .corrupt- copies.
        File.SetUnixFileMode(path, UnixFileMode.None);
        ZelvarProcess.GiveToPlayer(data);

        using var process = ZelvarProcess.StartAsPlayer(["--headless", "--frames", "600", "--data-dir", data],
            new Dictionary<string, string?>(NoDisplay) { ["HOME"] = data });
        var run = ZelvarProcess.Finish(process, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"zelvar: {path} cannot be opened", run.Error);
        // Permission has to come back before the test, when not root, can read the content.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("the player's progress", File.ReadAllText(path));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(data), e => e.Contains(".corrupt-") || e.EndsWith(file + ".bak"));
    }

    [Fact]
    public void A_first_run_killed_outright_keeps_its_first_open_and_the_next_start_does_not_count_a_new_one()
    {
        var data = Data("killed");
        var save = Path.Combine(data, "LocalSave.json");
        string? firstOpen = null;
        // The rounds share one data folder: round 0 creates the save and sets firstOpen, and
        // rounds 1 and 2 must find the same value.
        for (var round = 0; round < 3; round++)
        {
            using var process = ZelvarProcess.Start(["--headless", "--data-dir", data], NoDisplay);
            var watch = Stopwatch.StartNew();
            // The preloader stores the first open and the fetch's mark within a few game seconds: wait until the file holds both.
            while (watch.Elapsed < TimeSpan.FromSeconds(30) && !(Entries(save) is { } e && e.ContainsKey("first_open_for_ab") && e.ContainsKey("custom_first_open_time")))
                Thread.Sleep(20);
            // A delay of 0 to 399 ms varies where the kill lands. From round 1 on the save already
            // holds both entries, so the wait above can pass at once and the kill falls early in
            // the start.
            Thread.Sleep(Random.Shared.Next(0, 400));
            process.Kill();
            process.WaitForExit();

            var entries = Entries(save);
            Assert.True(entries is not null, $"round {round}: no readable save after the kill");
            Assert.True(entries!.ContainsKey("first_open_for_ab"), $"round {round}: the first fetch's mark was lost");
            var open = entries["custom_first_open_time"].GetRawText();
            firstOpen ??= open;
            Assert.Equal(firstOpen, open);
        }
    }

    /// <summary>
    /// Null means the save is missing, cannot be read just now, is not complete JSON or has no
    /// "entries"; the polling loop takes that as not ready yet, but after a kill it is a failure.
    /// </summary>
    static Dictionary<string, JsonElement>? Entries(string save)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(save));
            // Clone detaches each value from the document, which is disposed on return; without it
            // the caller's GetRawText would throw.
            return doc.RootElement.GetProperty("entries").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException) { return null; }
    }
}
