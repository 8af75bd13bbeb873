using System.Numerics;

using Zelvar.Engine.Render;
namespace Zelvar.Engine.Tweening;

/// <summary>
/// A running animation of values over time. The object stays valid after the tween has finished:
/// every call on a finished or killed tween is harmless.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease a new tween starts with.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal Tweener? Owner;
    internal int CreatedFrame;
    internal Action? StartHandlers, UpdateHandlers, CompleteHandlers;
    internal object? Link;
    double _elapsed;
    bool _started, _done;
    long _loop;

    private protected Tween() { }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; internal set; }
    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    /// <summary>How each loop after the first begins.</summary>
    public LoopType LoopType { get; internal set; }
    /// <summary>The shape of the progress within a loop.</summary>
    public Ease Ease { get; internal set; } = DefaultEase;
    /// <summary>True when the tween runs on real time, unaffected by the time scale.</summary>
    public bool IsRealtime { get; internal set; }
    /// <summary>The object the tween animates; killing by target finds it.</summary>
    public object? Target { get; internal set; }
    /// <summary>A free id; killing by id finds it.</summary>
    public object? Id { get; internal set; }
    /// <summary>The sequence this tween has been placed in, or none.</summary>
    public Sequence? Parent { get; internal set; }
    /// <summary>True once the tween has reached its end.</summary>
    public bool IsComplete => _done;
    /// <summary>True once the tween has been killed or its linked object destroyed.</summary>
    public bool IsKilled { get; private set; }
    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }
    /// <summary>True while the tween is neither finished, killed nor paused (a sequence's child follows its sequence).</summary>
    public bool IsPlaying => !IsKilled && !_done && !IsPaused && (Parent?.IsPlaying ?? true);
    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal bool Finished => IsKilled || (_done && Parent is null);
    internal bool HasStarted => _started;
    internal bool IsLinkGone => Link switch
    {
        GameObject go => go.IsDestroyed,
        Component c => !c.IsAlive,
        _ => false,
    };

    /// <summary>Stops the tween; with complete it first jumps to the end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Finished || IsKilled) return;
        if (complete && !_done)
        {
            if (Loops >= 0) Goto(FullDuration, false);
            else
            {
                if (!_started) { _started = true; Begin(); }
                Render(_loop, 1.0, false);
            }
            if (!_done) { _done = true; Raise(CompleteHandlers, "OnComplete"); }
        }
        IsKilled = true;
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => IsPaused = false;

    internal void KillSilently() => IsKilled = true;

    internal void Advance(double dt)
    {
        _elapsed += dt;
        Goto(_elapsed, false);
    }

    /// <summary>Moves the playhead to a time since the start, delay included; children of sequences also move back.</summary>
    internal void Goto(double time, bool silent)
    {
        var local = time - Delay;
        if (local < 0)
        {
            if (_started && Parent is not null) { Render(0, 0.0, silent); _loop = 0; }
            _done = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
            if (!silent) Raise(StartHandlers, "OnStart");
            if (IsKilled) return;
        }

        long loop;
        double pos;
        var end = false;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            pos = 1.0;
            end = true;
        }
        else
        {
            var n = Math.Floor(local / Duration);
            if (Loops >= 0 && n >= Loops) { loop = Loops - 1; pos = 1.0; end = true; }
            else { loop = (long)n; pos = (local - n * Duration) / Duration; }
        }
        Render(loop, pos, silent);
        _loop = loop;
        if (!silent) Raise(UpdateHandlers, "OnUpdate");
        if (IsKilled) return;
        if (end && !_done)
        {
            _done = true;
            if (!silent) Raise(CompleteHandlers, "OnComplete");
        }
        else if (!end) _done = false;
    }

    /// <summary>Progress within the forward pass of one loop, yoyo loops mirrored.</summary>
    internal double Progress(long loop, double pos) => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1.0 - pos : pos;

    /// <summary>Captures start values when the tween first plays.</summary>
    internal abstract void Begin();

    /// <summary>Shows the state at the position (0 to 1) within the given loop.</summary>
    internal abstract void Render(long loop, double pos, bool silent);

    internal void Raise(Action? handlers, string what)
    {
        if (handlers is null) return;
        try { handlers(); }
        catch (Exception e)
        {
            Log.Error($"Tween: {what} callback failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}", Target);
        }
    }

    // ---- the generic entry points ----

    static Tweener Current => (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Tweens;

    /// <summary>Tweens a float through a getter and a setter on the current engine.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Current.To(getter, setter, end, duration);
    /// <summary>Tweens a Vector2 through a getter and a setter on the current engine.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Current.To(getter, setter, end, duration);
    /// <summary>Tweens a Vector3 through a getter and a setter on the current engine.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Current.To(getter, setter, end, duration);
    /// <summary>Tweens a colour through a getter and a setter on the current engine.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Current.To(getter, setter, end, duration);
    /// <summary>A new empty sequence on the current engine.</summary>
    public static Sequence Sequence() => Current.Sequence();
}
