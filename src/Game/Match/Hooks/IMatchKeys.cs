namespace Zelvar.Game.Match.Hooks;

/// <summary>The key that may appear during a match and the chest room it leads to (the keys feature fills this).</summary>
public interface IMatchKeys
{
    /// <summary>Offers a key on the table, once per match.</summary>
    void SpawnKey();
    /// <summary>Takes the key off the table.</summary>
    void DisableKey();
    /// <summary>Shows the key panel (after the tutorial match).</summary>
    void ShowKeyPanel();
    /// <summary>Opens the chest room on the return home when enough keys were collected.</summary>
    void OfferChestRoomIfDue();
}

/// <summary>No keys until the keys feature exists.</summary>
public sealed class NoKeys : IMatchKeys
{
    /// <inheritdoc/>
    public void SpawnKey() { }
    /// <inheritdoc/>
    public void DisableKey() { }
    /// <inheritdoc/>
    public void ShowKeyPanel() { }
    /// <inheritdoc/>
    public void OfferChestRoomIfDue() { }
}
