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
/// The flying trophies ("cups"): they burst out of the start point, wait, and fly one after another into the trophy
/// counter while their plus-count label counts down with a light haptic pulse per step.
/// </summary>
public sealed class CollectCupsAnimation : Component
{
    /// <summary>Parent of the cup images.</summary>
    public UIRect? _cupsHolder;
    /// <summary>The plus-count label of trophies.</summary>
    public Text? _cupsText;
    /// <summary>The cup images that fly.</summary>
    public List<UIRect> _cups = new();
    /// <summary>Where the cups start.</summary>
    public UIRect? _startPos;
    /// <summary>Seconds of the burst.</summary>
    public float _timeToReachFirstPos = 0.9f;
    /// <summary>Wait after the last cup has burst out before the flights begin.</summary>
    public float _delayBeforeMoveToFinish = 1f;
    /// <summary>Seconds of each cup's flight.</summary>
    public float _timeToReachFinish = 0.85f;
    /// <summary>Hover centre.</summary>
    public UIRect? _firstFlyPoint;
    /// <summary>The trophy counter.</summary>
    public UIRect? _finishFlyPoint;
    /// <summary>Start sound; none: the shared pop sound.</summary>
    public string? _animStartSound;
    /// <summary>Reset on every run.</summary>
    public int _amountCupsFinishedTween;
    /// <summary>Reference units of one unit of the hover scatter.</summary>
    public float _scatter = 110f;
    /// <summary>Light haptic pulses on each step of the count.</summary>
    public ZVGameController? _gameController;

    /// <summary>Runs started so far, with the amount each showed.</summary>
    public List<int> Runs { get; } = new();

    /// <summary>Resets the cups and flies them, showing the amount.</summary>
    public void PlayCollectAnimation(int cupsAddAmount)
    {
        StopAllRoutines();
        Runs.Add(cupsAddAmount);
        var start = _startPos is null ? Vector2.Zero : UiPoints.CenterOf(_startPos);
        foreach (var cup in _cups)
        {
            Engine.Tweens.Kill(cup);
            cup.Scale = Vector2.One;
            UiPoints.PlaceAt(cup, start);
            cup.GameObject.SetActive(false);
        }
        _amountCupsFinishedTween = 0;
        StartRoutine(PlusCount.Countdown(_cupsText, cupsAddAmount, 0f, () => _gameController?.VibrationOn("CollectCup")));
        AudioController.PlaySound(_animStartSound ?? CollectCoinsAnimation.PopSound, StreamGroup.FX, 1f);
        StartRoutine(Fly());
    }

    IEnumerator<Wait?> Fly()
    {
        var hover = _firstFlyPoint is null ? Vector2.Zero : UiPoints.CenterOf(_firstFlyPoint);
        foreach (var cup in _cups)
        {
            yield return Wait.Seconds(Engine.Random.Range(0.025f, 0.075f));
            cup.GameObject.SetActive(true);
            var offset = new Vector2(Engine.Random.Range(-1f, 1f), -Engine.Random.Range(-1f, 0.5f)) * _scatter;
            cup.MoveTo(hover + offset, _timeToReachFirstPos).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(_delayBeforeMoveToFinish);
        var finish = _finishFlyPoint is null ? Vector2.Zero : UiPoints.CenterOf(_finishFlyPoint);
        foreach (var cup in _cups)
        {
            yield return Wait.Seconds(Engine.Random.Range(0.025f, 0.075f));
            var flying = cup;
            cup.MoveTo(finish, _timeToReachFinish).SetEase(Ease.InCubic).OnComplete(() =>
            {
                AudioController.PlaySound(CollectCoinsAnimation.TickSound, StreamGroup.FX, 1f);
                flying.GameObject.SetActive(false);
            });
            yield return Wait.EndOfFrame;
        }
    }
}
