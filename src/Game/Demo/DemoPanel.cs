using Zelvar.Engine;

namespace Zelvar.Game.Demo;

/// <summary>The demo's UI panel: a title, a fill bar and a button, slid in by a tween.</summary>
public static class DemoPanel
{
    /// <summary>Builds the panel on its own canvas.</summary>
    public static void Build(GameEngine engine, DemoFlicker flicker) { }
}
