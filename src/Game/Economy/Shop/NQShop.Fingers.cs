using Zelvar.Tavix.Audio;

namespace Zelvar.Game.Economy.Shop;

public sealed partial class NQShop
{
    /// <summary>The selected finger: the stored one when it is owned, otherwise the first finger.</summary>
    public ShopItem? CurrentFinger
    {
        get
        {
            if (IsPucks) return null;
            var stored = ItemAt(Store.GetInt(ShopKeys.CurrentRavovaGroup, 0), Store.GetInt(ShopKeys.CurrentRavovaIndex, 0));
            return stored is { IsUnlocked: true } ? stored : ItemAt(0, 0);
        }
    }

    /// <summary>Raised with the finger (group, index) each time the player's finger is applied: the player's avatar.</summary>
    public event Action<ShopItem>? AvatarChanged;

    /// <summary>Shows the selected finger in the preview and makes it the player's avatar.</summary>
    public void SetCurrentRavova()
    {
        if (CurrentFinger is not { } f) return;
        ShowPreview(f);
        Preview?.Rest(f.groupIndex, f.itemIndex);
        AvatarChanged?.Invoke(f);
    }

    /// <summary>The preview's animated finger, when the screen has one.</summary>
    public FingerPreview? Preview { get; set; }

    /// <summary>"LockCoins": buys the finger with coins.</summary>
    public void ravovaCoins(ShopItem item)
    {
        isRV = false;
        SelectItem(item);
    }

    /// <summary>"LockRV": a video, and only when it was watched the finger is unlocked (once, however often the network reports).</summary>
    public void ravovaRV(ShopItem item)
    {
        rewardedVideo.ShowRV(ShopKeys.UnlockRavovaPlacement, Once(watched =>
        {
            if (!watched || item.IsUnlocked) return;
            AudioController.PlaySound("Unlock - 1");
            isRV = true;
            SelectItem(item);
        }));
    }

    void SelectFinger(ShopItem item)
    {
        if (item.IsUnlocked) ChooseFinger(item, happy: false);
        else if (!isRV && item.unlockPrice > 0 && Coins >= item.unlockPrice && RankReached(item))
        {
            wallet?.ChangeCoinsAmount(-item.unlockPrice);
            GrantFinger(item);
        }
        else if (isRV && item.unlockPrice == -1 && RankReached(item))
        {
            events.Avater_skin_RV();
            GrantFinger(item);
        }
        isRV = true;
        RaiseChanged();
    }

    void GrantFinger(ShopItem item)
    {
        NewFingerWasUnlocked = true;
        Unlock(item);
        PlayUnlock(item);
        SendTotalUnlocks();
        ChooseFinger(item, happy: true);
        setRavovaAtRank();
    }

    void ChooseFinger(ShopItem item, bool happy)
    {
        Store.SetInt(ShopKeys.CurrentRavovaIndex, item.itemIndex);
        Store.SetInt(ShopKeys.CurrentRavovaGroup, item.groupIndex);
        SetCurrentRavova();
        if (happy) Preview?.Happy(item.groupIndex, item.itemIndex);
        else AudioController.PlaySound("UI - Tap");
        RefreshAll();
    }

    // −1 means no rank gate; the buy buttons show only once the rank is reached, and buying asks the same.
    bool RankReached(ShopItem item) => item.unlockAtRank < 0 || gameController.PlayerRank >= item.unlockAtRank;

    /// <summary>The rank pass: each finger's lock state from its key, and which of its buy buttons and rank badge show at the player's rank.</summary>
    public void setRavovaAtRank()
    {
        if (IsPucks) return;
        foreach (var item in Items)
        {
            item.lockState = Store.GetInt(item.storageKey, item.lockState);
            if (item.shopItemComponent is not { } b) continue;
            if (item.IsUnlocked) b.ShowLocks(false, false, false);
            else if (!RankReached(item)) b.ShowLocks(false, false, true);
            else b.ShowLocks(item.unlockPrice > 0, item.unlockPrice == -1, false);
        }
        CountUnlocks();
    }

    /// <summary>The finger shop's video: its coins once it was watched.</summary>
    public void rewardCoinRVRavova()
    {
        if (IsPucks) return;
        var coins = moreCoinsRVRavovaReward;
        rewardedVideo.ShowRV(ShopKeys.CoinsRavovaPlacement, Once(watched =>
        {
            if (!watched) return;
            wallet?.ChangeCoinsAmount(coins);
            AudioController.PlaySound("Coins - Win RV");
            events.Get_more_coins_RV_ravova(coins);
        }));
    }
}
