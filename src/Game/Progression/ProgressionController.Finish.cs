using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Platform;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Engine.Tweening;
using Zelvar.Game.Style;

namespace Zelvar.Game.Progression;

public sealed partial class ProgressionController
{
    /// <summary>A side's match result and reward, from the human's view (1 win, 0 draw, −1 loss).</summary>
    public sealed class Reward
    {
        /// <summary>1 win, 0 draw, −1 loss.</summary>
        public int isWinner;
        /// <summary>Coins paid.</summary>
        public int rewardedCoins;
        /// <summary>Trophies gained or lost.</summary>
        public int rewardedTrophies;

        /// <summary>Sets all three to 0.</summary>
        public void Clear() { isWinner = 0; rewardedCoins = 0; rewardedTrophies = 0; }
    }

    /// <summary>The human's result and reward.</summary>
    public readonly Reward userReward = new();
    /// <summary>The bot's result and reward.</summary>
    public readonly Reward botReward = new();

    /// <summary>Seconds from a won match's collect to home.</summary>
    public const float WinReturnDelay = 3.18f;
    /// <summary>Seconds from a lost (or protected) match's collect to home.</summary>
    public const float LossReturnDelay = 0.33f;
    /// <summary>Seconds from a drawn match's collect to home.</summary>
    public const float DrawReturnDelay = 2.5f;
    /// <summary>Seconds after collecting before the wallet receives the match's coins.</summary>
    public const float CoinsPayDelay = 1f;
    /// <summary>Levels whose finish screen asks for a rating.</summary>
    public static readonly int[] RatingLevels = [10, 30, 60, 100];
    /// <summary>Levels whose plain collect shows no interstitial (the rating prompt has its moment there).</summary>
    public static readonly int[] NoInterstitialLevels = [10, 30];

    /// <summary>Lower bound of a win's coins.</summary>
    public int minCoinReward { get; private set; } = 18;
    /// <summary>Upper bound (exclusive) of a win's coins; the amount at levels 2 and 3.</summary>
    public int maxCoinReward { get; private set; } = 20;
    /// <summary>Trophies of a win from level 2, and the bot's for a bot win.</summary>
    public int baseTrophyReward { get; private set; } = 7;
    /// <summary>Coin factor of the double-reward collect: what the label shows is what flies and what is paid.</summary>
    public int RewardMultiplier = 2;
    /// <summary>Trophy factor of the double-reward collect.</summary>
    public int TripleRewardMultiplier = 3;
    /// <summary>Read from the configuration; the no-thanks button's own time decides the plain collect.</summary>
    public float showContinueAfter { get; private set; } = 1.8f;
    /// <summary>Coins handed to the collect animation.</summary>
    public int nextCoinReward { get; private set; }
    /// <summary>Trophies handed to the collect animation.</summary>
    public int nextTrophyReward { get; private set; }

    Routine? _finishButtonsRoutine;
    bool _finishOpen, _videoPending;
    int _shownCoins, _shownTrophies;
    Action<bool>? _rvAvailability;

    /// <summary>Raised when a finish screen's level asks the player for a rating (the rating prompt shows itself then).</summary>
    public event Action? RatingPromptDue;

    /// <summary>True from the finish screen's opening until one collect has been made.</summary>
    public bool FinishScreenOpen => _finishOpen;

    /// <summary>Both results back to nothing (at each match start and each refresh of home).</summary>
    void ClearRewards()
    {
        userReward.Clear();
        botReward.Clear();
    }

    /// <summary>Both sides' rewards for the result, and the finish screen's reward texts.</summary>
    public void SetRewards(int isUserWinner)
    {
        var settings = new MatchRewardRules.Settings(minCoinReward, maxCoinReward, baseTrophyReward, Config.LoseTrophies);
        var (coins, trophies, bot) = MatchRewardRules.For(isUserWinner, Gc.currentLevel, settings, Engine.Random);
        // Trophies never go below zero: a loss shows, and costs, only what the player has.
        if (trophies < 0) trophies = -Math.Min(-trophies, Math.Max(0, playerRank.currentTrophies));
        userReward.isWinner = isUserWinner;
        userReward.rewardedCoins = coins;
        userReward.rewardedTrophies = trophies;
        botReward.isWinner = -isUserWinner;
        botReward.rewardedCoins = 0;
        botReward.rewardedTrophies = bot;
        ShowRewardTexts(coins, trophies);
        if (Ui?.Finish is { } f) f.Bot.Trophies = Signed(bot);
    }

    void ShowRewardTexts(int coins, int trophies)
    {
        _shownCoins = coins;
        _shownTrophies = trophies;
        if (Ui?.Finish is not { } f) return;
        f.SetCoinText("+" + coins.ToString(CultureInfo.InvariantCulture));
        f.Human.Trophies = Signed(trophies);
    }

