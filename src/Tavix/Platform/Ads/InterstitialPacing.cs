using System.Globalization;
using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.Ads;

/// <summary>
/// When an interstitial opportunity may show one: a skip pattern (skip n opportunities, show, then follow the
/// pattern's later values) and a minimum delay of game time since the last advertisement ended.
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>Pattern in force before the remote one is read.</summary>
    static readonly int[] DefaultPattern = [0, 3];

    List<int> _frequencies = new(DefaultPattern);
    int _frequenciesIndex;
    int _interSkipsLeft;
    float _minInterDelay = 30f;
    // A skip count or a delay beyond these is a mistake in the configuration, not a pacing anyone wants.
    const int MaxSkips = 1000;
    const float MaxDelaySeconds = 3600f;
    float _lastShowTime;

    /// <summary>The skip pattern.</summary>
    public IReadOnlyList<int> Frequencies => _frequencies;
    /// <summary>Current position in the pattern.</summary>
    public int FrequenciesIndex => _frequenciesIndex;
    /// <summary>Opportunities still to skip (may be negative once run out).</summary>
    public int InterSkipsLeft => _interSkipsLeft;
    /// <summary>Seconds of game time between the end of an advertisement and the next interstitial.</summary>
    public float MinInterDelay => _minInterDelay;
    /// <summary>Game time when the last advertisement ended.</summary>
    public float LastShowTime => _lastShowTime;

    /// <summary>Reads a ";"-separated pattern; pieces that are not integers are dropped with a logged error, and fewer than two values leave the pattern and counters as they were.</summary>
    public void ReadPattern(string? text)
    {
        var values = new List<int>();
        foreach (var piece in (text ?? "").Split(';'))
        {
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v is >= 0 and <= MaxSkips) values.Add(v);
            else Log.Error("Was not able to parse InterstitialPattern value");
        }
        if (values.Count < 2) return;
        _frequencies = values;
        _frequenciesIndex = 0;
        _interSkipsLeft = values[0];
    }

    /// <summary>Reads the minimum delay as a decimal with "."; text that does not parse gives 0 and a logged error, a delay outside 0 to an hour keeps the one held before.</summary>
    public void ReadMinDelay(string? text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
        {
            if (v is >= 0f and <= MaxDelaySeconds) _minInterDelay = v;
            else Log.Error($"_minInterDelay parameter {text} is outside 0 to {MaxDelaySeconds}; {_minInterDelay} is kept");
        }
        else
        {
            _minInterDelay = 0f;
            Log.Error("Was not able to parse _minInterDelay parameter");
        }
    }

    /// <summary>Sets the last show back by the delay, so the delay does not hold back the first interstitial.</summary>
    public void StartAt(float gameTime) => _lastShowTime = gameTime - _minInterDelay;

    /// <summary>Whether an opportunity at this game time may show an interstitial.</summary>
    public bool IsEligible(float gameTime, bool internetAvailable) =>
        gameTime > _lastShowTime + _minInterDelay && _interSkipsLeft <= 0 && internetAvailable;

    /// <summary>Counts an opportunity that showed nothing.</summary>
    public void Skip() => _interSkipsLeft--;

    /// <summary>An advertisement ended: the delay starts again and the pattern moves on (or restarts its current value when the count had not run out).</summary>
    public void AdvanceAfterAd(float gameTime)
    {
        _lastShowTime = gameTime;
        if (_interSkipsLeft <= 0)
        {
            _frequenciesIndex++;
            // The first value only applies once after start.
            if (_frequenciesIndex >= _frequencies.Count) _frequenciesIndex = 1;
        }
        _interSkipsLeft = _frequencies[_frequenciesIndex];
    }
}
