namespace Zelvar.Game.Economy.Arenas;

/// <summary>The arenas' stored keys (in the framework's save store) and their video placement.</summary>
public static class ArenaKeys
{
    /// <summary>Prefix of an arena's current stage.</summary>
    public const string ArenaUpgrade = "ArenaUpgrade";
    /// <summary>Prefix of "the rank once reached the arena's unlock rank".</summary>
    public const string ArenaUnlocked = "ArenaUnlocked";
    /// <summary>Prefix of "the new-arena popup and the unlock events were issued".</summary>
    public const string WasUnlocked = "WasUnlocked";
    /// <summary>Id of the arena the matches are played in.</summary>
    public const string CurrentArena = "CurrentArena";
    /// <summary>The free upgrade's video.</summary>
    public const string FreeUpgradePlacement = "RV_Arena_Free_Upgrade";
}
