namespace Zelvar.Game.Match.Ui;

/// <summary>
/// The named places of the home screen, one for each feature's widget. A slot shows nothing until its feature puts
/// its widget in it (<see cref="HomeScreen.Slot"/>, sized <see cref="HomeScreen.SlotSize"/>), and shows it whenever
/// home shows. The side panel down the left edge holds the shops and the free gift; the right column the daily
/// reward and the arenas; the row under Play the bonus level's progress and the keys' tile.
/// </summary>
public enum HomeSlot
{
    /// <summary>The puck shop's button with its badge (the side panel's first place).</summary>
    PuckShop,
    /// <summary>The finger shop's button with its badge (the side panel's second place).</summary>
    FingerShop,
    /// <summary>The free gift (the side panel's third place).</summary>
    FreeGift,
    /// <summary>The daily reward (the right column's first place).</summary>
    DailyReward,
    /// <summary>The arenas' button (the right column's second place).</summary>
    Arenas,
    /// <summary>The bonus level's progress panel (a wide panel under Play, at the right).</summary>
    BonusLevel,
    /// <summary>The collected keys' tile (under Play, at the left of the bonus level's panel).</summary>
    Keys,
    /// <summary>The promotion tile at the left, above the match caption.</summary>
    PromoLeft,
    /// <summary>The promotion tile at the right, above the match caption.</summary>
    PromoRight,
    /// <summary>The offline indicator under the top bar (the online state's).</summary>
    Offline,
}
