using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

/// <summary>
/// What the framework's static registries count as live: not destroyed, and belonging to the running engine,
/// so that a reference left over from an engine that has been replaced (a finished test, say) reads as none.
/// </summary>
internal static class LiveObjects
{
    /// <summary>The running engine.</summary>
    public static GameEngine CurrentEngine => GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>Whether the component is attached, not destroyed and part of the running engine.</summary>
    public static bool IsLive(Component? c) => c is { IsAlive: true } && c.Engine == GameEngine.Current;

    /// <summary>Whether the object is not destroyed and part of the running engine.</summary>
    public static bool IsLive(GameObject? go) => go is { IsAlive: true } && go.Engine == GameEngine.Current;
}
