using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Economy;

/// <summary>
/// A reward screen's flying coins: a fixed set of coin images bursts out of the start point, hovers and flies into the
/// coin counter while the plus-count label counts down; the last arrival hands over to the trophy animation. It only
/// animates: whoever pays changes the balance through the wallet.
/// </summary>
public sealed class CollectCoinsAnimation : Component
{
    /// <summary>Sound played when a run starts without one of its own.</summary>
    public const string PopSound = "UI - Pop";
    /// <summary>Sound of each arrival.</summary>
    public const string TickSound = "UI - Tick";

    /// <summary>Trophy animation started when the last coin arrives.</summary>
    public CollectCupsAnimation? _collectCupsAnimation;
    /// <summary>The plus-count label.</summary>
    public Text? _coinsText;
    /// <summary>The coin images that fly; their number does not depend on the amount.</summary>
    public List<UIRect> _coins = new();
    /// <summary>Where the coins start.</summary>
    public UIRect? _startPos;
    /// <summary>Seconds of the burst to the hover point.</summary>
    public float _timeToReachFirstPos = 0.2f;
    /// <summary>Seconds of the flight to the counter.</summary>
    public float _timeToReachFinish = 0.6f;
    /// <summary>Centre of the hover area.</summary>
    public UIRect? _firstFlyPoint;
    /// <summary>The counter the coins fly into.</summary>
    public UIRect? _finishFlyPoint;
    /// <summary>Scale of a coin at rest.</summary>
    public float _startScale = 1f;
    /// <summary>Scale a coin grows to over its whole trip.</summary>
    public float _finalCoinsScale = 1.25f;
    /// <summary>Hover time between the burst and the flight.</summary>
    public float _delayBeforeFlyToFinish;
    /// <summary>Sound at the start; none: the shared pop sound.</summary>
    public string? _animStartSound;
    /// <summary>Reference units of one unit of the hover scatter.</summary>
    public float _scatter = 110f;
    /// <summary>Coins that have arrived in the current run.</summary>
    public int _amountCoinsFinishedTween;
    /// <summary>Light haptic pulses on each arrival.</summary>
    public ZVGameController? _gameController;

    int _cupsToHandOver;

    /// <summary>The start point.</summary>
    public UIRect? StartPos { get => _startPos; set => _startPos = value; }
    /// <summary>The coin amount of every run started so far, in order.</summary>
    public List<int> Runs { get; } = new();

    /// <summary>Resets the coins and flies them, showing the coin amount; the trophy animation then gets the cup amount.</summary>
    public void PlayCollectAnimation(int addCoinsAmount, int addCupsAmount)
    {
        StopAllRoutines();
        Runs.Add(addCoinsAmount);
        _cupsToHandOver = addCupsAmount;
        ResetCoins();
        AudioController.PlaySound(_animStartSound ?? PopSound, StreamGroup.FX, 1f);
        StartRoutine(PlusCount.Countdown(_coinsText, addCoinsAmount, 0f));
        StartRoutine(Burst());
    }

    void ResetCoins()
    {
        var start = _startPos is null ? Vector2.Zero : UiPoints.CenterOf(_startPos);
        foreach (var coin in _coins)
        {
            Engine.Tweens.Kill(coin);
            coin.Scale = new Vector2(_startScale);
            UiPoints.PlaceAt(coin, start);
            coin.GameObject.SetActive(false);
        }
        _amountCoinsFinishedTween = 0;
    }

    IEnumerator<Wait?> Burst()
    {
        var hover = _firstFlyPoint is null ? Vector2.Zero : UiPoints.CenterOf(_firstFlyPoint);
        foreach (var coin in _coins)
        {
            yield return Wait.Seconds(Engine.Random.Range(0.025f, 0.075f));
            coin.GameObject.SetActive(true);
            var offset = new Vector2(Engine.Random.Range(-1f, 1f), -Engine.Random.Range(-1f, 0.5f)) * _scatter;
            coin.MoveTo(hover + offset, _timeToReachFirstPos).SetEase(Ease.OutBack)
                .OnComplete(() => StartRoutine(Flight(coin)));
            coin.ScaleTo(_finalCoinsScale, _timeToReachFirstPos + _timeToReachFinish);
        }
    }

    IEnumerator<Wait?> Flight(UIRect coin)
    {
        if (_delayBeforeFlyToFinish > 0f) yield return Wait.Seconds(_delayBeforeFlyToFinish);
        var finish = _finishFlyPoint is null ? Vector2.Zero : UiPoints.CenterOf(_finishFlyPoint);
        coin.MoveTo(finish, _timeToReachFinish).SetEase(Ease.InCirc);
        yield return Wait.Seconds(_timeToReachFinish);
        _gameController?.VibrationOn("CollectCoin");
        AudioController.PlaySound(TickSound, StreamGroup.FX, 1f);
        yield return Wait.EndOfFrame;
        coin.GameObject.SetActive(false);
        _amountCoinsFinishedTween++;
        if (_amountCoinsFinishedTween < _coins.Count) yield break;
        _collectCupsAnimation?.PlayCollectAnimation(_cupsToHandOver);
        ResetCoins();
    }
}
