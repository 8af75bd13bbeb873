using Zelvar.Engine;

namespace Zelvar.Desktop.Ui;

/// <summary>Draws every enabled canvas of the engine in 2D over the 3D scene, in sort order.</summary>
public sealed class UiPainter : IDisposable
{
    /// <summary>Loads fonts; call after the window exists.</summary>
    public UiPainter() { }

    /// <summary>Draws the UI into the current render target (the engine screen's size).</summary>
    public void Draw(GameEngine engine) { }

    /// <summary>Releases fonts and textures.</summary>
    public void Dispose() { }
}
