namespace Zelvar.Engine.Time;

/// <summary>The engine clock: scaled game time, real time, the fixed physics step and the frame count.</summary>
public sealed class Clock
{
    float _fixedDeltaTime = 0.02f;

    /// <summary>Longest frame the scaled clock accepts; a longer stall is cut so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds since start.</summary>
    public float Time => (float)TimeExact;
    /// <summary>Scaled seconds since start, kept in double so long waits do not drift by a frame.</summary>
    public double TimeExact { get; private set; }
    /// <summary>Scaled seconds of this frame, or the fixed step while fixed updates run.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;
    /// <summary>Scaled seconds of this frame.</summary>
    public float FrameDeltaTime { get; private set; }
    /// <summary>Real seconds since start.</summary>
    public float UnscaledTime => (float)UnscaledTimeExact;
    /// <summary>Real seconds since start in double precision.</summary>
    public double UnscaledTimeExact { get; private set; }
    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled time reached by the fixed steps.</summary>
    public float FixedTime => (float)FixedTimeExact;
    internal double FixedTimeExact;
    /// <summary>Frames begun since start.</summary>
    public int FrameCount { get; private set; }
    /// <summary>True while fixed updates and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }
    /// <summary>Most fixed steps in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    internal double Accumulator;

    /// <summary>Who slows or stops game time: requests under keys, held down from the base scale.</summary>
    public TimeScaleOwner Scales { get; } = new();

    /// <summary>Multiplier of game time in force; 0 pauses it. Setting it sets the base scale that requests to <see cref="Scales"/> hold down.</summary>
    public float TimeScale
    {
        get => Scales.Scale;
        set => Scales.Base = value;
    }

    /// <summary>Length of one fixed step in scaled seconds; may change at run time.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value <= 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeExact += realDelta;
        var scaled = Math.Min((double)realDelta, MaximumDeltaTime) * Scales.Scale;
        FrameDeltaTime = (float)scaled;
        TimeExact += scaled;
        Accumulator += scaled;
    }

    internal void AdvanceFixed() => FixedTimeExact += _fixedDeltaTime;
}
