using Zelvar.Engine;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// The main scene's two shops on the match controller's object: the profile's and the badges' view of them, and the
/// skin rewards of the chest room, the daily reward and the free gift (the pending chest-room puck and its grant).
/// </summary>
public sealed class GameShops : Component, IProgressShops
{
    /// <summary>The puck shop.</summary>
    public NQShop pucksShop = null!;
    /// <summary>The finger shop.</summary>
    public NQShop ravovaShop = null!;

    /// <summary>The controller's shops (none before they are installed).</summary>
    public static GameShops? Of(ZVGameController gc) => gc.GetComponent<GameShops>();

    /// <inheritdoc/>
    public (int unlocked, int total) Pucks => (pucksShop.unlocks, pucksShop.totalItems);
    /// <inheritdoc/>
    public (int unlocked, int total) Fingers => (ravovaShop.unlocks, ravovaShop.totalItems);
    /// <inheritdoc/>
    public IEnumerable<ShopItemState> PuckItems => States(pucksShop);
    /// <inheritdoc/>
    public IEnumerable<ShopItemState> FingerItems => States(ravovaShop);

    // Only a locked item (state 0) can be bought: one not yet available counts as owned for the badges.
    static IEnumerable<ShopItemState> States(NQShop shop) =>
        shop.Items.Select(i => new ShopItemState(i.lockState != 0, i.unlockPrice, i.unlockAtRank));

    /// <inheritdoc/>
    public bool TakeNewPuckFlag()
    {
        var was = pucksShop.NewPuckWasUnlocked;
        pucksShop.NewPuckWasUnlocked = false;
        return was;
    }

    /// <inheritdoc/>
    public bool TakeNewFingerFlag()
    {
        var was = ravovaShop.NewFingerWasUnlocked;
        ravovaShop.NewFingerWasUnlocked = false;
        return was;
    }

    /// <summary>The picture of the chest-room puck the next skin reward gives; none when every chest-room puck is owned.</summary>
    public string? GetRandomSkinSprite() => pucksShop.GetRandomSkinSprite();

    /// <summary>Grants the pending chest-room puck; false when none was pending.</summary>
    public bool UnlockFreeSkin() => pucksShop.UnlockFreeSkin();
}
