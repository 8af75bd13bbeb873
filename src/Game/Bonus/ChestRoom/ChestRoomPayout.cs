using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Tavix.Rewards.Chests;

namespace Zelvar.Game.Bonus.ChestRoom;

/// <summary>
/// Pays the chest room's rewards into the wallet the moment a chest opens. A skin is unlocked in the shop; when no
/// skin can be unlocked after all, the chest pays the room's best coin value instead, so no chest is ever empty.
/// </summary>
public sealed class ChestRoomPayout : IDisposable
{
    readonly Func<CurrencyController?> _wallet;
    readonly Func<bool> _unlockFreeSkin;
    readonly Func<int> _bestCoins;

    /// <summary>Listens to the chest room of the running app until disposed.</summary>
    public ChestRoomPayout(Func<CurrencyController?> wallet, Func<bool> unlockFreeSkin, Func<int> bestCoins)
    {
        _wallet = wallet;
        _unlockFreeSkin = unlockFreeSkin;
        _bestCoins = bestCoins;
        ChestRoomModule.RewardReceived += Pay;
    }

    void Pay(ChestRoomRewardType type, int count)
    {
        if (type == ChestRoomRewardType.SKIN && _unlockFreeSkin()) return;
        var coins = type == ChestRoomRewardType.SKIN ? _bestCoins() : count;
        if (_wallet() is not { } wallet)
        {
            Log.Error($"ChestRoomPayout: no wallet to pay {coins} coins into.");
            return;
        }
        wallet.ChangeCoinsAmount(coins);
    }

    /// <inheritdoc/>
    public void Dispose() => ChestRoomModule.RewardReceived -= Pay;
}
