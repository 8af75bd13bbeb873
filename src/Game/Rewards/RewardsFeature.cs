using Zelvar.Engine;
using Zelvar.Game.Art;
using Zelvar.Game.Economy;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Rewards.Chests;
using Zelvar.Tavix.Rewards.Daily;
using Zelvar.Tavix.Rewards.FreeGift;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.Rewards;

/// <summary>
/// The daily reward and the free gift of a main scene: their windows, their home-screen widgets, and their payouts.
/// Every reward is recorded and paid in the frame it is claimed or received (coins into the wallet, a puck unlocked in
/// the shop); the windows and the flights only show it, so quitting at any moment pays it exactly once.
/// </summary>
public sealed class RewardsFeature : Component
{
    /// <summary>Coins a free gift gives instead of a puck when every puck is owned.</summary>
    public const int NoSkinFreeGiftCoins = 35;
    /// <summary>Coins a daily puck gives when every puck turned out to be owned at the claim.</summary>
    public const int NoSkinDailyCoins = 55;
    /// <summary>The daily chest's coins, from and to.</summary>
    public const int ChestCoinsMin = 70, ChestCoinsMax = 100;

    /// <summary>The match controller of the scene.</summary>
    public ZVGameController gameController = null!;
    /// <summary>Whether the start-up hand-over opens the daily reward (a scene that plays itself turns it off).</summary>
    public bool openAtStart = true;
    /// <summary>The progression (wallet, configuration, videos).</summary>
    public ProgressionController progression = null!;

    /// <summary>The daily reward window.</summary>
    public DailyRewardWindowExample DailyWindow { get; internal set; } = null!;
    /// <summary>The daily reward's chest window.</summary>
    public DailyRewardChestZV DailyChest { get; internal set; } = null!;
    /// <summary>The free gift's window.</summary>
    public FreeGiftChestWindow FreeGiftWindow { get; internal set; } = null!;
    /// <summary>The free gift's home widget.</summary>
    public CustomFreeGiftUI FreeGiftWidget { get; internal set; } = null!;
    /// <summary>The daily reward's home button.</summary>
    public DailyRewardButton DailyButton { get; internal set; } = null!;
    /// <summary>The reminders shown while the game is away.</summary>
    public RewardNotifications Notifications { get; internal set; } = null!;
    /// <summary>The coins' and the puck's flights.</summary>
    public RewardFlights Flights { get; internal set; } = null!;
    /// <summary>True once the start-up splash has handed over.</summary>
    public bool SplashOver { get; internal set; }
    /// <summary>True when the start-up hand-over opened the daily reward (the tutorial then follows it).</summary>
    public bool OpenedAtStart { get; internal set; }

    /// <summary>The rewards of a match controller (none before they are installed).</summary>
    public static RewardsFeature? Of(ZVGameController gc) => gc.GetComponent<RewardsFeature>();

    GameShops? Shops => GameShops.Of(gameController);
    CurrencyController? Wallet => progression.currencyController;

    /// <summary>True when the shop still has a puck to give.</summary>
    public bool SkinLeft() => Shops?.GetRandomSkinSprite() is not null;

    void PayCoins(int coins, string what)
    {
        if (coins <= 0) return;
        if (Wallet is { } wallet) wallet.ChangeCoinsAmount(coins);
        else Log.Error($"RewardsFeature: no wallet to pay the {what}'s {coins} coins into.");
    }

    /// <summary>Pays a claimed daily reward at once; a chest day draws its chest's prize, pays it, then shows the chest.</summary>
    public void PayDaily(DailyRewardData data)
    {
        DailyButton.Refresh();
        if (data.ChestReward)
        {
            var skin = Engine.Random.Value >= 0.5f ? Shops?.GetRandomSkinSprite() : null;
            var prize = skin is not null && Shops!.UnlockFreeSkin()
                ? new ChestReward(1, ChestRewardType.SKIN)
                : new ChestReward(Engine.Random.Range(ChestCoinsMin, ChestCoinsMax + 1), ChestRewardType.COINS);
            if (prize.RewardType == ChestRewardType.COINS) PayCoins(prize.RewardCount, "daily chest");
            WindowsManager.Instance.ShowWindow<DailyRewardChestZV>(new ChestRewardWindowProperties
            {
                Reward = prize,
                RewardSprite = prize.RewardType == ChestRewardType.SKIN ? skin : ArtIds.Coin,
            });
            return;
        }
        if (data.ReceivedRewardType == RewardType.Skin)
        {
            if (Shops?.UnlockFreeSkin() == true) return;
            Log.Warning($"RewardsFeature: the daily puck could not be unlocked (none is left); the day pays {NoSkinDailyCoins} coins.");
            PayCoins(NoSkinDailyCoins, "daily reward");
            return;
        }
        PayCoins(data.RewardCount, "daily reward");
    }

    /// <summary>
    /// A free gift was handed out (the widget, a notification or the video's extra gift): the widget counts down again,
    /// the gift is paid at once (a puck gift with no puck left gives 35 coins) and the free gift's window shows it.
    /// </summary>
    public void OnFreeGiftReceived(ChestReward gift)
    {
        // The module is the process's; a gift belongs to the game that runs.
        if (!IsAlive || GameEngine.Current != Engine) return;
        FreeGiftWidget.OnGiftReceived();
        var skin = gift.RewardType == ChestRewardType.SKIN ? Shops?.GetRandomSkinSprite() : null;
        if (gift.RewardType == ChestRewardType.SKIN && (skin is null || !Shops!.UnlockFreeSkin()))
        {
            gift = new ChestReward(NoSkinFreeGiftCoins, ChestRewardType.COINS);
            skin = null;
        }
        if (gift.RewardType == ChestRewardType.COINS) PayCoins(gift.RewardCount, "free gift");
        WindowsManager.Instance.ShowWindow<FreeGiftChestWindow>(new ChestRewardWindowProperties
        {
            Reward = gift,
            RewardSprite = skin ?? ArtIds.Coin,
        });
    }

    /// <summary>The free gift is handed out when the home screen shows and the gift is due; true when it was.</summary>
    public bool OpenFreeGiftIfOnHomeScreen()
    {
        if (!gameController.uiController.Home.Root.ActiveSelf || gameController.gameStarted) return false;
        if (!FreeGiftModule.IsDue()) return false;
        FreeGiftModule.ReceiveCurrentReward();
        return true;
    }

    /// <summary>Opens the daily reward window (claimable or not).</summary>
    public bool ShowDailyRewardWindow() => DailyRewardModule.ShowDailyRewardWindow<DailyRewardWindowExample>();

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        FreeGiftModule.FreeGiftReceived -= OnFreeGiftReceived;
    }
}
