/*
 * Runs the built executable with mistaken command lines, unreachable displays and a data folder it
 * cannot write to, then checks the exit code and standard error. A malformed command line is
 * expected to give exit 2, and surroundings that prevent the start exit 1; a negative seed must
 * still run through to exit 0. Runs that get as far as needing a data folder are given one under
 * the class's temporary folder.
 */
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>What the real executable refuses before it starts: command lines the parser would misread, displays that do not open, folders that take nothing.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StartChecksTests(TempFolder temp) : GameRuns(temp)
{
    /// <summary>
    /// A null value removes the variable from the child's environment, so these runs cannot pick up
    /// the display of the machine running the tests.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// In the third row the second --frames also lacks a value, and the repeat is what must be
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("zelvar: unknown option '-headless': options start with two dashes (--headless).", "-headless")]
    [InlineData("zelvar: --frames is given twice; give it once.", "--headless", "--frames", "5", "--frames", "6")]
    [InlineData("zelvar: --frames is given twice; give it once.", "--headless", "--frames", "5", "--frames")]
    [InlineData("zelvar: --data-dir needs a value, not the option '--headless'.", "--data-dir", "--headless")]
    [InlineData("zelvar: --seed needs a value, not the option '--help'.", "--seed", "--help")]
    public void Mistakes_the_parser_would_misread_are_one_error_line_and_exit_2(string expected, params string[] args)
    {
        var run = ZelvarProcess.Run(args, NoDisplay);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal(expected, run.Error.Split('\n')[0]);
        // The game's working directory is the temp folder, so an option taken as a relative
        // --data-dir value would have created its folder there.
        Assert.False(Directory.Exists(Path.Combine(Path.GetTempPath(), "--headless")), "no folder is made from an option");
    }

    [Fact]
    public void A_negative_seed_is_still_a_value()
    {
        var run = ZelvarProcess.Run(WithData("--headless", "--scene", "demo", "--frames", "5", "--seed", "-3"), NoDisplay);
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [Theory]
    [InlineData("nohost:0")]
    [InlineData(":abc")]
    [InlineData("localhost:10.0")]
    public void A_display_that_does_not_open_is_exit_1_with_a_message_not_a_crash(string display)
    {
        var run = ZelvarProcess.Run(WithData("--scene", "demo", "--frames", "5"), new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal($"zelvar: no display: DISPLAY={display} cannot be opened; start an X server, run it under xvfb-run, or add --headless.", run.Error.TrimEnd('\n'));
    }

    [Fact]
    public void A_data_folder_that_is_there_but_takes_no_files_stops_the_start_with_exit_1()
    {
        var data = Temp.File("read-only");
        Directory.CreateDirectory(data);
        // Mode 0555 lets everyone list the folder but nobody create files in it. The group and
        // other bits matter when the tests run as root: root then owns the folder while the game
        // runs as another user.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        using var process = ZelvarProcess.StartAsPlayer(["--headless", "--frames", "60", "--data-dir", data], new Dictionary<string, string?>(NoDisplay) { ["HOME"] = Temp.Path });
        var run = ZelvarProcess.Finish(process, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.StartsWith($"zelvar: cannot save in the data folder {data}: ", run.Error);
    }
}
