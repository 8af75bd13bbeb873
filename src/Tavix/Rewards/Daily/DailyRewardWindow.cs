using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Tavix.Rewards.Daily;

/// <summary>
/// The daily reward window: every day of the cycle, the claimed ones marked and today's highlighted, and the claim
/// button. A claim is recorded and handed out in the frame of the tap (<see cref="RewardReceived"/>), before the claim
/// animation shows it, so quitting during the show neither loses nor repeats it; the button takes one press a day.
/// </summary>
public abstract class DailyRewardWindow : WindowBase
{
    /// <summary>Stored index of the next day to claim.</summary>
    public const string DailyRewardCurrentDayStorageKey = DailyRewardModule.CurrentDayStorageKey;
    /// <summary>The remote parameter of the reward list.</summary>
    public const string DailyRewardRemoteConfigKey = "Daily_bonus_reward";
    /// <summary>The analytics event of a claim.</summary>
    public const string DailyBonusClaimedAnalyticsEvent = AnalyticsEvents.DailyBonusClaimed;

    /// <summary>The template every day box is made from.</summary>
    public Template? _initialDayBox;
    /// <summary>Where the day boxes go; none: the window itself.</summary>
    public Transform? _dayBoxesParent;
    /// <summary>Pictures per kind of reward.</summary>
    public string? _skinRewardSprite, _coinsRewardSprite, _chestRewardSprite;
    /// <summary>Names per kind of reward.</summary>
    public string _coinsRewardName = "COINS", _skinRewardName = "NEW PUCK", _chestRewardName = "CHEST";
    /// <summary>The claim button.</summary>
    public Button? _claimButton;
    /// <summary>How the reward list is read; none: the running remote configuration.</summary>
    public Func<string, string?>? parameter;

    /// <summary>The day boxes, one per entry of the list.</summary>
    protected readonly List<DailyRewardDayBox> _dayBoxes = new();
    /// <summary>Today's reward.</summary>
    protected DailyRewardData _activeRewardData;
    /// <summary>The day boxes exist.</summary>
    protected bool _initialized;
    /// <summary>The day to claim next, 0-based.</summary>
    protected int _currentDayIndex;
    /// <summary>Today's reward was claimed in this showing.</summary>
    protected bool _rewardClaimed;
    bool _claimable;

    /// <summary>Raised when the player claims, after the claim is recorded: pay it here.</summary>
    public event Action<DailyRewardData>? RewardReceived;

    /// <summary>The day boxes.</summary>
    public IReadOnlyList<DailyRewardDayBox> DayBoxes => _dayBoxes;
    /// <summary>Today's reward as the window shows it.</summary>
    public DailyRewardData ActiveReward => _activeRewardData;
    /// <summary>The day the window offers (0-based).</summary>
    public int CurrentDayIndex => _currentDayIndex;
    /// <summary>True when the window opened with a reward to claim and it has not been claimed yet.</summary>
    public bool CanClaim => _claimable && !_rewardClaimed;
    /// <summary>The claim button.</summary>
    public Button? ClaimButton => _claimButton;

    /// <inheritdoc/>
    protected override void OnInitialize(bool visibleOnStart)
    {
        base.OnInitialize(visibleOnStart);
        if (_claimButton is not null) _claimButton.Clicked += Claim;
        ServiceProvider.RemoteConfig?.AddDefaultParameter(DailyRewardRemoteConfigKey, DailyRewardList.Default);
    }

    /// <summary>Whether the shop still has a skin to give.</summary>
    protected abstract bool SkinLeft();

    /// <summary>Today's reward on a skin or a chest day.</summary>
    protected abstract DailyRewardData GetSkinOrChestRewardData(DailyRewardType rewardType);

    /// <summary>Shows the claim; the reward is already recorded and handed out when it starts.</summary>
    protected virtual IEnumerator<Wait?> PlayClaimAnimation()
    {
        yield return Wait.EndOfFrame;
    }

    /// <summary>The reward list as configured.</summary>
    protected string? ReadList() =>
        parameter is { } read ? read(DailyRewardRemoteConfigKey) : ServiceProvider.RemoteConfig?.GetParameter(DailyRewardRemoteConfigKey);

