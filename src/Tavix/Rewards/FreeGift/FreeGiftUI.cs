using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Time;

namespace Zelvar.Tavix.Rewards.FreeGift;

/// <summary>
/// The free gift's widget: it counts down to the next gift as hh:mm:ss and, once it is due, offers "Collect!". A tap
/// raises <see cref="FreeGiftReceived"/>; whoever hands the gift out calls <see cref="OnGiftReceived"/>, which starts the
/// next countdown.
/// </summary>
public class FreeGiftUI : Component
{
    /// <summary>The text a due gift shows.</summary>
    public const string CollectText = "Collect!";

    /// <summary>The countdown, or "Collect!".</summary>
    public Text? _timerText;
    /// <summary>Pressable while a gift is due.</summary>
    public Button? _collectRewardButton;
    /// <summary>When the next gift is due (UTC).</summary>
    protected DateTime _nextRewardTime;
    /// <summary>A gift is due and can be collected.</summary>
    protected bool _canCollectReward;
    /// <summary>The countdown has reached its end.</summary>
    protected bool _timerFinished;
    bool _started;

    /// <summary>The player tapped collect.</summary>
    public event Action? FreeGiftReceived;

    /// <summary>True while a gift is due.</summary>
    public bool CanCollect => _canCollectReward;
    /// <summary>When the next gift is due (UTC).</summary>
    public DateTime NextRewardTime => _nextRewardTime;

    /// <summary>Reads the schedule and shows the countdown.</summary>
    public void Initialize()
    {
        if (!_started && _collectRewardButton is not null) _collectRewardButton.Clicked += CollectClicked;
        _started = true;
        if (_collectRewardButton is not null) _collectRewardButton.Interactable = false;
        _canCollectReward = false;
        _timerFinished = false;
        _nextRewardTime = FreeGiftModule.GetLastRewardTime() + FreeGiftModule.GetCurrentRewardTimeInterval();
        UpdateTimer();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_started || _canCollectReward) return;
        UpdateTimer();
    }

    /// <summary>Shows the time left, or makes the gift collectable once it is due.</summary>
    public void UpdateTimer()
    {
        var left = FreeGiftModule.TimeLeft();
        if (left > TimeSpan.Zero)
        {
            if (_timerText is not null) _timerText.Value = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
            _timerFinished = false;
            return;
        }
        if (!_timerFinished)
        {
            _timerFinished = true;
            OnTimerFinished();
        }
        if (_collectRewardButton is not null) _collectRewardButton.Interactable = true;
        if (_timerText is not null) _timerText.Value = CollectText;
        _canCollectReward = true;
    }

    void CollectClicked()
    {
        if (!_canCollectReward) return;
        OnCollectRewardClicked();
        FreeGiftReceived?.Invoke();
    }

    /// <summary>A gift was handed out (from here, a notification or a video): the next countdown starts now.</summary>
    public void OnGiftReceived()
    {
        if (_collectRewardButton is not null) _collectRewardButton.Interactable = false;
        _canCollectReward = false;
        _timerFinished = false;
        _nextRewardTime = WallClock.UtcNow + FreeGiftModule.GetCurrentRewardTimeInterval();
        OnCollectRewardClicked();
        UpdateTimer();
    }

    /// <summary>The countdown reached its end.</summary>
    protected virtual void OnTimerFinished() { }

    /// <summary>The gift was collected (or handed out another way).</summary>
    protected virtual void OnCollectRewardClicked() { }
}
