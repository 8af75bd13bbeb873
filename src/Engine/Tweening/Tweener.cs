namespace Zelvar.Engine;

/// <summary>Runs every live tween once a frame.</summary>
public sealed class Tweener : EngineSystem
{
    internal Tweener(Engine engine) : base(engine) { }
}
