namespace Zelvar.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Configure a tween (delay, loops, ease) before adding it:
/// its place is fixed when it is added. A sequence's own ease is linear unless set.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
    }

    readonly List<Item> _items = new();
    double _lastStart;
    double _playhead = double.NegativeInfinity;
    long _renderedLoop = -1;

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds a tween that starts at the given time of the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (seconds > 0f) Duration += seconds;
        _lastStart = Duration;
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at the given time of the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        var at = Math.Max(0f, time);
        _items.Add(new Item { Start = at, Callback = callback });
        if (at > Duration) Duration = at;
        return this;
    }

    Sequence Place(double start, Tween tween)
    {
        if (tween == this || tween.Parent is not null || tween.Finished)
        {
            Log.Warning("Tween: a tween that is finished or already in a sequence cannot be added to one.", tween.Target);
            return this;
        }
        if (tween.HasStarted) Log.Warning("Tween: a tween that has already started was added to a sequence.", tween.Target);
        if (tween.Loops < 0)
        {
            Log.Warning("Tween: endless loops inside a sequence play once.", tween.Target);
            tween.Loops = 1;
        }
        tween.Parent = this;
        _items.Add(new Item { Start = start, Tween = tween });
        _lastStart = start;
        var end = start + tween.FullDuration;
        if (end > Duration) Duration = (float)end;
        return this;
    }

    internal override void Begin() { }

    internal override void Render(long loop, double pos, bool silent)
    {
        var t = Easing.Evaluate(Ease, (float)Progress(loop, pos)) * (double)Duration;
        if (_renderedLoop >= 0 && loop != _renderedLoop && LoopType == LoopType.Restart)
        {
            // Finish the loop that ended, then put every child back to its start for the next one.
            RenderTime(Duration, silent);
            RenderTime(-1.0, silent: true);
            _playhead = double.NegativeInfinity;
        }
        _renderedLoop = loop;
        RenderTime(t, silent);
    }

    void RenderTime(double t, bool silent)
    {
        var prev = _playhead;
        if (t >= prev)
        {
            for (var i = 0; i < _items.Count; i++) Forward(_items[i], prev, t, silent);
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--) Backward(_items[i], prev, t, silent);
        }
        _playhead = t;
    }

    void Forward(Item item, double prev, double t, bool silent)
    {
        if (item.Callback is not null)
        {
            if (!silent && item.Start > prev && item.Start <= t) Raise(item.Callback, "sequence");
            return;
        }
        var child = item.Tween!;
        if (child.IsKilled) return;
        if (child.IsLinkGone) { child.KillSilently(); return; }
        var local = t - item.Start;
        if (local < 0) return;
        var full = child.FullDuration;
        if (prev - item.Start >= full && child.IsComplete) return;
        child.Goto(Math.Min(local, full), silent);
    }

    void Backward(Item item, double prev, double t, bool silent)
    {
        if (item.Callback is not null)
        {
            if (!silent && item.Start < prev && item.Start >= t) Raise(item.Callback, "sequence");
            return;
        }
        var child = item.Tween!;
        if (child.IsKilled) return;
        if (child.IsLinkGone) { child.KillSilently(); return; }
        if (prev - item.Start < 0) return;
        var full = child.FullDuration;
        if (t - item.Start > full && prev - item.Start > full) return;
        child.Goto(Math.Min(t - item.Start, full), silent);
    }
}
