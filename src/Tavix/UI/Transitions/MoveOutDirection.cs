namespace Zelvar.Tavix.UI.Transitions;

/// <summary>The screen edge a panel slides out over.</summary>
public enum MoveOutDirection
{
    /// <summary>Out over the left edge.</summary>
    left = 0,
    /// <summary>Out over the right edge.</summary>
    right = 1,
    /// <summary>Out over the top edge.</summary>
    top = 2,
    /// <summary>Out over the bottom edge.</summary>
    bottom = 3,
}
