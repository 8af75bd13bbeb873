using Zelvar.App;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;

namespace Zelvar.Bench;

/// <summary>The demo scene as every figure measures it: same seed, a throw-away data folder.</summary>
static class BenchScene
{
    public const string Scene = "demo";
    public const int Seed = 1;

    public static GameSession Start() => GameSession.Start(ZelvarGame.Definition, Options());

    public static GameOptions Options() => new()
    {
        Scene = Scene,
        Seed = Seed,
        DataDir = Path.Combine(Path.GetTempPath(), "zelvar-bench-" + Environment.ProcessId),
    };
}
