namespace Zelvar.Engine.Tweening;

/// <summary>Tweens a value from wherever it is when the tween starts to a fixed end.</summary>
internal sealed class ValueTween<T, TOps> : Tween where TOps : ITweenLerp<T>
{
    readonly Func<T> _get;
    readonly Action<T> _set;
    readonly T _end;
    T _start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end)
    {
        _get = getter;
        _set = setter;
        _end = end;
    }

    internal override void Begin() => _start = _get();

    internal override void Render(long loop, double pos, bool silent) =>
        _set(TOps.Lerp(_start, _end, Easing.Evaluate(Ease, (float)Progress(loop, pos))));
}
