using Zelvar.Engine;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Bonus.Keys;

/// <summary>
/// The keys collected towards the chest room: the one count every key display reads, kept in the save store. Only a
/// collected key adds to it and only a chest opened with a collected key takes from it, so no display can write a
/// stale count, and a player who leaves the chest room mid-visit keeps the keys not yet used.
/// </summary>
public sealed class KeyCounter
{
    /// <summary>The stored count.</summary>
    public const string KeysCollectedKey = "keys_collected";
    /// <summary>Keys that open the chest room (the slots of every display).</summary>
    public const int Slots = 3;

    /// <summary>Keys collected and not yet used, 0 to 3.</summary>
    public int Count => StorageModule.IsInitialized ? Math.Clamp(StorageModule.GetValue(KeysCollectedKey, 0), 0, Slots) : 0;
    /// <summary>True when every slot is filled: the chest room opens at the next return home.</summary>
    public bool Full => Count >= Slots;

    /// <summary>The count changed (its new value).</summary>
    public event Action<int>? Changed;
    /// <summary>The count changed: whether every slot is filled now.</summary>
    public event Action<bool>? AllKeysWasCollected;

    /// <summary>One key more (none beyond the slots).</summary>
    public void Collect()
    {
        if (!Full) Set(Count + 1);
    }

    /// <summary>One key used to open a chest.</summary>
    public void Spend()
    {
        if (Count > 0) Set(Count - 1);
    }

    void Set(int value)
    {
        StorageModule.SetValue(KeysCollectedKey, value);
        Changed?.Invoke(value);
        AllKeysWasCollected?.Invoke(value >= Slots);
    }
}
