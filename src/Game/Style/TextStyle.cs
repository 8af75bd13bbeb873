using Zelvar.Engine.Render;

namespace Zelvar.Game.Style;

/// <summary>
/// How a text looks: its size in reference units, its weight, its colour, whether it may break into lines, and the
/// share of its size it may shrink to so that it fits its box.
/// </summary>
public readonly record struct TextStyle(float Size, bool Bold, Color Color, bool Wrap = false, float MinShare = 0.6f, bool Shadow = false)
{
    /// <summary>The same style over a dark drop shadow: for text laid straight over the table, whatever lies under it.</summary>
    public TextStyle Shadowed() => this with { Shadow = true };
    /// <summary>The same style in another colour.</summary>
    public TextStyle In(Color color) => this with { Color = color };
    /// <summary>The same style at another size.</summary>
    public TextStyle Sized(float size) => this with { Size = size };
    /// <summary>The same style, bold.</summary>
    public TextStyle Strong() => this with { Bold = true };
    /// <summary>The same style breaking into lines inside its box (it still must fit the box's height).</summary>
    public TextStyle Wrapping() => this with { Wrap = true };
    /// <summary>The same style at a fixed size: it never shrinks (a count that must not jump in size).</summary>
    public TextStyle Fixed() => this with { MinShare = 1f };
}

/// <summary>The type scale: five sizes for all texts, white on dark by default (<see cref="TextStyle.In"/> for ink on a card).</summary>
public static class TypeScale
{
    /// <summary>The game's name on the home screen.</summary>
    public static readonly TextStyle Display = new(150f, true, Palette.Gold);
    /// <summary>A screen's headline: the match result, "VS", the victory message.</summary>
    public static readonly TextStyle Title = new(112f, true, Palette.OnDark);
    /// <summary>A window's title, a player's name on a card, a big figure.</summary>
    public static readonly TextStyle Heading = new(66f, true, Palette.OnDark);
    /// <summary>Running text, captions of figures, figures.</summary>
    public static readonly TextStyle Body = new(46f, false, Palette.OnDark);
    /// <summary>Small print: ranks under names, counts on bars, hints.</summary>
    public static readonly TextStyle Caption = new(34f, false, Palette.OnDarkMuted);
}
