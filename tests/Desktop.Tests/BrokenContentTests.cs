/*
 * Runs copies of the executable after damaging one content file, then checks the exit code and the
 * error text. Each test breaks its own copy, so the damage cannot reach another run. A broken
 * arena stops every start tested here, while a broken obstacle layout stops a simulation only when
 * that layout is the one asked for.
 */
using System.Text.Json;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>The real executable over content that is broken in one file: a clear error naming the file, never a black window or a blamed command line.</summary>
public sealed class BrokenContentTests(TempFolder temp) : GameRuns(temp)
{
    /// <summary>
    /// Passed to the runs that need no window; the windowed test leaves it out because it needs the
    /// display.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    const string Arena = "content/formations/arenas/normal.json";

    (string Exe, string Folder) Copy(string name, bool window = false)
    {
        var folder = Temp.File(name);
        return (AppCopy.Make(folder, window), folder);
    }

    /// <summary>
    /// Each row holds a label, an edit of the arena's text and the arguments to run with. An edit
    /// that returns null means the file is deleted.
    /// </summary>
    public static TheoryData<string, Func<string, string?>, string[]> Breaks => new()
    {
        { "missing", _ => null, ["--headless", "--frames", "30"] },
        { "truncated", text => text[..(text.Length / 2)], ["--headless", "--frames", "30"] },
        { "no layouts", text => Replace(text, "obstacleFormations", "[]"), ["--headless", "--scene", "match", "--layout", "0"] },
        { "no disc formations", text => Replace(text, "discFormations", "[]"), ["--headless", "--frames", "30"] },
    };

    [Theory, MemberData(nameof(Breaks))]
    public void An_arena_that_cannot_make_a_game_stops_the_start_with_exit_1_naming_the_file(string _, Func<string, string?> breakIt, string[] args)
    {
        // The theory runs once per row, so a fresh identifier keeps each row's copy apart.
        var (exe, folder) = Copy("arena-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, Arena);
        if (breakIt(File.ReadAllText(path)) is { } text) File.WriteAllText(path, text); else File.Delete(path);

        var run = ZelvarProcess.Run(["--data-dir", Path.Combine(folder, "data"), .. args], NoDisplay, executable: exe);

        Assert.True(run.ExitCode == 1, run.ToString());
        // The match is on the start of the error output, so anything printed ahead of this message
        // fails the test too.
        Assert.StartsWith("zelvar: the game's content cannot make a playable game (formations/arenas/normal.json)", run.Error);
    }

    [DisplayFact]
    public void A_window_run_over_content_that_cannot_make_a_game_stops_with_exit_1_naming_the_file()
    {
        // The window opens unseen while the content is checked: the run ends before anything is shown.
        var (exe, folder) = Copy("window-" + Guid.NewGuid().ToString("N"), window: true);
        File.Delete(Path.Combine(folder, Arena));
        var run = ZelvarProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--frames", "30"], executable: exe);
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.StartsWith("zelvar: the game's content cannot make a playable game (formations/arenas/normal.json)", run.Error);
    }

    [Fact]
    public void Simulate_names_a_broken_layout_it_is_asked_for_and_tells_every_content_error_otherwise()
    {
        var (exe, folder) = Copy("layout");
        // Layout numbers count from zero in the arena's list, so entry [1] is what "--layout 1"
        // plays. Reading the name from the arena keeps the test valid when layouts are renamed.
        var second = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, Arena))).RootElement.GetProperty("obstacleFormations")[1].GetString();
        // Neither the array nor the object is closed, so the file cannot be parsed.
        File.WriteAllText(Path.Combine(folder, "content/formations/obstacles", second + ".json"), "{ \"obstacles\": [");

        var pinned = ZelvarProcess.Run(["simulate", "--matches", "1", "--layout", "1"], NoDisplay, executable: exe);
        Assert.True(pinned.ExitCode == 1, pinned.ToString());
        Assert.Contains($"zelvar simulate: layout 1 (formations/obstacles/{second}.json) is broken and cannot be played", pinned.Error);

        // Layout 0 is intact, so the run succeeds, yet the error output must still report the
        // broken neighbour.
        var free = ZelvarProcess.Run(["simulate", "--matches", "1", "--layout", "0"], NoDisplay, executable: exe);
        Assert.True(free.ExitCode == 0, free.ToString());
        Assert.Contains($"zelvar simulate: formations/obstacles/{second}.json: line ", free.Error);
        Assert.Contains("\"layout\":0", free.Output);
    }

    /// <summary>
    /// Swaps the list after the named key for the given text: with "[]", "a": ["x","y"], "b"
    /// becomes "a": [], "b". It cuts at the first closing bracket, so the list must hold no nested
    /// arrays or brackets. A missing key makes the second search throw, so a renamed list fails the
    /// test instead of leaving the arena unbroken.
    /// </summary>
    static string Replace(string arena, string list, string with)
    {
        var start = arena.IndexOf($"\"{list}\"", StringComparison.Ordinal);
        var open = arena.IndexOf('[', start);
        var close = arena.IndexOf(']', open);
        return arena[..open] + with + arena[(close + 1)..];
    }
}
