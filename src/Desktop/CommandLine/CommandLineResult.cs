namespace Zelvar.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public enum CommandLineRequest
{
    /// <summary>Run the game with <see cref="CommandLineResult.Options"/>.</summary>
    Run,
    /// <summary>Print the usage and stop.</summary>
    Help,
    /// <summary>The command line is wrong: print <see cref="CommandLineResult.Error"/> and the usage, exit 2.</summary>
    Error,
}

/// <summary>The outcome of reading a command line: options to run with, a request for help, or one error.</summary>
public sealed record CommandLineResult(CommandLineRequest Request, GameOptions? Options, string? Error, string Usage)
{
    /// <summary>True when the game should run.</summary>
    public bool IsRun => Request == CommandLineRequest.Run;
}
