/*
 * Checks how the simulate command line becomes options or a named fault, and what the command then
 * prints and returns. The two theories call SimulationArguments.Parse directly and expect exactly
 * one side of its result to be set: options without an error, or an error without options. The two
 * facts go through SimulationCommand.Run with string writers in place of the console, so normal
 * output, the error stream and the exit code can be checked apart.
 */
using Zelvar.Game.Simulation;

namespace Zelvar.Game.Tests.Simulation;

/// <summary>The simulate command's arguments and its exits.</summary>
public sealed class SimulationArgumentsTests
{
    [Theory]
    [InlineData("--matches 200 --seed 1", 200, 1, null, 2, null, null)]
    [InlineData("--matches 3 --jobs 1", 3, 1, null, 2, null, 1)]
    [InlineData("--layout 35 --bot-level 5 --auto-level 0 --matches 1 --seed -7 --jobs 64", 1, -7, 5, 0, 35, 64)]
    public void Good_arguments_give_the_options(string args, int matches, int seed, int? bot, int auto, int? layout, int? jobs)
    {
        // The limits 6 and 36 are exclusive: the highest accepted level is 5 and the highest
        // layout 35, as in the third case.
        var r = SimulationArguments.Parse(args.Split(' '), 6, 36);
        Assert.Null(r.Error);
        // A null job count in the data means --jobs was left out; the fallback depends on the
        // machine, so it is worked out here.
        var expected = new SimulationOptions { Matches = matches, Seed = seed, BotLevel = bot, AutoLevel = auto, Layout = layout, Jobs = jobs ?? Environment.ProcessorCount };
        Assert.Equal(expected, r.Options);
    }

    [Theory]
    [InlineData("", "--matches is required.")]
    [InlineData("--seed 3", "--matches is required.")]
    [InlineData("--matches 0", "--matches expects 1 or more, not 0.")]
    [InlineData("--matches ten", "--matches expects a whole number, not 'ten'.")]
    [InlineData("--matches", "--matches needs a value.")]
    [InlineData("--matches 2 --matches 3", "--matches is given twice.")]
    [InlineData("--matches 2 --bot-level 6", "--bot-level expects 0 to 5, not 6.")]
    [InlineData("--matches 2 --auto-level -1", "--auto-level expects 0 to 5, not -1.")]
    [InlineData("--matches 2 --layout 36", "--layout expects 0 to 35, not 36.")]
    [InlineData("--matches 2 --jobs 0", "--jobs expects 1 or more, not 0.")]
    [InlineData("--matches 2 --fast", "unknown argument '--fast'.")]
    [InlineData("--matches=2", "unknown argument '--matches=2'.")]
    public void Bad_arguments_name_their_fault(string args, string error)
    {
        // Dropping empty entries turns "" into an empty array; a plain split would pass one empty
        // argument instead of none.
        var r = SimulationArguments.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), 6, 36);
        Assert.Null(r.Options);
        Assert.Equal(error, r.Error);
    }

    [Fact]
    public void Bad_arguments_print_the_usage_on_the_error_stream_and_exit_2()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(2, SimulationCommand.Run(["--matches", "x"], output, error));
        Assert.Equal("", output.ToString());
        // Line endings are made uniform first, so the two-line expectation holds on every
        // platform.
        Assert.StartsWith("zelvar simulate: --matches expects a whole number, not 'x'.\nUsage: zelvar simulate --matches N", error.ToString().ReplaceLineEndings("\n"));
        Assert.Contains("0 to 5", error.ToString());
        Assert.Contains("0 to 35", error.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var output = new StringWriter();
        Assert.Equal(0, SimulationCommand.Run(["--help"], output, new StringWriter()));
        Assert.StartsWith("Usage: zelvar simulate", output.ToString());
    }
}
