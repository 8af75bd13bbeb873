using Zelvar.Desktop.Host;

namespace Zelvar.App;

/// <summary>Entry point of the game executable.</summary>
public static class Program
{
    /// <summary>Parses the command line and runs the game; 0 on success, 1 when the run failed, 2 for a wrong command line.</summary>
    public static int Main(string[] args) => GameLauncher.Run(ZelvarGame.Definition, args, Console.Out, Console.Error);
}
