using Zelvar.Engine;

namespace Zelvar.Tavix.Net;

/// <summary>F9 switches a simulated loss of the connection on and off, so the offline behaviour can be seen and tested.</summary>
public sealed class ConnectionLossKey : Component
{
    /// <summary>The key that flips the switch.</summary>
    public Key ToggleKey = Key.F9;

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(ToggleKey)) Web.ToggleSimulatedOffline();
    }
}
