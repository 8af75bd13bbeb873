namespace Zelvar.Desktop;

/// <summary>Entry point of the game executable.</summary>
public static class Program
{
    /// <summary>Parses the command line and runs the game.</summary>
    public static int Main(string[] args) => 0;
}
