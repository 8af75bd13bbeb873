using System.Numerics;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
namespace Zelvar.Engine.Tweening;

/// <summary>
/// Runs every live tween once a frame (step 6). A tween made during a frame shows its start on that
/// frame and moves from the next; one made between frames moves on the next frame.
/// </summary>
public sealed class Tweener : EngineSystem
{
    readonly List<Tween> _active = new();
    uint _shakes;

    internal Tweener(GameEngine engine) : base(engine) { }

    /// <summary>Number of top-level tweens and sequences still running.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _active) if (!t.Finished && t.Parent is null) n++;
            return n;
        }
    }

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(new ValueTween<float, FloatOps>(getter, setter, end), duration, null, null);

    /// <summary>Tweens a Vector2 through a getter and a setter.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(new ValueTween<Vector2, Vector2Ops>(getter, setter, end), duration, null, null);

    /// <summary>Tweens a Vector3 through a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(new ValueTween<Vector3, Vector3Ops>(getter, setter, end), duration, null, null);

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(new ValueTween<Color, ColorOps>(getter, setter, end), duration, null, null);

    /// <summary>A new empty sequence; add tweens and callbacks to it before the next frame.</summary>
    public Sequence Sequence() => Start(new Sequence(), 0f, null, null);

    /// <summary>Stops every running tween whose target or id is the given object; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Finished || t.Parent is not null || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Stops every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _active.Count; i++)
            if (_active[i].Parent is null) _active[i].Kill(complete);
    }

    /// <summary>Whether a running tween has the object as its target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var t in _active)
            if (!t.Finished && t.Parent is null && Matches(t, targetOrId)) return true;
        return false;
    }

    static bool Matches(Tween t, object key) => ReferenceEquals(t.Target, key) || Equals(t.Id, key);

    internal T Start<T>(T tween, float duration, object? target, object? link) where T : Tween
    {
        tween.Owner = this;
        tween.Duration = Math.Max(0f, float.IsNaN(duration) ? 0f : duration);
        tween.Target = target;
        tween.Link = link;
        tween.CreatedFrame = Engine.Clock.FrameCount;
        _active.Add(tween);
        return tween;
    }

    internal uint NextShakeSeed() => ++_shakes;

    /// <inheritdoc/>
    protected internal override void Animate()
    {
        var clock = Engine.Clock;
        var frame = clock.FrameCount;
        // Callbacks may add tweens: the live count lets them start on this frame.
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Finished || t.Parent is not null || t.IsPaused) continue;
            if (t.IsLinkGone) { t.KillSilently(); continue; }
            var dt = t.CreatedFrame == frame ? 0.0 : t.IsRealtime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime;
            try { t.Advance(dt); }
            catch (Exception e)
            {
                Log.Error($"Tween: stopped after {e.GetType().Name}: {e.Message}\n{e.StackTrace}", t.Target);
                t.KillSilently();
            }
        }
        _active.RemoveAll(static t => t.Finished || t.Parent is not null);
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        foreach (var t in _active) t.KillSilently();
        _active.Clear();
    }
}
