namespace Zelvar.Engine.Time;

/// <summary>
/// The one owner of the game's time scale. Whoever needs game time slowed or stopped (a pause, an advertisement, the
/// disconnection panel, a slow-motion ending) asks under its own key and lets go under that key; the scale in force is
/// the base scale held down to the lowest request, so a freeze outweighs a slow motion and whoever lets go last, in
/// whatever order, leaves the right value behind.
/// </summary>
public sealed class TimeScaleOwner
{
    readonly Dictionary<object, float> _requests = new();
    float _base = 1f;

    /// <summary>Raised after the scale in force changed.</summary>
    public event Action<float>? Changed;

    /// <summary>The scale when nobody asks for less (the game's speed).</summary>
    public float Base
    {
        get => _base;
        set
        {
            var before = Scale;
            _base = Checked(value);
            Announce(before);
        }
    }

    /// <summary>The scale in force: the base, or the lowest request when one is lower.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>How many askers hold a request.</summary>
    public int Count => _requests.Count;

    /// <summary>Asks for the scale under a key (a second request under the same key replaces the first).</summary>
    public void Request(object key, float scale)
    {
        var before = Scale;
        _requests[key] = Checked(scale);
        Announce(before);
    }

    /// <summary>Lets go of the key's request; letting go of a key that holds none changes nothing.</summary>
    public void Release(object key)
    {
        var before = Scale;
        if (_requests.Remove(key)) Announce(before);
    }

    /// <summary>Whether the key holds a request.</summary>
    public bool Holds(object key) => _requests.ContainsKey(key);

    void Announce(float before)
    {
        var scale = _base;
        foreach (var r in _requests.Values) scale = MathF.Min(scale, r);
        Scale = scale;
        if (scale != before) Changed?.Invoke(scale);
    }

    static float Checked(float scale) => scale < 0 || float.IsNaN(scale) ? throw new ArgumentOutOfRangeException(nameof(scale)) : scale;
}
