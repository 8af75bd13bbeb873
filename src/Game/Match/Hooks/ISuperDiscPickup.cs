namespace Zelvar.Game.Match.Hooks;

/// <summary>The super-disc pickup's state the discs and sides consult (the powerups feature fills this).</summary>
public interface ISuperDiscPickup
{
    /// <summary>A super disc is in flight: no second one can be fired.</summary>
    bool isActive { get; set; }
    /// <summary>The pickup was collected; cleared when the super disc ends.</summary>
    bool isTaken { get; set; }
    /// <summary>Takes the pickup off the table when an arena is cleared.</summary>
    void HidePowerup();
    /// <summary>Adds seconds to the spawn timer (each turn change of the turn-based variant).</summary>
    void AddSpawnTime(float seconds);
}

/// <summary>Keeps the flags and nothing else: there is no pickup on the table, but a side's charge still fires a super disc.</summary>
public sealed class PickupFlags : ISuperDiscPickup
{
    /// <inheritdoc/>
    public bool isActive { get; set; }
    /// <inheritdoc/>
    public bool isTaken { get; set; }
    /// <inheritdoc/>
    public void HidePowerup() { isActive = false; isTaken = false; }
    /// <inheritdoc/>
    public void AddSpawnTime(float seconds) { }
}
