using Zelvar.Game.Content;

namespace Zelvar.App;

/// <summary>The game's content as this run reads it: checked before the start, then built into the scenes without reading it again.</summary>
public static class ZelvarContent
{
    /// <summary>The arenas of the game's content folder, each read once.</summary>
    public static ArenaLibrary Arenas { get; } = new();
}
