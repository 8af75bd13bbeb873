using Zelvar.Engine;

namespace Zelvar.Desktop.Rendering;

/// <summary>Draws the 3D scene of an engine through its main camera.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Loads shaders and meshes; call after the window exists.</summary>
    public SceneRenderer() { }

    /// <summary>Draws the scene into the current render target (the engine screen's size).</summary>
    public void Draw(GameEngine engine) { }

    /// <summary>Releases GPU resources.</summary>
    public void Dispose() { }
}
