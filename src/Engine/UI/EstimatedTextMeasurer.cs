namespace Zelvar.Engine.UI;

/// <summary>Text widths estimated from the number of characters, for hosts that draw no text (headless runs).</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    /// <summary>Width of a character in em, regular face.</summary>
    public const float RegularEm = 0.55f;
    /// <summary>Width of a character in em, bold face.</summary>
    public const float BoldEm = 0.6f;

    /// <summary>The one estimate.</summary>
    public static EstimatedTextMeasurer Instance { get; } = new();

    EstimatedTextMeasurer() { }

    /// <inheritdoc/>
    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? BoldEm : RegularEm);

    /// <inheritdoc/>
    public int Version => 0;
}
