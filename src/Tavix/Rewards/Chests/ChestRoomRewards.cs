using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.Time;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>
/// The coin values the chest room's chests may hold: a pool that each coin chest draws from (the value leaves the pool
/// for the visit) and that is filled again when the visit ends.
/// </summary>
public sealed class ChestRoomRewards
{
    /// <summary>The values the room holds when the configuration names none that can be read.</summary>
    public const string DefaultList = "10,10,15,15,15,15,20,20,25";

    readonly List<int> _available = new();
    readonly List<int> _taken = new();

    /// <summary>Values still in the pool.</summary>
    public IReadOnlyList<int> Available => _available;
    /// <summary>Values handed out during this visit.</summary>
    public IReadOnlyList<int> Taken => _taken;
    /// <summary>The largest value of the whole list (the room's best coin reward).</summary>
    public int Top => _available.Concat(_taken).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Reads a comma-separated list: at the first piece that is not a whole number it logs and keeps the values read
    /// so far. A list too short for every chest repeats its values (the default list when none could be read), so a
    /// visit that opens every chest never finds the pool empty.
    /// </summary>
    public static ChestRoomRewards Parse(string? list, int chests)
    {
        var r = new ChestRoomRewards();
        foreach (var piece in (list ?? DefaultList).Split(','))
        {
            if (!int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 0)
            {
                Log.Error("ChestRoomWindow: Invalid remote config formatting: \"" + list + "\"");
                break;
            }
            r._available.Add(value);
        }
        if (r._available.Count >= chests) return r;
        var source = r._available.Count > 0 ? r._available.ToArray() : DefaultList.Split(',').Select(int.Parse).ToArray();
        Log.Warning($"ChestRoomWindow: the coin rewards list has {r._available.Count} values for {chests} chests; its values repeat.");
        for (var i = r._available.Count; i < chests; i++) r._available.Add(source[i % source.Length]);
        return r;
    }

    /// <summary>Takes the value at an index of the pool out for this visit.</summary>
    public int Take(int index)
    {
        var value = _available[index];
        _available.RemoveAt(index);
        _taken.Add(value);
        return value;
    }

    /// <summary>Takes a uniformly drawn value out of the pool; an empty pool gives the best value without taking one.</summary>
    public int TakeRandom(GameRandom random) => _available.Count == 0 ? Top : Take(random.Range(0, _available.Count));

    /// <summary>Puts the values taken during the visit back into the pool.</summary>
    public void Restore()
    {
        _available.AddRange(_taken);
        _taken.Clear();
    }
}
