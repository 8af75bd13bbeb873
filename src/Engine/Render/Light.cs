namespace Zelvar.Engine.Render;

/// <summary>The kinds of light.</summary>
public enum LightKind
{
    /// <summary>Parallel light shining along the transform's forward axis (the sun).</summary>
    Directional,
    /// <summary>Light from the transform's position fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>A light for lit materials; the renderer uses the first few enabled ones.</summary>
public sealed class Light : Component
{
    /// <summary>How many lights a renderer takes into account.</summary>
    public const int MaxLights = 4;

    /// <summary>Directional or point.</summary>
    public LightKind Kind { get; set; } = LightKind.Directional;
    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Brightness multiplier of the colour.</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The colour scaled by the intensity.</summary>
    public Color Radiance => Color.Scaled(Intensity);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Render.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Render.Remove(this);
}
