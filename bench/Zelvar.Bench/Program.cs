namespace Zelvar.Bench;

/// <summary>Prints the project's performance figures.</summary>
public static class Program
{
    /// <summary>Runs the benchmarks.</summary>
    public static int Main(string[] args) => 0;
}
