/*
 * Runs the game once for each case and compares the exit code with the one the case expects. Cases
 * yields the arguments, the code, the user and the environment, and also creates the files and
 * folders that some runs need. Run lists wrong codes as faults and counts crashes apart, so a hung
 * run raises both figures but adds one fault.
 */
namespace Zelvar.Bench.Reliability;

/// <summary>
/// Command lines, right and wrong, against the exit code each must give: 0 done, 1 the run failed, 2 a wrong
/// command line. Counts the lines whose exit code was another one, and the crashes.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class CommandLineFamily
{
    /// <summary>Runs every case; returns the family's figures.</summary>
    public static FamilyFigures Run(GameProcess game, string work)
    {
        // Walking the whole iterator first gives the total for the progress line and puts the
        // plain file and the read-only folder on disk before the first run.
        var cases = Cases(work).ToList();
        var wrong = new List<string>();
        var crashes = 0;
        var n = 0;
        foreach (var (args, expected, asPlayer, env) in cases)
        {
            if (++n % 50 == 0) Console.Error.Write($"\r  command lines: {n}/{cases.Count}");
            // A null environment makes GameProcess take both display variables away, so only cases
            // that bring their own dictionary can name a display.
            var run = game.Run(args, env, asPlayer, timeoutSeconds: 60);
            if (run.Crashed) crashes++;
            // A run killed at the timeout has no exit code; null never equals the expected number,
            // so it lands here as "hung".
            if (run.ExitCode != expected) wrong.Add($"{string.Join(' ', args)} -> {run.ExitCode?.ToString() ?? "hung"} (expected {expected}) {FirstLine(run.Error)}");
        }
        Console.Error.WriteLine();
        return new FamilyFigures("command lines", [("tried", cases.Count), ("wrong exit codes", wrong.Count), ("crashes", crashes)], wrong);
    }

    static string FirstLine(string s) => s.Split('\n')[0];

    static IEnumerable<(string[] Args, int Exit, bool AsPlayer, Dictionary<string, string?>? Env)> Cases(string work)
    {
        var data = Path.Combine(work, "cli-data");
        Directory.CreateDirectory(data);
        // Puts the shared data folder before the case's own options: D("--bogus") gives
        // --data-dir, the folder, --bogus. Runs built this way see what earlier ones saved there.
        string[] D(params string[] a) => ["--data-dir", data, .. a];

        // Runs that must succeed: each scene, seeds, frame counts, the game's own options.
        foreach (var scene in new[] { "preloader", "main", "autoplay", "match", "progress", "progress-tour", "demo", "ui" })
            foreach (var frames in new[] { "1", "30", "120" })
                yield return (D("--headless", "--scene", scene, "--frames", frames), 0, false, null);
        // The last two seeds are the ends of the int range, which must still be accepted;
        // 99999999999 further down lies beyond it and must be refused.
        foreach (var seed in new[] { "0", "1", "-1", "2147483647", "-2147483648" })
            yield return (D("--headless", "--scene", "demo", "--frames", "5", "--seed", seed), 0, false, null);
        // Ten option sets in three scenes make 30 runs. Values such as 5 for --autoplay stand next
        // to the refused 6 below, so together they pin the limit.
        foreach (var extra in new[] { new[] { "--offline" }, ["--autoplay", "0"], ["--autoplay", "5"], ["--ad-fill", "0.5"], ["--ad-delay", "0"], ["--ad-fail", "1"],
                     ["--ad-play-fail", "0"], ["--layout", "0"], ["--layout", "3"], ["--window", "360x640"] })
            foreach (var scene in new[] { "main", "match", "demo" })
                yield return ([.. D("--headless", "--frames", "5", "--scene", scene), .. extra], 0, false, null);
        yield return (["--headless", "--frames", "5", "--data-dir=" + data], 0, false, null);
        foreach (var help in new[] { "--help", "-h", "-?" }) yield return ([help], 0, false, null);
        yield return (["simulate", "--matches", "1"], 0, false, null);
        yield return (["simulate", "--help"], 0, false, null);

        // Wrong command lines: exit 2 before anything is touched.
        foreach (var bogus in new[] { "--bogus", "-headless", "-frames", "-x", "headless", "---headless", "--Headless", "-h5" })
            yield return (D(bogus), 2, false, null);
        // Holds values that must be refused, by option. The table is walked twice: here for the
        // values, and again below for options that are repeated or lack a value.
        var valued = new Dictionary<string, string[]>
        {
            ["--frames"] = ["0", "-3", "2.5", "x", "", "99999999999", "1e3", " 5"],
            ["--seed"] = ["x", "1.5", "", "99999999999", "0x10"],
            ["--window"] = ["540", "540x", "10x10", "540x960x2", "99999x99999", "-540x960", "axb", ""],
            ["--scene"] = ["nope", "", "MAIN", "../main"],
            ["--after"] = ["-1", "NaN", "soon", "Infinity"],
            ["--layout"] = ["-1", "x", "999", "1.5"],
            ["--autoplay"] = ["6", "-1", "x"],
            ["--ad-fill"] = ["1.5", "-0.1", "x", "NaN"],
            ["--ad-delay"] = ["-2", "x", "NaN"],
            ["--ad-fail"] = ["2", "x"],
            ["--ad-play-fail"] = ["-1", "x"],
            ["--backend"] = ["ftp://example.org", "/local/path", "x", "javascript:alert(1)", "file:///etc/passwd", ""],
            ["--screenshot"] = ["shot.jpg", ".png", ""],
            ["--data-dir"] = [""],
        };
        foreach (var (option, values) in valued)
            foreach (var v in values)
            {
                // --after is tried together with --screenshot and without --headless, because
                // --after alone and --headless with --screenshot are themselves expected to give
                // 2, which would hide whether the value was checked.
                yield return (option == "--after" ? D("--screenshot", "a.png", option, v) : D("--headless", option, v), 2, false, null);
                if (option != "--data-dir") yield return (option == "--after" ? D("--screenshot", "a.png", $"{option}={v}") : D("--headless", $"{option}={v}"), 2, false, null);
            }
        foreach (var (option, values) in valued)
        {
            // Given twice, given without its value, given an option for its value.
            var good = option switch { "--window" => "360x640", "--scene" => "demo", "--backend" => "http://127.0.0.1:1", "--screenshot" => "a.png", "--data-dir" => data, "--after" => "1", _ => "1" };
            // Both copies carry the same well-formed value, so the case does not depend on the two
            // contradicting each other.
            yield return ([.. D(option, good, option, good)], 2, false, null);
            yield return ([.. D("--headless", option)], 2, false, null);
            // "--headless" stands where the value belongs and must not be swallowed as one.
            yield return ([option, "--headless"], 2, false, null);
        }
        foreach (var flag in new[] { "--headless", "--offline" }) yield return (D(flag, flag), 2, false, null);
        yield return (D("--after", "2"), 2, false, null);
        yield return (D("--headless", "--screenshot", "a.png"), 2, false, null);
        // One match is accepted above, so 0 checks the value just below the lowest good one.
        yield return (["simulate", "--matches", "0"], 2, false, null);
        yield return (["simulate", "--bogus"], 2, false, null);
        yield return (["simulate", "--layout", "999"], 2, false, null);
        yield return (["simulate", "--matches"], 2, false, null);

        // Runs that cannot be done: exit 1 with a message.
        foreach (var display in new[] { "nohost:0", ":abc", "localhost:10.0", ":4711", "bad display", "::", "unix:99" })
            yield return (D("--scene", "demo", "--frames", "5"), 1, false, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        // A relative Wayland name is looked up in XDG_RUNTIME_DIR, here the work folder, where
        // this family creates no such socket.
        yield return (D("--scene", "demo", "--frames", "5"), 1, false, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-77", ["XDG_RUNTIME_DIR"] = work });
        // With no environment given both display variables are removed, so this windowed run has
        // nowhere to open.
        yield return (D("--scene", "demo", "--frames", "5"), 1, false, null);
        var file = Path.Combine(work, "plain-file");
        File.WriteAllText(file, "");
        yield return (["--headless", "--frames", "1", "--data-dir", file], 1, false, null);
        // No folder can be created below a plain file, so this fails on creating the path, where
        // the case before fails on the path itself.
        yield return (["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "data")], 1, false, null);
        // The folder exists, but the proc file system does not let a program create files in it.
        yield return (["--headless", "--frames", "1", "--data-dir", "/proc/self/fdinfo"], 1, false, null);
        var readOnly = Path.Combine(work, "read-only");
        Directory.CreateDirectory(readOnly);
        // Read and execute without write let the game enter the folder but create nothing. The
        // owner bits count when a plain user runs the bench, the other bits when root does and the
        // game runs as another user.
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // Needs asPlayer, since root is not held back by permission bits and would write to the
        // folder all the same.
        yield return (["--headless", "--frames", "1", "--data-dir", readOnly], 1, true, null);
        yield return (["--headless", "--frames", "1", "--data-dir", Path.Combine(readOnly, "below")], 1, true, null);
    }
}
