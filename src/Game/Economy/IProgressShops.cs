namespace Zelvar.Game.Economy;

/// <summary>One shop item as the badges see it.</summary>
public readonly record struct ShopItemState(bool Owned, int UnlockPrice, int UnlockAtRank);

/// <summary>The puck and finger shops as the profile and the badges see them.</summary>
public interface IProgressShops
{
    /// <summary>Owned and total items of the puck shop.</summary>
    (int unlocked, int total) Pucks { get; }
    /// <summary>Owned and total items of the finger shop.</summary>
    (int unlocked, int total) Fingers { get; }
    /// <summary>The puck shop's items.</summary>
    IEnumerable<ShopItemState> PuckItems { get; }
    /// <summary>The finger shop's items.</summary>
    IEnumerable<ShopItemState> FingerItems { get; }
    /// <summary>True once, after a puck was newly unlocked (the flag is cleared by asking).</summary>
    bool TakeNewPuckFlag();
    /// <summary>True once, after a finger was newly unlocked.</summary>
    bool TakeNewFingerFlag();
}

/// <summary>No shops yet: nothing owned, nothing to buy, so every badge stays hidden.</summary>
public sealed class NoShops : IProgressShops
{
    /// <inheritdoc/>
    public (int unlocked, int total) Pucks => (0, 0);
    /// <inheritdoc/>
    public (int unlocked, int total) Fingers => (0, 0);
    /// <inheritdoc/>
    public IEnumerable<ShopItemState> PuckItems => [];
    /// <inheritdoc/>
    public IEnumerable<ShopItemState> FingerItems => [];
    /// <inheritdoc/>
    public bool TakeNewPuckFlag() => false;
    /// <inheritdoc/>
    public bool TakeNewFingerFlag() => false;
}
