namespace Zelvar.Game.Match.Hooks;

/// <summary>The simulated online state (the online-state feature fills this; until then the game is always online).</summary>
public interface IOnlineState
{
    /// <summary>True while the simulated connection is lost.</summary>
    bool IsOffline { get; }
    /// <summary>Shows the home screen's offline tip in place of starting a match.</summary>
    void ShowOfflineTip();
}

/// <summary>Always online.</summary>
public sealed class AlwaysOnline : IOnlineState
{
    /// <inheritdoc/>
    public bool IsOffline => false;
    /// <inheritdoc/>
    public void ShowOfflineTip() { }
}