    static string Signed(int n) => (n > 0 ? "+" : "") + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Opens the finish screen once the slow-motion ending is over.</summary>
    public void ShowGameOverScreen()
    {
        var gc = Gc;
        ServiceProvider.GameServices?.ReportScore(gc.currentLevel, ZelvarPlatform.LevelLeaderboard);
        _finishOpen = true;
        _videoPending = false;
        if (Ui?.Finish is { } f) FillFinishScreen(f);
        gc.HideLevelText();
        gc.uiController.ShowGame(false);
        gc.uiController.ShowVictoryMessage(null);
        var completed = StorageModule.IsInitialized && StorageModule.GetValue(ProfileKeys.TutorialCompleted, false);
        // The very first finish screen (the tutorial's) shows the plain first avatar for the opponent.
        if (Ui?.Finish is { } shown && !completed) shown.Bot.Avatar.Color = Color.White;
        if (StorageModule.IsInitialized) StorageModule.SetValue(ProfileKeys.TutorialCompleted, true);
        if (Array.IndexOf(RatingLevels, gc.tmpCurrentLevel) >= 0) RatingPromptDue?.Invoke();
        Engine.Physics.AutoSimulation = false;
        Ui?.Finish?.Show();
        InitializeFinishButtons();
    }

    void FillFinishScreen(FinishScreen f)
    {
        var gc = Gc;
        var botName = gc.uiController.Hud.Sides.Item1;
        var betterThan = gc.uiController.Outcome.BetterThan;
        switch (gc.isWinner)
        {
            case 0:
                f.Human.Place(high: true, crowned: false);
                f.Bot.Place(high: false, crowned: false);
                f.CoinRow.SetActive(false);
                (f.Bot.Label, f.Human.Label) = ("DRAW", "DRAW");
                f.SetTitle("MATCH DRAW", Color.White);
                f.SetBetterThan(betterThan, shown: false);
                break;
            case -1:
                f.Human.Place(high: false, crowned: false);
                f.Bot.Place(high: true, crowned: true);
                f.CoinRow.SetActive(false);
                (f.Bot.Label, f.Human.Label) = ("WINNER", "LOSER");
                f.SetTitle("MATCH LOST!", Palette.Alert);
                f.SetBetterThan(betterThan, shown: false);
                break;
            default:
                f.Human.Place(high: true, crowned: true);
                f.Bot.Place(high: false, crowned: false);
                f.CoinRow.SetActive(true);
                (f.Bot.Label, f.Human.Label) = ("LOSER", "WINNER");
                f.SetTitle("MATCH WON!", FinishScreen.Gold);
                f.SetBetterThan(betterThan, shown: true);
                break;
        }
        f.Human.Name = gc.PlayerUsername;
        f.HumanBadge.SetRank(gc.PlayerRank);
        f.Bot.Name = botName;
        f.Bot.Badge.SetRank(gc.topSidePlayer.playerRank);
        f.Bot.Avatar.Color = Palette.Gold;
        f.Human.Avatar.Color = Color.Lerp(Palette.Human, Color.White, 0.55f);
    }

    /// <summary>Starts the finish buttons: the offer after 0.5 s, the no-thanks button 1.5 s later (a new start stops a running one).</summary>
    public void InitializeFinishButtons()
    {
        _finishButtonsRoutine?.Stop();
        _finishButtonsRoutine = StartRoutine(FinishButtons());
    }

    IEnumerator<Wait?> FinishButtons()
    {
        if (Ui?.Finish is not { } f) yield break;
        f.DoubleReward.Rect.Scale = Vector2.Zero;
        f.ProtectTrophies.Rect.Scale = Vector2.Zero;
        f.NoThanks.GameObject.SetActive(false);
        f.NoThanks.Interactable = true;
        WatchVideoAvailability(true);
        yield return Wait.Seconds(0.5f);
        // A video to protect nothing is no offer: a loss that costs no trophies only has the plain collect.
        var offer = Gc.isWinner != -1 ? f.DoubleReward : _shownTrophies < 0 ? f.ProtectTrophies : null;
        offer?.Rect.ScaleTo(1f, 0.5f);
        yield return Wait.Seconds(1.5f);
        f.NoThanks.GameObject.SetActive(true);
        _finishButtonsRoutine = null;
    }

    void WatchVideoAvailability(bool on)
    {
        if (_rvAvailability is not null) Services.Ads.RVAvailabilityChanged -= _rvAvailability;
        _rvAvailability = null;
        if (!on) return;
        _rvAvailability = SetVideoButtons;
        Services.Ads.RVAvailabilityChanged += _rvAvailability;
        SetVideoButtons(Services.Ads.RVAvailable);
    }

