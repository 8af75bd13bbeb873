using Zelvar.Game.Content;
using Zelvar.Game.Scenes;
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
        var content = ArenaLoader.Load("normal");
        var layouts = content.Layouts.Count;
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
        // Every fault of the content is told, not only counted: a simulation over broken content measures something else.
        foreach (var e in ContentError.Capped(content.Errors)) error.WriteLine($"zelvar simulate: {e}");
        if (!content.Playable)
        {
            error.WriteLine($"zelvar simulate: {MatchScene.UnplayableMessage(content)}");
            return 1;
        }
        if (options.Layout is { } listed)
        {
            if (MatchScene.BrokenLayoutMessage(content, listed) is { } broken)
            {
                error.WriteLine($"zelvar simulate: {broken}");
                return 1;
            }
            options = options with { Layout = content.Layouts[listed].Loaded };
        }
        // The bar redraws one line in place: only for a person watching the terminal, never into a file or a pipe.
        var progress = ReferenceEquals(error, Console.Error) && !Console.IsErrorRedirected ? error : null;
        return SimulationRunner.Run(options, output, progress);
    }
}
