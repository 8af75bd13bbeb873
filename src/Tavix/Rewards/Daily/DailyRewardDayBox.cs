using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.Rewards.Daily;

/// <summary>One day of the daily reward window: claimed, today's (highlighted) or still to come.</summary>
public sealed class DailyRewardDayBox : Component
{
    /// <summary>"DAY " and the day's number.</summary>
    public Text? _dayTitle;
    /// <summary>The reward's picture.</summary>
    public Image? _rewardImage;
    /// <summary>The rays that turn behind today's reward.</summary>
    public UIRect? _rays;
    /// <summary>The art of a claimed day.</summary>
    public GameObject? _claimedBoxArt;
    /// <summary>The art of today's day.</summary>
    public GameObject? _currentRewardBoxArt;
    /// <summary>The art of a day still to come.</summary>
    public GameObject? _upcomingRewardBoxArt;
    /// <summary>What the day gives.</summary>
    public Text? _rewardText;
    /// <summary>Shown on a claimed day.</summary>
    public GameObject? _claimedRewardText;
    bool _isCurrentReward;
    readonly List<Tween> _highlight = new();

    /// <summary>True for today's day, not yet claimed.</summary>
    public bool IsCurrentReward => _isCurrentReward;
    /// <summary>True while the highlight plays.</summary>
    public bool Highlighted => _highlight.Count > 0;

    /// <summary>Fills the box for one day.</summary>
    public void Initialize(bool received, bool active, string dayNumberText, string? rewardSprite, string rewardText)
    {
        if (_dayTitle is not null) _dayTitle.Value = "DAY " + dayNumberText;
        if (_rewardImage is not null) _rewardImage.Sprite = rewardSprite;
        _claimedBoxArt?.SetActive(received);
        _currentRewardBoxArt?.SetActive(active && !received);
        _upcomingRewardBoxArt?.SetActive(!active && !received);
        if (_rewardText is not null)
        {
            _rewardText.Value = rewardText;
            _rewardText.GameObject.SetActive(!received);
        }
        _claimedRewardText?.SetActive(received);
        _isCurrentReward = active && !received;
        if (!_isCurrentReward) StopHighlight();
    }

    /// <summary>Starts the highlight of today's day again from rest: rays turning, art and picture pulsing.</summary>
    public void StartHighlight()
    {
        StopHighlight();
        if (_rays is { } rays)
        {
            rays.GameObject.SetActive(true);
            _highlight.Add(rays.RotateTo(360f, 5f).SetEase(Ease.Linear).SetLoops(-1));
        }
        if (_currentRewardBoxArt?.Transform.Parent?.GameObject.GetComponent<UIRect>() is { } art)
            _highlight.Add(art.ScaleTo(1.2f * art.Scale.X, 0.5f).SetLoops(-1, LoopType.Yoyo));
        if (_rewardImage?.Rect is { } picture)
            _highlight.Add(picture.ScaleTo(1.5f * picture.Scale.X, 0.5f).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>Ends the highlight and puts everything back at rest.</summary>
    public void StopHighlight()
    {
        foreach (var t in _highlight) t.Kill();
        _highlight.Clear();
        if (_rays is { } rays) { rays.Rotation = 0f; rays.GameObject.SetActive(false); }
        if (_currentRewardBoxArt?.Transform.Parent?.GameObject.GetComponent<UIRect>() is { } art) art.Scale = Vector2.One;
        if (_rewardImage?.Rect is { } picture) picture.Scale = Vector2.One;
    }
}
