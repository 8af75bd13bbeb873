namespace Zelvar.Engine.Render;

/// <summary>Shows a mesh of a given shape and material at its object's transform.</summary>
/// <remarks>A cylinder's texture is drawn as a decal on its top face (the image as seen from above, its top towards +z); other shapes wrap it over their faces.</remarks>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh shown.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Box(1f, 1f, 1f);
    /// <summary>How the surface looks; share one material between renderers to change them together.</summary>
    public Material Material { get; set; } = new();
    /// <summary>When false the renderer keeps its place but is not drawn.</summary>
    public bool Visible { get; set; } = true;
    /// <summary>Draw order within its pass (opaque, then transparent): lower first; transparent ties go back to front.</summary>
    public int SortOrder { get; set; }
    /// <summary>Whether it lays a soft contact shadow on the ground plane under it (discs, obstacles, pickups); fainter and wider the higher it stands.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>Whether the material lets what lies behind show through.</summary>
    public bool IsTransparent => Material.Color.A < 0.999f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Render.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Render.Remove(this);
}
