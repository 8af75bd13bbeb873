namespace Zelvar.Engine.Time;

/// <summary>What a routine waits for before its next step; yield null for one frame.</summary>
public sealed class Wait
{
    internal enum Kind { Frame, Seconds, Realtime, Until, While, EndOfFrame, Routine }

    internal Kind Type { get; }
    internal double Duration { get; }
    internal Func<bool>? Condition { get; }
    internal IEnumerator<Wait?>? Child { get; }
    internal Routine? ChildRoutine { get; }

    Wait(Kind type, double duration = 0, Func<bool>? condition = null, IEnumerator<Wait?>? child = null, Routine? childRoutine = null)
    {
        Type = type; Duration = duration; Condition = condition; Child = child; ChildRoutine = childRoutine;
    }

    /// <summary>Waits until the next frame.</summary>
    public static readonly Wait Frame = new(Kind.Frame);
    /// <summary>Waits until the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new(Kind.EndOfFrame);
    /// <summary>Waits the given seconds of scaled game time.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);
    /// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
    public static Wait Realtime(float seconds) => new(Kind.Realtime, seconds);
    /// <summary>Waits until the condition is true (checked once a frame).</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);
    /// <summary>Waits while the condition is true (checked once a frame).</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, condition: condition);
    /// <summary>Runs a nested routine and waits until it ends.</summary>
    public static Wait For(IEnumerator<Wait?> routine) => new(Kind.Routine, child: routine);
    /// <summary>Waits until a running routine ends.</summary>
    public static Wait For(Routine routine) => new(Kind.Routine, childRoutine: routine);
}
