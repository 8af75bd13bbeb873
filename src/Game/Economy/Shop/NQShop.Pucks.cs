using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.Time;
using Zelvar.Tavix.Audio;

namespace Zelvar.Game.Economy.Shop;

public sealed partial class NQShop
{
    /// <summary>Fewest and most steps of a roulette (the most is exclusive).</summary>
    public const int RouletteMovesMin = 15, RouletteMovesMax = 20;
    /// <summary>Real seconds between two roulette steps.</summary>
    public const float RouletteStepSeconds = 0.08f;

    ShopItem? _revealHeld;
    Routine? _roulette;

    /// <summary>The steps of the last roulette.</summary>
    public int LastRouletteMoves { get; private set; }
    /// <summary>The puck the last random unlock gave.</summary>
    public ShopItem? LastUnlocked { get; private set; }

    /// <summary>Where a roulette of that many steps over that many candidates stops, counted from 0.</summary>
    public static int RoulettePosition(int moves, int candidates) => candidates <= 0 ? -1 : moves % candidates;

    /// <summary>The selected puck: the stored one when it is owned, otherwise the first puck.</summary>
    public ShopItem? CurrentPuck
    {
        get
        {
            if (!IsPucks) return null;
            var stored = ItemAt(Store.GetInt(ShopKeys.CurrentPuckGroup, 0), Store.GetInt(ShopKeys.CurrentPuckIndex, 0));
            return stored is { IsUnlocked: true } ? stored : ItemAt(0, 0);
        }
    }

    /// <summary>Takes the selected puck's decal and trail colour for the discs, shows it in the preview and repaints the discs.</summary>
    public void SetCurrentPuck()
    {
        if (CurrentPuck is not { } p) return;
        if (_revealHeld is null) ShowPreview(p);
        CurrentDiskSprite = p.iconForGamePlay;
        CurrentDiskGradientPlayer = p.trailColor;
        gameController.UpdateCurrentPuck();
    }

    void SelectPuck(ShopItem item)
    {
        if (!item.IsUnlocked)
        {
            var price = shopGroups[item.groupIndex].pricePerUnlock;
            // A price of −1 means "not for coins": it must never pass as covered by the balance.
            if (price > 0 && Coins >= price)
            {
                BuyPuck(item, price);
                Reveal(item);
            }
            RaiseChanged();
            return;
        }
        Store.SetInt(ShopKeys.CurrentPuckIndex, item.itemIndex);
        Store.SetInt(ShopKeys.CurrentPuckGroup, item.groupIndex);
        AudioController.PlaySound("UI - Tap");
        SetCurrentPuck();
        RefreshAll();
        RaiseChanged();
    }

    /// <summary>The tier's random unlock: paid with the tier's price, it unlocks one of the tier's locked pucks (a roulette when several are left).</summary>
    public void UnlockRandom(int tier)
    {
        if (isUnlocking || !IsPucks || tier < 0 || tier >= shopGroups.Count) return;
        var price = shopGroups[tier].pricePerUnlock;
        if (price > 0 && Coins >= price) RunUnlock(shopGroups[tier], price);
        RaiseChanged();
    }

    /// <summary>The chest-room tier's video: a random chest-room puck once the video was watched.</summary>
    void UnlockSpecial()
    {
        if (isUnlocking) return;
        gameController.unlockSuper();
    }

    /// <summary>The special unlock's video was watched: one chest-room puck, free, by the roulette.</summary>
    public void SpecialUnlockEarned()
    {
        if (ChestGroup is not { } chest || isUnlocking) return;
        if (RunUnlock(chest, 0)) events.Puck_skin_RV(unlocks);
        RaiseChanged();
    }

    bool RunUnlock(ShopGroup g, int price)
    {
        var candidates = g.shopItems.Where(i => i.lockState <= 0).ToList();
        if (candidates.Count == 0) return false;
        if (candidates.Count == 1)
        {
            BuyPuck(candidates[0], price);
            Reveal(candidates[0]);
            return true;
        }
        var moves = Engine.Random.Range(RouletteMovesMin, RouletteMovesMax);
        var winner = candidates[RoulettePosition(moves, candidates.Count)];
        LastRouletteMoves = moves;
        // The coins and the puck are stored before the show: leaving or quitting during the roulette loses nothing.
        _revealHeld = winner;
        BuyPuck(winner, price);
        isUnlocking = true;
        if (screen is not null) screen.Back.Interactable = false;
        shopItemsList = candidates.Select(c => c.shopItemComponent).OfType<NQShopItem>().ToList();
        _roulette = StartRoutine(Roulette(candidates, winner, moves));
        return true;
    }

    IEnumerator<Wait?> Roulette(List<ShopItem> candidates, ShopItem winner, int moves)
    {
        var at = 0;
        for (var m = 0; m < moves; m++)
        {
            candidates[at].shopItemComponent?.SetFrame(false);
            at = (at + 1) % candidates.Count;
            candidates[at].shopItemComponent?.SetFrame(true);
            AudioController.PlaySound("UI - Tick");
            yield return Wait.Realtime(RouletteStepSeconds);
        }
        EndRoulette(winner);
    }

