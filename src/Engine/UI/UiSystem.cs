namespace Zelvar.Engine;

/// <summary>Canvases and pointer dispatch to the topmost UI element.</summary>
public sealed class UiSystem : EngineSystem
{
    internal UiSystem(GameEngine engine) : base(engine) { }
}
