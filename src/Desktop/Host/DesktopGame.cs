using System.CommandLine;
using Zelvar.Desktop.CommandLine;

namespace Zelvar.Desktop.Host;

/// <summary>
/// What a game hands the host: its names, its scenes, the options and subcommands of its own and what it starts
/// before its scenes. The host holds nothing of any one game, so a new game is a new value of this record.
/// </summary>
public sealed record DesktopGame
{
    /// <summary>Name of the command players type: the usage shows it and every message of the host starts with it.</summary>
    public required string CommandName { get; init; }
    /// <summary>The window's title.</summary>
    public required string WindowTitle { get; init; }
    /// <summary>Folder under the user's data folder that holds the game's per-device files.</summary>
    public required string DataFolderName { get; init; }
    /// <summary>The game's scenes and the one a run starts in.</summary>
    public required SceneCatalog Scenes { get; init; }
    /// <summary>Options of the game's own, listed after the host's; read them back with <see cref="OptionValues.Get{T}"/>.</summary>
    public IReadOnlyList<Option> Options { get; init; } = [];
    /// <summary>Commands run instead of the game when the command line starts with their name.</summary>
    public IReadOnlyList<GameSubcommand> Subcommands { get; init; } = [];
    /// <summary>Checks the options together once they are read: an error in one line (the run exits 2 with the usage), or none.</summary>
    public Func<GameOptions, string?> Validate { get; init; } = _ => null;
    /// <summary>Checks, before anything opens, that the game's own files can make the run asked for: why not (the run exits 1), or none.</summary>
    public Func<GameOptions, string?> CheckContent { get; init; } = _ => null;
    /// <summary>Runs once the engine exists and before the scenes are registered: the services the scenes need.</summary>
    public Action<GameSession> Prepare { get; init; } = _ => { };

    /// <summary>Name of the run's log file in the data folder.</summary>
    public string LogFileName => CommandName + ".log";
    /// <summary>The game's folder under the user's data folder, read from the process environment.</summary>
    public string DefaultDataDir() => DataFolder.Default(DataFolderName);
}

/// <summary>A command of the game's own, such as a batch of simulated matches: it gets the arguments after its name.</summary>
public sealed record GameSubcommand(string Name, Func<IReadOnlyList<string>, TextWriter, TextWriter, int> Run);
