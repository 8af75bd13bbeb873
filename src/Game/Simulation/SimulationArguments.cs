/*
 * Turns the words after the simulate command into a SimulationOptions, a help request or a single
 * error text. Parse walks the words as pairs of name and value and hands each number to Set, which
 * refuses repeats and values out of range. Defaults are filled in only after the loop, so until
 * then an empty slot means the option was not given. The first error or help flag met ends the
 * reading.
 */
using System.Globalization;

namespace Zelvar.Game.Simulation;

/// <summary>The outcome of reading the simulate command's arguments: options to run with, a request for help, or one error.</summary>
public sealed record SimulationArgumentsResult(SimulationOptions? Options, bool Help, string? Error);

/// <summary>Reads the arguments of "simulate": --matches N [--seed S] [--bot-level L] [--auto-level M] [--layout K] [--jobs J].</summary>
public static class SimulationArguments
{
    /// <summary>The usage, with the ranges of this content's levels and layouts.</summary>
    public static string Usage(int levels, int layouts) =>
        $"""
        Usage: zelvar simulate --matches N [--seed S] [--bot-level L] [--auto-level M] [--layout K] [--jobs J]

        Plays N headless matches of the bot against the autoplayer on the human's side and prints one JSON line
        per match and a summary line. Each match runs on an engine of its own; the lines are the same whatever
        the number of jobs.

        Options:
          --matches N      number of matches, 1 or more (required)
          --seed S         seed of the random source (default 1)
          --bot-level L    the bot's difficulty level in every match, 0 to {levels - 1} (default: every level in turn)
          --auto-level M   the level of the bot rules the autoplayer plays by, 0 to {levels - 1} (default 2)
          --layout K       the obstacle layout of every match, 0 to {layouts - 1} (default: each layout in turn)
          --jobs J         matches played at once, 1 or more (default: the machine's cores, {Environment.ProcessorCount})
          -h, --help       show this help

        """;

    /// <summary>Reads the arguments; levels and layouts are the counts the content offers.</summary>
    public static SimulationArgumentsResult Parse(IReadOnlyList<string> args, int levels, int layouts)
    {
        int? matches = null, seed = null, bot = null, auto = null, layout = null, jobs = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Help needs no --matches, but an error earlier in the list is returned first, and in
            // "--matches --help" the flag is taken as the value and refused.
            if (name is "-h" or "--help") return new(null, true, null);
            if (name is not ("--matches" or "--seed" or "--bot-level" or "--auto-level" or "--layout" or "--jobs"))
                return Fail($"unknown argument '{name}'.");
            if (i + 1 >= args.Count) return Fail($"{name} needs a value.");
            // Stepping i here consumes the value, so the loop's own increment lands on the next
            // name: 0 for "--matches", 1 for "5", then 2.
            var text = args[++i];
            // Accepts "-5" or "+5" but no spaces, separators or decimals, whatever the machine's
            // culture.
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                return Fail($"{name} expects a whole number, not '{text}'.");
            // The last arm stands for --layout: a name let through by the check above without an
            // arm of its own would be stored as the layout.
            string? error = name switch
            {
                "--matches" => Set(ref matches, value, name, 1, int.MaxValue),
                "--seed" => Set(ref seed, value, name, int.MinValue, int.MaxValue),
                "--bot-level" => Set(ref bot, value, name, 0, levels - 1),
                "--auto-level" => Set(ref auto, value, name, 0, levels - 1),
                "--jobs" => Set(ref jobs, value, name, 1, int.MaxValue),
                _ => Set(ref layout, value, name, 0, layouts - 1),
            };
            if (error is not null) return Fail(error);
        }
        if (matches is null) return Fail("--matches is required.");
        // A null BotLevel or Layout is passed on, and SimulatedMatch then takes them in turn. The
        // autoplayer's default is capped to stay in range: with 2 levels it is 1.
        return new(new SimulationOptions
        {
            Matches = matches.Value,
            Seed = seed ?? 1,
            BotLevel = bot,
            AutoLevel = auto ?? Math.Min(2, levels - 1),
            Layout = layout,
            Jobs = jobs ?? Environment.ProcessorCount,
        }, false, null);
    }

    static string? Set(ref int? slot, int value, string name, int min, int max)
    {
        if (slot is not null) return $"{name} is given twice.";
        // A max of int.MaxValue counts as no upper bound, so 0 matches gives "--matches expects 1
        // or more, not 0."
        if (value < min || value > max)
            return max == int.MaxValue ? $"{name} expects {min} or more, not {value}." : $"{name} expects {min} to {max}, not {value}.";
        slot = value;
        return null;
    }

    static SimulationArgumentsResult Fail(string error) => new(null, false, error);
}
