using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Rewards.Chests;

namespace Zelvar.Game.Rewards;

/// <summary>
/// The look the daily reward's chest and the free gift share: a gift box under turning rays that the player taps open,
/// the puck or the coins inside, and the way on. The reward is already paid when the window opens; the window shows it.
/// </summary>
public abstract class RewardChestWindow : ChestFeatureWindowBase<ChestRewardWindowProperties>
{
    /// <summary>Sounds of the gift's jump and opening.</summary>
    public const string JumpSound = "Gift - Jump", OpenSound = "Gift - Open";
    /// <summary>The way-on captions: before a video is offered, and after the extra gift.</summary>
    public const string NoThanks = "NO, THANKS", Continue = "CONTINUE";

    /// <summary>The closed gift (also the press detector).</summary>
    public Image? _freeGiftImage;
    /// <summary>The rays behind the gift.</summary>
    public UIRect? _rays;
    /// <summary>"TAP TO OPEN".</summary>
    public Text? _tapToOpenText;
    /// <summary>Holds what the gift gave.</summary>
    public GameObject? _rewardParent;
    /// <summary>The puck a skin gift gave.</summary>
    public Image? _skinRewardImage;
    /// <summary>The coins a coin gift gave.</summary>
    public GameObject? _gemWithText;
    /// <summary>The amount of coins.</summary>
    public Text? _rewardAmountText;
    /// <summary>"NEW PUCK!" or the coins' line, popped after the opening.</summary>
    public Text? _newPuckText;
    /// <summary>The way on (the window's close button).</summary>
    public Button? _noThanksButton;
    /// <summary>The way-on caption.</summary>
    public Text? _noThanksText;
    /// <summary>Plays the coins' flight to the top bar when the gift gave coins.</summary>
    public Action<int, UIRect>? playCoins;

    const string TapReveal = nameof(TapReveal), AfterOpening = nameof(AfterOpening), OfferReveal = nameof(OfferReveal);

    /// <summary>True once the opening has played its reveal and the way on shows.</summary>
    public bool Revealed { get; private set; }

    /// <summary>Builds the window of type T, hidden; it registers itself with the window manager.</summary>
    protected static T BuildWindow<T>(GameEngine engine, string title, bool offersVideo) where T : RewardChestWindow, new()
    {
        var (w, root, content) = RewardWindowFrame.Build<T>(engine, Palette.Celebration.Scaled(0.38f) with { A = 0.96f });
        w._canvas = root.GetComponent<Canvas>();
        w._showTransitionDuration = 0.3f;
        w._hideTransitionDuration = 0.25f;

        UiKit.Label(content, "Title", title, TypeScale.Title.In(Palette.Gold).Shadowed(), new Vector2(0.5f, 0.2f), new Vector2(1000, 130));
        var rays = UiKit.Panel(content, "Rays", new Vector2(0.5f, 0.46f), new Vector2(900), Vector2.Zero, Palette.Gold.WithAlpha(0.55f));
        rays.Sprite = ArtIds.Rays;
        rays.RaycastTarget = false;
        w._rays = rays.Rect;
        var gift = UiKit.Panel(content, "Gift", new Vector2(0.5f, 0.46f), new Vector2(420), Vector2.Zero, Color.White);
        gift.Sprite = ArtIds.GiftClosed;
        gift.RaycastTarget = true;
        w._freeGiftImage = gift;
        w._openChestEventTrigger = gift.GameObject.AddComponent<Button>();
        w._tapToOpenText = UiKit.Label(content, "TapToOpen", "TAP TO OPEN", TypeScale.Heading.In(Palette.OnDark).Shadowed(), new Vector2(0.5f, 0.62f), new Vector2(800, 90));

        var reward = UiKit.Node(content, "Reward", new Vector2(0.5f, 0.46f), new Vector2(520)).GameObject;
        w._rewardParent = reward;
        w._skinRewardImage = UiKit.Panel(reward, "Skin", new Vector2(0.5f), new Vector2(380), Vector2.Zero, Color.White);
        var coins = UiKit.Node(reward, "Coins", new Vector2(0.5f), new Vector2(520, 360)).GameObject;
        UiKit.Panel(coins, "CoinIcon", new Vector2(0.5f, 0.35f), new Vector2(220), Vector2.Zero, Color.White).Sprite = ArtIds.Coin;
        w._rewardAmountText = UiKit.Label(coins, "Amount", "+0", TypeScale.Display.In(Palette.Gold).Shadowed(), new Vector2(0.5f, 0.9f), new Vector2(520, 140));
        w._gemWithText = coins;
        w._rewardCountText = null;
        w._newPuckText = UiKit.Label(content, "NewItem", "", TypeScale.Title.In(Palette.OnDark).Shadowed(), new Vector2(0.5f, 0.68f), new Vector2(1000, 110));

        if (offersVideo)
            w._showRVButton = UiKit.Button(content, "OneMore", "▶ ONE MORE GIFT", ButtonStyle.Primary, new Vector2(0.5f, 0.78f), new Vector2(640, 130), Vector2.Zero, () => { });
        var way = UiKit.Button(content, "NoThanks", NoThanks, ButtonStyle.Quiet, new Vector2(0.5f, 0.86f), new Vector2(440, 96), Vector2.Zero, () => { });
        w._noThanksButton = way;
        w._noThanksText = UiKit.CaptionOf(way);
        w._closeButton = way;
        root.SetActive(true);
        return w;
    }

