namespace Zelvar.Engine;

/// <summary>Runs every live tween once a frame.</summary>
public sealed class Tweener : EngineSystem
{
    internal Tweener(GameEngine engine) : base(engine) { }
}
