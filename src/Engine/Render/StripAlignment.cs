namespace Zelvar.Engine.Render;

/// <summary>How a trail or line strip turns its width.</summary>
public enum StripAlignment
{
    /// <summary>The strip faces the camera.</summary>
    View,
    /// <summary>The strip lies flat in the horizontal plane, as if painted on the table.</summary>
    Flat,
}
