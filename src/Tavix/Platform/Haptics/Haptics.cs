using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.Haptics;

/// <summary>
/// Where the framework's screens ask for a light haptic impact. The game decides whether and how it is felt (the
/// player's vibration setting, the device's haptics): it listens to <see cref="Requested"/> of the running app.
/// </summary>
public static class Haptics
{
    sealed class Listeners
    {
        public Action<string>? Requested;
    }

    static readonly EngineScoped<Listeners> Scope = new(() => new Listeners());

    /// <summary>Raised with the name of what asked, for each light impact asked for in the running app.</summary>
    public static event Action<string>? Requested
    {
        add => Scope.Value.Requested += value;
        remove => Scope.Value.Requested -= value;
    }

    /// <summary>Asks for one light impact; nothing is felt while no one listens.</summary>
    public static void LightImpact(string source)
    {
        if (Scope.Peek?.Requested is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<string>)h)(source); }
            catch (Exception e) { Log.Error($"Haptics: a listener failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
