using Zelvar.Engine;
using Zelvar.Engine.Render;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>Clears its renderer's tint when it starts: the material shows its texture in its own colours.</summary>
public sealed class ImageTint : Component
{
    /// <inheritdoc/>
    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = Color.White;
    }
}
