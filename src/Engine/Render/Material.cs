namespace Zelvar.Engine.Render;

/// <summary>How a mesh looks: colour, alpha, emission and an optional texture drawn by our own art code.</summary>
public sealed class Material
{
    /// <summary>Creates a material of the given colour.</summary>
    public Material(Color color) => Color = color;
    /// <summary>Creates a white material.</summary>
    public Material() : this(Color.White) { }

    /// <summary>Base colour; its alpha is the material's opacity.</summary>
    public Color Color { get; set; }
    /// <summary>Light the surface gives off on its own (added to the lit colour).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Name of a texture made by the procedural art (decals, skins), or none.</summary>
    public string? Texture { get; set; }
    /// <summary>When false, the surface ignores lights and shows its colour flat.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Opacity, the colour's alpha.</summary>
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>A copy that can change on its own.</summary>
    public Material Clone() => new(Color) { Emission = Emission, Texture = Texture, Lit = Lit };
}
