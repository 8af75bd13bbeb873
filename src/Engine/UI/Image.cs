namespace Zelvar.Engine.UI;

/// <summary>How an image shows only part of itself.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,
    /// <summary>From the left edge (the right one when reversed).</summary>
    Horizontal,
    /// <summary>From the bottom edge (the top one when reversed).</summary>
    Vertical,
    /// <summary>A sweep clockwise from the top (anticlockwise when reversed).</summary>
    Radial,
}

/// <summary>A coloured shape or a named sprite drawn by the host's procedural art, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>The built-in sprite that draws an ellipse filling the rectangle.</summary>
    public const string Circle = "circle";

    float _fill = 1f;

    /// <summary>Name of a sprite from the procedural art; <see cref="Circle"/> is an ellipse; none is a (rounded) rectangle.</summary>
    public string? Sprite { get; set; }
    /// <summary>How <see cref="FillAmount"/> cuts the image.</summary>
    public FillMethod FillMethod { get; set; }
    /// <summary>The shown part, 0 to 1.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
    /// <summary>Fills from the other edge, or anticlockwise.</summary>
    public bool FillReversed { get; set; }
    /// <summary>Corner radius of a rectangle, in reference units.</summary>
    public float CornerRadius { get; set; }
}
