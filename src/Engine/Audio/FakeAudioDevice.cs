using Zelvar.Engine.Time;

namespace Zelvar.Engine;

/// <summary>A device that outputs nothing and keeps time with the engine's real clock; the default in headless runs and tests.</summary>
public sealed class FakeAudioDevice : ClockedAudioDevice
{
    /// <summary>Creates a device that follows the clock's real time.</summary>
    public FakeAudioDevice(Clock clock) : base(() => clock.UnscaledTimeExact) { }

    /// <summary>Always true: the fake plays, it is only never heard.</summary>
    public override bool IsReady => true;
}