    void EndRoulette(ShopItem winner)
    {
        foreach (var b in shopItemsList) b.SetFrame(false);
        shopItemsList.Clear();
        _roulette = null;
        isUnlocking = false;
        if (screen is not null) screen.Back.Interactable = true;
        Reveal(winner);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A roulette cut short still ends with its puck shown (it was stored when paid for).
        if (_roulette is { IsRunning: true } r && _revealHeld is { } winner)
        {
            r.Stop();
            EndRoulette(winner);
        }
    }

    /// <summary>Buys a puck: the price from the wallet (none for a free one), the puck unlocked, stored and selected.</summary>
    void BuyPuck(ShopItem item, int price)
    {
        var g = shopGroups[item.groupIndex];
        if (price > 0)
        {
            g.currencyLeft -= price;
            Store.SetInt(g.currencyKey, g.currencyLeft);
            if (g.currencyKey == ShopKeys.TotalCoins)
            {
                wallet?.ChangeCoinsAmount(-price);
                NewPuckWasUnlocked = true;
            }
        }
        Unlock(item);
        LastUnlocked = item;
        Store.SetInt(ShopKeys.CurrentPuckIndex, item.itemIndex);
        Store.SetInt(ShopKeys.CurrentPuckGroup, item.groupIndex);
        SetCurrentPuck();
        SendTotalUnlocks();
        RaiseChanged();
    }

    /// <summary>Shows a newly unlocked puck: its button, the tier's buttons, the bursts, the rays, the preview.</summary>
    void Reveal(ShopItem item)
    {
        if (_revealHeld == item) _revealHeld = null;
        RefreshAll();
        PlayUnlock(item, "Unlock - 2");
        item.shopItemComponent?.SpinRays(2f);
        if (screen is not null)
        {
            screen.PreviewRays.Rotation = 0f;
            screen.PreviewRays.RotateTo(360f, 2f).SetEase(Ease.Linear).SetRealtime();
        }
        ShowPreview(item);
        RaiseChanged();
    }

    void RefreshBottom(int tier)
    {
        var g = shopGroups[tier];
        if (g.panel is not { } panel) return;
        if (!IsPucks)
        {
            panel.ShowBottomButtons(false);
            return;
        }
        var rv = RVCoinsOf(tier);
        g.coinsRewardRV = rv;
        panel.ShowBottomButtons(rv >= 1 && !g.IsComplete);
        panel.ButtonUnlock.GameObject.SetActive(g.pricePerUnlock > 0);
        panel.SetPrice(g.pricePerUnlock);
        panel.SetReward(rv);
        panel.ShowSpecial(g == ChestGroup && !g.IsComplete);
    }

    int RVCoinsOf(int tier)
    {
        var parts = puckRVcoins.Split(',');
        return tier < parts.Length && int.TryParse(parts[tier], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;
    }

    /// <summary>The puck shop's video: the scrolled-to tier's coins once it was watched.</summary>
    public void rewardCoinRV()
    {
        if (!IsPucks) return;
        var coins = shopGroups[Math.Clamp(scrollGroupIndex, 0, shopGroups.Count - 1)].coinsRewardRV;
        if (coins < 1) return;
        rewardedVideo.ShowRV(ShopKeys.CoinsPlacement, Once(watched =>
        {
            if (!watched) return;
            wallet?.ChangeCoinsAmount(coins);
            AudioController.PlaySound("Coins - Win RV");
            events.Get_more_coins_RV(coins);
        }));
    }

    /// <summary>The chest-room puck offered by the next skin reward: drawn once among the locked chest-room pucks and kept until granted; none when all are owned.</summary>
    public string? GetRandomSkinSprite()
    {
        var candidates = ChestGroup?.shopItems.Where(i => i.lockState == 0).ToList() ?? [];
        if (candidates.Count == 0)
        {
            _itemForUnlock = Empty;
            return null;
        }
        if (_itemForUnlock.IsEmpty || _itemForUnlock.lockState != 0)
            _itemForUnlock = candidates[Engine.Random.Range(0, candidates.Count)];
        return _itemForUnlock.icon;
    }

    /// <summary>Grants the pending chest-room puck and makes it the selected one; false when none was pending.</summary>
    public bool UnlockFreeSkin()
    {
        if (_itemForUnlock.IsEmpty) return false;
        var item = _itemForUnlock;
        var g = shopGroups[item.groupIndex];
        Unlock(item);
        Store.SetInt(g.currencyKey, g.currencyLeft);
        Store.SetInt(ShopKeys.CurrentPuckIndex, item.itemIndex);
        Store.SetInt(ShopKeys.CurrentPuckGroup, item.groupIndex);
        _itemForUnlock = Empty;
        SendTotalUnlocks();
        SetCurrentPuck();
        RefreshAll();
        RaiseChanged();
        return true;
    }

    /// <summary>A video callback that acts on its first report only (a network that reports twice pays once).</summary>
    static Action<bool> Once(Action<bool> act)
    {
        var done = false;
        return watched =>
        {
            if (done) return;
            done = true;
            act(watched);
        };
    }
}