    /// <inheritdoc/>
    protected override void OnInitialize(bool visibleOnStart)
    {
        base.OnInitialize(visibleOnStart);
        _rays?.RotateTo(360f, 4f).SetEase(Ease.Linear).SetLoops(-1);
        Reset();
    }

    /// <inheritdoc/>
    protected override void AfterShow()
    {
        base.AfterShow();
        if (_freeGiftImage?.Rect is { } gift) gift.PunchScale(new Vector2(0.08f), 0.6f, vibrato: 3).SetDelay(0.4f).SetLoops(-1);
        AudioController.PlaySound(JumpSound, StreamGroup.FX);
        Invoke(TapReveal, () => _tapToOpenText?.FadeTo(1f, 0.1f), 2.2f);
    }

    /// <inheritdoc/>
    protected override void ShowChestOpen()
    {
        CancelInvoke(TapReveal);
        var reward = OpenedReward ?? default;
        if (_tapToOpenText is { } tap) { Engine.Tweens.Kill(tap); tap.FadeTo(0f, 0.2f); }
        if (_freeGiftImage is { } gift)
        {
            Engine.Tweens.Kill(gift.Rect);
            gift.Rect.Scale = Vector2.One;
            gift.FadeTo(0f, 0.2f);
        }
        AudioController.PlaySound(OpenSound, StreamGroup.FX);
        var skin = reward.RewardType == ChestRewardType.SKIN;
        if (_skinRewardImage is { } picture)
        {
            picture.GameObject.SetActive(skin);
            picture.Sprite = _windowProperties?.RewardSprite;
        }
        _gemWithText?.SetActive(!skin);
        if (_rewardAmountText is not null) _rewardAmountText.Value = "+" + reward.RewardCount;
        if (_rewardParent is { } parent)
        {
            parent.SetActive(true);
            var r = parent.GetComponent<UIRect>()!;
            r.Scale = Vector2.Zero;
            r.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack);
        }
        Invoke(AfterOpening, () => Reveal(reward), 1.2f);
    }

    void Reveal(ChestReward reward)
    {
        var skin = reward.RewardType == ChestRewardType.SKIN;
        if (_newPuckText is { } line)
        {
            line.Value = skin ? "NEW PUCK!" : $"+{reward.RewardCount} COINS";
            line.GameObject.SetActive(true);
            line.Rect.Scale = Vector2.Zero;
            Engine.Tweens.Sequence().Append(line.Rect.ScaleTo(1.2f, 0.2f)).Append(line.Rect.ScaleTo(1f, 0.2f));
        }
        if (!skin && reward.RewardCount > 0 && _rewardAmountText is { } from) playCoins?.Invoke(reward.RewardCount, from.Rect);
        var extra = _rvWatched || _showRVButton is null;
        if (_noThanksButton is { } way)
        {
            way.GameObject.SetActive(true);
            way.Interactable = true;
        }
        if (_noThanksText is { } text)
        {
            text.Value = extra ? Continue : NoThanks;
            if (extra) text.FadeTo(1f, 0.3f);
            else Invoke(OfferReveal, () => text.FadeTo(1f, 0.1f), 2.2f);
        }
        if (!extra) _showRVButton?.GameObject.SetActive(true);
        Revealed = true;
    }

    /// <inheritdoc/>
    protected override void Reset()
    {
        CancelInvoke();
        Revealed = false;
        _showRVButton?.GameObject.SetActive(false);
        if (_noThanksButton is { } way)
        {
            way.GameObject.SetActive(false);
            way.Interactable = false;
        }
        if (_noThanksText is { } text) { Engine.Tweens.Kill(text); text.Value = _showRVButton is null ? Continue : NoThanks; text.Color = text.Color.WithAlpha(0f); }
        if (_tapToOpenText is { } tap) { Engine.Tweens.Kill(tap); tap.Color = tap.Color.WithAlpha(0f); }
        if (_freeGiftImage is { } gift) { Engine.Tweens.Kill(gift.Rect); Engine.Tweens.Kill(gift); gift.Rect.Scale = Vector2.One; gift.Color = Color.White; }
        _rewardParent?.SetActive(false);
        _newPuckText?.GameObject.SetActive(false);
    }
}
