namespace Zelvar.Game.Simulation;

/// <summary>What a headless simulation run is asked for.</summary>
public sealed record SimulationOptions
{
    /// <summary>Number of matches.</summary>
    public int Matches { get; init; } = 1;
    /// <summary>Seed of the run's random source.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>The bot's difficulty level in every match; none: every level in turn.</summary>
    public int? BotLevel { get; init; }
    /// <summary>The level of the bot template the autoplayer plays by.</summary>
    public int AutoLevel { get; init; } = 2;
    /// <summary>The obstacle layout of every match; none: each layout in turn.</summary>
    public int? Layout { get; init; }
    /// <summary>Matches played at once, each on a thread and an engine of its own; the results do not depend on it.</summary>
    public int Jobs { get; init; } = 1;
    /// <summary>Folder for the matches' settings stores (a folder each); none: a fresh temporary folder, removed afterwards.</summary>
    public string? DataDir { get; init; }
}
