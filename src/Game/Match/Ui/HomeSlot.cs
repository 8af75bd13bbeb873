namespace Zelvar.Game.Match.Ui;

/// <summary>
/// Where a feature puts its button on the home screen: the columns beside the title and the row under Play. Each
/// slot lines its buttons up in equal cells, in the order they were added, and shows them whenever home shows.
/// </summary>
public enum HomeSlot
{
    /// <summary>The column at the left edge, top to bottom (the shops).</summary>
    Left,
    /// <summary>The column at the right edge, top to bottom (the daily reward, the free gift).</summary>
    Right,
    /// <summary>The row under Play, centred (the arena, the bonus level's progress).</summary>
    Bottom,
}
