/*
 * Starts the real program as a separate process and checks what its caller sees: exit code,
 * standard output and standard error. The tests expect 0 for help or a finished run, 1 for a run
 * that cannot start, and 2 for a wrong command line. The runs get an environment without a
 * display, so the results are the same on a desktop and on a build server.
 */
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>The real executable, without a window.</summary>
public sealed class ExecutableTests(TempFolder temp) : GameRuns(temp)
{
    /// <summary>
    /// A null value leaves the variable unset in the child process, which the "are unset" message
    /// below depends on.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--window", "wide")]
    [InlineData("--headless", "--scene", "nope")]
    [InlineData("--after", "2")]
    public void A_wrong_command_line_prints_one_error_line_and_the_usage_and_exits_2(params string[] args)
    {
        // Exit code 2 also shows the order of the checks: most of these cases lack --headless and
        // there is no display, so looking for a display first would end them with 1.
        var run = ZelvarProcess.Run(WithData(args), NoDisplay);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal("", run.Output);
        var lines = run.Error.Split('\n');
        Assert.StartsWith("zelvar: ", lines[0]);
        Assert.Equal("Usage: zelvar [options]", lines[1]);
        Assert.Contains("--screenshot FILE", run.Error);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = ZelvarProcess.Run(["--help"], NoDisplay);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith("Usage: zelvar [options]", run.Output);
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void Without_a_display_and_without_headless_it_says_so_in_one_line_and_exits_1()
    {
        var run = ZelvarProcess.Run(WithData("--scene", "demo"), NoDisplay);
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal("", run.Output);
        // Only line breaks at the end are trimmed, so any further line, such as the usage that
        // follows a wrong command line, would fail the comparison.
        Assert.Equal("zelvar: no display: DISPLAY and WAYLAND_DISPLAY are unset; run it on a desktop, under xvfb-run, or with --headless.", run.Error.TrimEnd('\n'));
    }

    [Fact]
    public void Headless_demo_runs_600_frames_silently_and_exits_0()
    {
        var run = ZelvarProcess.Run(WithData("--headless", "--scene", "demo", "--frames", "600", "--seed", "3"), NoDisplay);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Output);
        Assert.Equal("", run.Error);
        Assert.True(Directory.Exists(Temp.File("data")), "the data folder is made at start");
    }

    [Fact]
    public void The_headless_host_makes_no_raylib_call()
    {
        // A copy of the game without raylib's native library: a single raylib call would end the run with an error.
        var app = Temp.File("without-raylib");
        var executable = AppCopy.Make(app);
        // Makes sure that the copy really lacks the library; with it present, a successful run
        // would prove nothing.
        Assert.Empty(Directory.GetFiles(app, "libraylib*", SearchOption.AllDirectories));

        var run = ZelvarProcess.Run(WithData("--headless", "--scene", "demo", "--frames", "600"), NoDisplay, executable: executable);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_run_with_exit_1()
    {
        // An ordinary file stands where the parent folder should be, so creating the folder fails
        // even for a user whom file permissions do not stop.
        File.WriteAllText(Temp.File("plain-file"), "");
        var run = ZelvarProcess.Run(["--headless", "--frames", "1", "--data-dir", Temp.File("plain-file/data")], NoDisplay);
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.StartsWith($"zelvar: cannot use the data folder {Temp.File("plain-file/data")}", run.Error);
    }
}
