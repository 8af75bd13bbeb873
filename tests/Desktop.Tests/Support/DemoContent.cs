using Zelvar.Engine;
using Zelvar.Game.Demo;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>Whether the demo scene builds any object yet: a picture of an empty scene cannot show the table.</summary>
public static class DemoContent
{
    public static readonly string? SkipReason = Build() > 0 ? null : "the demo scene builds no object yet, so there is no table to look for";

    static int Build()
    {
        var engine = new GameEngine(new EngineOptions { DataDir = Path.Combine(Path.GetTempPath(), "zelvar-tests-probe") });
        DemoScene.Register(engine);
        engine.Scenes.LoadImmediately(DemoScene.Name);
        var count = engine.Scenes.ActiveScene.Roots.Count;
        engine.Quit();
        return count;
    }
}