    void SetVideoButtons(bool available)
    {
        if (Ui?.Finish is not { } f) return;
        var on = available && _finishOpen;
        f.DoubleReward.Interactable = on;
        f.ProtectTrophies.Interactable = on;
    }

    /// <summary>Stops the buttons' routine, disables all three buttons and shrinks the two offers away.</summary>
    public void HideFinishScreenButtons()
    {
        _finishButtonsRoutine?.Stop();
        _finishButtonsRoutine = null;
        WatchVideoAvailability(false);
        if (Ui?.Finish is not { } f) return;
        f.DoubleReward.Interactable = false;
        f.NoThanks.Interactable = false;
        f.ProtectTrophies.Interactable = false;
        f.NoThanks.GameObject.SetActive(false);
        f.DoubleReward.Rect.ScaleTo(0f, 0.35f);
        f.ProtectTrophies.Rect.ScaleTo(0f, 0.35f);
    }

    /// <summary>The double-reward offer: a rewarded video, paid only when watched.</summary>
    public void doubleCoinsRV()
    {
        if (!_finishOpen || _videoPending) return;
        _videoPending = true;
        Services.Events.Double_reward_RV();
        Services.Ads.ShowRV(RVPlacements.DoubleCoins, OnDoubleCoins);
    }

    /// <summary>The protect-trophies offer: a rewarded video, paid only when watched.</summary>
    public void protectTrophiesRV()
    {
        if (!_finishOpen || _videoPending) return;
        _videoPending = true;
        Services.Events.Protect_trophies_RV();
        Services.Ads.ShowRV(RVPlacements.ProtectTrophies, OnProtectTrophies);
    }

    /// <summary>The double-reward video closed: watched, the texts show the multiplied amounts and they are collected.</summary>
    public void OnDoubleCoins(bool watched)
    {
        _videoPending = false;
        if (!watched || !_finishOpen) return;
        ShowRewardTexts(_shownCoins * RewardMultiplier, _shownTrophies * TripleRewardMultiplier);
        CollectRewards(1);
    }

    /// <summary>The protect-trophies video closed: watched, the loss costs no trophies.</summary>
    public void OnProtectTrophies(bool watched)
    {
        _videoPending = false;
        if (!watched || !_finishOpen) return;
        CollectRewards(2);
    }

    /// <summary>
    /// Collects the match's reward once: 0 plain, 1 after a watched double-reward video, 2 after a watched
    /// protect-trophies video. The amounts shown are the amounts that fly and the amounts paid.
    /// </summary>
    public void CollectRewards(int RVType)
    {
        if (!_finishOpen) return;
        _finishOpen = false;
        nextCoinReward = _shownCoins;
        nextTrophyReward = _shownTrophies;
        float delay;
        if (RVType == 2)
        {
            userReward.rewardedTrophies = 0;
            currencyController?.ChangeCoinsAmount(userReward.rewardedCoins);
            ChangeTrophies(0);
            Ui?.Finish?.Play("CollectRewardProtect");
            delay = LossReturnDelay;
        }
        else
        {
            if (RVType == 1) userReward.rewardedTrophies = nextTrophyReward;
            userReward.rewardedCoins = nextCoinReward;
            currencyController?.ChangeCoinsAmount(nextCoinReward, CoinsPayDelay);
            ChangeTrophies(nextTrophyReward);
            var isWinner = Gc.isWinner;
            delay = isWinner switch { 1 => WinReturnDelay, 0 => DrawReturnDelay, _ => LossReturnDelay };
            Ui?.Finish?.Play(isWinner switch { 1 => "CollectReward", 0 => "CollectRewardDraw", _ => "CollectRewardProtect" });
            if (isWinner == 1) PlayCollectAnimation(nextCoinReward, nextTrophyReward);
            nextCoinReward = 0;
            nextTrophyReward = 0;
            if (RVType == 0 && Array.IndexOf(NoInterstitialLevels, Gc.tmpCurrentLevel) < 0) Services.Ads.ShowInter();
        }
        HideFinishScreenButtons();
        updateUserProfile();
        Gc.uiController.ShowHome(true);
        Gc.GoHome(delay);
        CancelInvoke(nameof(HideFinishScreen));
        Invoke(nameof(HideFinishScreen), HideFinishScreen, delay);
    }

    void PlayCollectAnimation(int coins, int trophies)
    {
        if (Ui?.FinishCoins is not { } anim) return;
        if (Ui.Finish is { } f) anim.StartPos = f.CoinIcon;
        anim.PlayCollectAnimation(coins, trophies);
    }

    /// <summary>Takes the finish screen away (with the return home).</summary>
    public void HideFinishScreen() => Ui?.Finish?.Hide();
}
