namespace Zelvar.Game.Style;

/// <summary>The spacing scale in reference units: gaps between elements and insets inside them.</summary>
public static class Space
{
    /// <summary>Between a figure and its caption.</summary>
    public const float XS = 8f;
    /// <summary>Inside small controls.</summary>
    public const float S = 16f;
    /// <summary>Between controls of a row.</summary>
    public const float M = 24f;
    /// <summary>Inside a card, from its edge to its content.</summary>
    public const float L = 40f;
    /// <summary>Between groups on a card.</summary>
    public const float XL = 64f;
    /// <summary>Between a screen's sections.</summary>
    public const float XXL = 96f;
}

/// <summary>The corner radii in reference units.</summary>
public static class Radius
{
    /// <summary>Tags and small badges.</summary>
    public const float S = 12f;
    /// <summary>Fields, rows, sub-panels.</summary>
    public const float M = 28f;
    /// <summary>Cards inside a screen, player cards.</summary>
    public const float L = 40f;
    /// <summary>A window's card.</summary>
    public const float XL = 48f;

    /// <summary>A pill: the ends of a box of the height fully rounded.</summary>
    public static float Pill(float height) => height / 2f;
}
