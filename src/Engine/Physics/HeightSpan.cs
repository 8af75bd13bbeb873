namespace Zelvar.Engine.Physics;

/// <summary>A span of heights (world y), bottom to top.</summary>
public readonly record struct HeightSpan(float Bottom, float Top)
{
    /// <summary>Whether the two spans share some height (touching ends do not count).</summary>
    public bool Overlaps(HeightSpan other) => Top > other.Bottom && Bottom < other.Top;

    /// <summary>The span moved up by dy.</summary>
    public HeightSpan Shifted(float dy) => new(Bottom + dy, Top + dy);

    /// <summary>Middle height.</summary>
    public float Center => (Bottom + Top) * 0.5f;
}
