using Zelvar.Game.Demo;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>Whether the demo scene builds any object yet: a picture of an empty scene cannot show the table.</summary>
public static class DemoContent
{
    public static readonly string? SkipReason = Build() > 0 ? null : "the demo scene builds no object yet, so there is no table to look for";

    static int Build()
    {
        using var world = new HeadlessWorld();
        DemoScene.Register(world.Engine);
        world.Engine.Scenes.LoadImmediately(DemoScene.Name);
        return world.Engine.Scenes.ActiveScene.Roots.Count;
    }
}
