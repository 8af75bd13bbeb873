namespace Zelvar.Tavix.Core;

/// <summary>Growing delays for retries: 0 first, then the starting value, multiplied by the factor each time up to the maximum.</summary>
public sealed class BackoffTimer
{
    readonly float _startingSeconds;
    readonly float _factor;
    readonly float _maxSeconds;
    float _curentSeconds;

    /// <summary>A timer whose first delay is 0 s and whose next ones start at startingSeconds.</summary>
    public BackoffTimer(float startingSeconds = 2f, float factor = 2f, float maxSeconds = 32f)
    {
        _startingSeconds = startingSeconds;
        _factor = factor;
        _maxSeconds = maxSeconds;
    }

    /// <summary>The current delay in seconds; the next call answers it times the factor, kept between the start and the maximum.</summary>
    public float GetSecondsAndIncrease()
    {
        var seconds = _curentSeconds;
        _curentSeconds = MathF.Min(MathF.Max(_curentSeconds * _factor, _startingSeconds), _maxSeconds);
        return seconds;
    }

    /// <summary>Starts over at the starting value (not at 0).</summary>
    public void Reset() => _curentSeconds = _startingSeconds;
}
