namespace Zelvar.Engine.Tweening;

/// <summary>
/// Moves a value around its start and back to it: a punch (a decaying spring towards a direction)
/// or a shake (decaying jumps between noise points).
/// </summary>
internal sealed class OffsetTween<T, TOps> : Tween where TOps : ITweenOffset<T>
{
    readonly Action _capture;
    readonly Action<T> _apply;
    readonly T _amount;
    readonly int _vibrato;
    readonly float _elasticity;
    readonly bool _shake, _fadeOut;
    readonly uint _seed;

    /// <summary>A punch: capture stores the start, apply sets start plus an offset.</summary>
    public static OffsetTween<T, TOps> Punch(Action capture, Action<T> apply, T punch, int vibrato, float elasticity) =>
        new(capture, apply, punch, vibrato, elasticity, shake: false, fadeOut: true, seed: 0);

    /// <summary>A shake: capture stores the start, apply sets start plus an offset.</summary>
    public static OffsetTween<T, TOps> Shake(Action capture, Action<T> apply, T strength, int vibrato, bool fadeOut, uint seed) =>
        new(capture, apply, strength, vibrato, 1f, shake: true, fadeOut, seed);

    OffsetTween(Action capture, Action<T> apply, T amount, int vibrato, float elasticity, bool shake, bool fadeOut, uint seed)
    {
        _capture = capture;
        _apply = apply;
        _amount = amount;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _shake = shake;
        _fadeOut = fadeOut;
        _seed = seed;
        Ease = Ease.Linear;
    }

    internal override void Begin() => _capture();

    internal override void Render(long loop, double pos, bool silent)
    {
        var t = Easing.Evaluate(Ease, (float)Progress(loop, pos));
        _apply(_shake ? ShakeAt(t) : TOps.Scale(_amount, PunchCurve(t)));
    }

    /// <summary>A spring of vibrato half-waves whose height falls to zero; the back swings are scaled by the elasticity.</summary>
    float PunchCurve(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var wave = MathF.Sin(MathF.PI * _vibrato * t);
        if (wave < 0f) wave *= _elasticity;
        return wave * (1f - t);
    }

    /// <summary>Straight moves between noise points; the first and the last point are the start itself.</summary>
    T ShakeAt(float t)
    {
        var steps = _vibrato + 1;
        var x = Math.Clamp(t, 0f, 1f) * steps;
        var k = Math.Min((int)x, steps - 1);
        return TOps.Lerp(Point(k, steps), Point(k + 1, steps), x - k);
    }

    T Point(int k, int steps)
    {
        if (k <= 0 || k >= steps) return TOps.Scale(_amount, 0f);
        var fade = _fadeOut ? 1f - (float)k / steps : 1f;
        return TOps.Scale(TOps.Jitter(_amount, _seed, k), fade);
    }
}
