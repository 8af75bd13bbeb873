using Zelvar.Game.Content;
using Zelvar.Game.Opponents.Bot;

namespace Zelvar.Game.Simulation;

/// <summary>The "simulate" command: reads its arguments against the content's levels and layouts and runs the matches.</summary>
public static class SimulationCommand
{
    /// <summary>The command's name on the game's command line.</summary>
    public const string Name = "simulate";

    /// <summary>
    /// Runs "simulate" with the arguments after its name: 0 when the matches ran (or help was asked for), 2 with the
    /// usage on the error writer when the arguments are wrong, 1 when the game's content cannot be used.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var levels = BotTemplates.Load().Levels.Count;
        var layouts = ArenaLoader.Load("normal").Arena?.ObstacleFormations.Count ?? 0;
        var usage = SimulationArguments.Usage(levels, Math.Max(1, layouts));
        var parsed = SimulationArguments.Parse(args, levels, Math.Max(1, layouts));
        if (parsed.Help)
        {
            output.Write(usage);
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            error.WriteLine($"zelvar simulate: {parsed.Error}");
            error.Write(usage);
            return 2;
        }
        if (layouts == 0)
        {
            error.WriteLine("zelvar simulate: the arena content cannot be loaded.");
            return 1;
        }
        // The bar redraws one line in place: only for a person watching the terminal, never into a file or a pipe.
        var progress = ReferenceEquals(error, Console.Error) && !Console.IsErrorRedirected ? error : null;
        return SimulationRunner.Run(options, output, progress);
    }
}