    /// <inheritdoc/>
    protected override void BeforeShow()
    {
        _claimable = DailyRewardModule.CanReceiveRewardToday();
        _rewardClaimed = false;
        _closeButton?.GameObject.SetActive(!_claimable);
        if (_claimButton is not null)
        {
            _claimButton.GameObject.SetActive(_claimable);
            _claimButton.Interactable = _claimable;
        }
        var entries = DailyRewardList.Parse(ReadList(), SkinLeft());
        if (!_initialized) CreateBoxes(entries.Count);
        _currentDayIndex = DailyRewardModule.CurrentDay;
        _activeRewardData = default;
        for (var i = 0; i < _dayBoxes.Count; i++)
        {
            // A list shorter than the cycle repeats from its start.
            var entry = entries.Count == 0 ? new DailyRewardEntry(DailyRewardType.Coins, 0) : entries[i % entries.Count];
            var today = i == _currentDayIndex && _claimable;
            var (sprite, text) = entry.Type switch
            {
                DailyRewardType.Coins => (_coinsRewardSprite, string.Format(CultureInfo.InvariantCulture, "+{0} {1}", entry.Coins, _coinsRewardName)),
                DailyRewardType.Skin => (_skinRewardSprite, _skinRewardName),
                _ => (_chestRewardSprite, _chestRewardName),
            };
            var box = _dayBoxes[i];
            if (today)
            {
                _activeRewardData = entry.Type == DailyRewardType.Coins
                    ? new DailyRewardData(entry.Coins, RewardType.Coins, _coinsRewardSprite, false)
                    : GetSkinOrChestRewardData(entry.Type);
                if (entry.Type == DailyRewardType.Skin && _activeRewardData.RewardSprite is { } skin) sprite = skin;
            }
            box.Initialize(received: i < _currentDayIndex, active: today, (i + 1).ToString(CultureInfo.InvariantCulture), sprite, text);
            if (today) box.StartHighlight();
        }
        _initialized = true;
    }

    void CreateBoxes(int entries)
    {
        // One box per day of the cycle: a longer list's extra days are never reached, a shorter one repeats.
        if (entries < DailyRewardModule.CycleDays)
            Log.Warning($"DailyRewardWindow: the reward list has {entries} days, fewer than the cycle's {DailyRewardModule.CycleDays}; it repeats from its start.");
        var count = DailyRewardModule.CycleDays;
        if (_initialDayBox is null) return;
        for (var i = 0; i < count; i++)
        {
            var go = Engine.Instantiate(_initialDayBox, _dayBoxesParent ?? Transform);
            go.Name = "Day" + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (go.GetComponent<DailyRewardDayBox>() is { } box) _dayBoxes.Add(box);
        }
        PlaceDayBoxes();
    }

    /// <summary>Lays the day boxes out once they exist.</summary>
    protected virtual void PlaceDayBoxes() { }

    /// <summary>
    /// The claim: once a day, recorded at once (the date and the next day of the cycle), reported, handed out, then
    /// shown. The window closes at once for a skin (its flight plays on home), a second later otherwise.
    /// </summary>
    public void Claim()
    {
        if (!Visible || !CanClaim) return;
        _rewardClaimed = true;
        if (_claimButton is not null) _claimButton.Interactable = false;
        if (!DailyRewardModule.RecordClaim())
        {
            Log.Warning("DailyRewardWindow: today's reward was already claimed; nothing is handed out.");
            return;
        }
        ServiceProvider.Analytics?.SendEvent(DailyBonusClaimedAnalyticsEvent, new Dictionary<string, object>
        {
            [AnalyticsParameters.DayNumber] = _currentDayIndex + 1,
        });
        var data = _activeRewardData;
        if (RewardReceived is { } handlers)
            foreach (var h in handlers.GetInvocationList())
            {
                try { ((Action<DailyRewardData>)h)(data); }
                catch (Exception e) { Log.Error($"DailyRewardWindow: a reward handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            }
        DailyRewardModule.DailyRewardReceived(data);
        StartRoutine(PlayClaimAnimation());
        if (data.ReceivedRewardType == RewardType.Skin) WindowsManager.Instance.HideWindow(this);
        else Invoke(CloseAfterClaim, () => { if (Visible) WindowsManager.Instance.HideWindow(this); }, 1f);
    }

    /// <inheritdoc/>
    protected override void Reset()
    {
        CancelInvoke(CloseAfterClaim);
        foreach (var box in _dayBoxes) box.StopHighlight();
    }

    const string CloseAfterClaim = nameof(CloseAfterClaim);
}
