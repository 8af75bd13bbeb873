using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>
/// A window with one closed chest: the player taps it to reveal a prepared reward, and may watch a rewarded video for
/// one more chest. The reward is settled the moment the chest is tapped (<see cref="ChestOpened"/>), before the derived
/// window plays its opening, so a player who quits during the show keeps what the chest gave. A watched video closes
/// the window and, once it has hidden, this window (and only this one) raises <see cref="OneMoreChestPressed"/>, once
/// per video. The video's flag stays set into the next showing, so that showing can tell it holds the extra chest; it
/// is cleared when that showing ends without a video, or by the close button, so one video never chains gifts.
/// </summary>
public abstract class ChestFeatureWindowBase<T> : WindowBase<T> where T : ChestRewardWindowProperties
{
    /// <summary>The rewarded-video placement of the extra chest.</summary>
    public const string ChestRVPlacementName = RVPlacements.Chest;
    /// <summary>The placement reported with the video button's press.</summary>
    public const string AnalyticsPlacement = "chest_feature";

    /// <summary>The one-more-chest video button, or none.</summary>
    public Button? _showRVButton;
    /// <summary>Shows the reward's picture, or none.</summary>
    public Image? _rewardImage;
    /// <summary>Shows "+" and the count, or none.</summary>
    public Text? _rewardCountText;
    /// <summary>The press detector on the chest; it takes presses only while the chest waits to be opened.</summary>
    public Button? _openChestEventTrigger;
    /// <summary>How this window asks for a video; none: the running ads provider.</summary>
    public VideoRequest? requestVideo;

    /// <summary>The properties of the current showing.</summary>
    protected T? _windowProperties;
    /// <summary>A video was watched for one more chest: set into the showing of the extra chest.</summary>
    protected bool _rvWatched;
    bool _videoPending, _extraChestDue;

    /// <summary>This window's video was watched for one more chest; raised after the window has hidden.</summary>
    public event Action? OneMoreChestPressed;
    /// <summary>The chest was tapped open: the reward it gives, raised before the opening plays.</summary>
    public event Action<ChestReward>? ChestOpened;

    /// <summary>The properties of the current showing, or none.</summary>
    public T? WindowProperties => _windowProperties;
    /// <summary>True from a watched video to the end of the next showing (the extra chest's) or the close button.</summary>
    public bool RVWatched => _rvWatched;
    /// <summary>The reward the chest gave when it was opened, or none while it is closed.</summary>
    public ChestReward? OpenedReward { get; private set; }

    /// <inheritdoc/>
    protected override void OnInitialize(bool visibleOnStart)
    {
        // Cleared before the close button hides the window: a window without transitions hides at once and must
        // not hand out the extra chest on its way out.
        if (_closeButton is not null) _closeButton.Clicked += () => _rvWatched = false;
        base.OnInitialize(visibleOnStart);
        if (_openChestEventTrigger is { } chest)
        {
            chest.Interactable = false;
            chest.Clicked += ChestOpenPressed;
        }
        if (_showRVButton is not null) _showRVButton.Clicked += ShowRVClicked;
    }

    /// <inheritdoc/>
    protected override void SetProperties(T props)
    {
        _windowProperties = props;
        OpenedReward = null;
        if (_rewardImage is not null) _rewardImage.Sprite = props.RewardSprite;
        if (_rewardCountText is not null) _rewardCountText.Value = props.Reward.RewardCount > 0 ? "+" + props.Reward.RewardCount : "";
    }

    /// <inheritdoc/>
    protected override void AfterShow()
    {
        if (_openChestEventTrigger is not null) _openChestEventTrigger.Interactable = true;
        var reward = _windowProperties?.Reward ?? default;
        ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.ChestShown, new Dictionary<string, object>
        {
            [AnalyticsParameters.RewardType] = reward.RewardType.ToString(),
            [AnalyticsParameters.RewardValue] = reward.RewardCount,
            [AnalyticsParameters.RvTap] = _rvWatched,
        });
    }

    /// <summary>The chest was tapped: it takes no second press, the reward is settled, then the opening plays.</summary>
    public void ChestOpenPressed()
    {
        if (OpenedReward is not null || !Visible) return;
        if (_openChestEventTrigger is not null) _openChestEventTrigger.Interactable = false;
        var reward = ChooseReward();
        OpenedReward = reward;
        ChestOpened?.Invoke(reward);
        ShowChestOpen();
    }

    /// <summary>What the opened chest gives: by default the prepared reward of the properties.</summary>
    protected virtual ChestReward ChooseReward() => _windowProperties?.Reward ?? default;

    /// <summary>Plays the chest's opening (the reward is already settled when it starts).</summary>
    protected abstract void ShowChestOpen();

    /// <summary>The video button: watched, the window closes and hands out one more chest once it has hidden.</summary>
    public void ShowRVClicked()
    {
        if (_videoPending || !Visible) return;
        var reward = _windowProperties?.Reward ?? default;
        ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.ChestRvClicked, new Dictionary<string, object>
        {
            [AnalyticsParameters.Placement] = AnalyticsPlacement,
            [AnalyticsParameters.RewardType] = reward.RewardType.ToString().ToLowerInvariant(),
            [AnalyticsParameters.Reward] = reward.RewardCount,
        });
        _videoPending = true;
        RewardedVideo.Request(requestVideo, ChestRVPlacementName, watched =>
        {
            _videoPending = false;
            if (!watched || !Visible) return;
            _rvWatched = true;
            _extraChestDue = true;
            WindowsManager.Instance.HideWindow(this);
        });
    }

    /// <inheritdoc/>
    protected override void AfterHide()
    {
        if (_openChestEventTrigger is not null) _openChestEventTrigger.Interactable = false;
        if (!_extraChestDue) { _rvWatched = false; return; }
        _extraChestDue = false;
        if (OneMoreChestPressed is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Log.Error($"ChestFeatureWindowBase: a one-more-chest handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
