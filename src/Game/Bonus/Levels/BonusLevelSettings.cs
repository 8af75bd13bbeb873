using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Bonus.Levels;

/// <summary>
/// Which table each bonus level is played on: the configured pattern in order for the first cycle, then cycles of
/// that pattern shuffled. A cycle is shuffled once, when it begins, and kept with its number, so the table of a
/// bonus level stays the same however often it is built (a retry, a restart of the app).
/// </summary>
public sealed class BonusLevelSettings
{
    /// <summary>Stored: the shuffled cycle in use.</summary>
    public const string ShuffledPatternKey = "BonusLevelShuffledPattern";
    /// <summary>Stored: the number of the cycle the stored shuffle belongs to.</summary>
    public const string ShuffledCycleKey = "BonusLevelShuffledCycle";
    /// <summary>The pattern of a configuration that names none.</summary>
    public static readonly string[] DefaultPattern = ["1", "2", "3", "4", "5", "6", "7"];

    readonly GameRandom _random;
    Dictionary<string, BonusLevelArenaSet> _arenaSets = new();
    List<string> _pattern = [.. DefaultPattern];
    List<string> _shuffledPattern = new();
    int _shuffledCycle = -1;

    /// <summary>Settings over the loaded tables, drawing shuffles from the random source.</summary>
    public BonusLevelSettings(IEnumerable<BonusLevelArenaSet> arenaSetsArray, GameRandom random)
    {
        _random = random;
        _arenaSets = arenaSetsArray.ToDictionary(s => s.Key, StringComparer.Ordinal);
    }

    /// <summary>Every table, by key.</summary>
    public IReadOnlyDictionary<string, BonusLevelArenaSet> ArenaSets => _arenaSets;
    /// <summary>The configured pattern (keys without a table left out).</summary>
    public IReadOnlyList<string> Pattern => _pattern;
    /// <summary>The shuffled cycle in use (empty before the first).</summary>
    public IReadOnlyList<string> ShuffledPattern => _shuffledPattern;

    /// <summary>Reads the stored cycle; a stored cycle that is not the current pattern reordered is dropped.</summary>
    public void Initialize()
    {
        var stored = StorageModule.IsInitialized ? StorageModule.GetValue<List<string>?>(ShuffledPatternKey, null) : null;
        _shuffledCycle = StorageModule.IsInitialized ? StorageModule.GetValue(ShuffledCycleKey, -1) : -1;
        _shuffledPattern = stored is not null && IsReordering(stored) ? stored : new List<string>();
        if (stored is not null && _shuffledPattern.Count == 0)
            Log.Warning("BonusLevelSettings: the stored shuffled pattern does not match the pattern; a new cycle is shuffled when needed.");
    }

    bool IsReordering(List<string> cycle) => cycle.Count == _pattern.Count && cycle.Order(StringComparer.Ordinal).SequenceEqual(_pattern.Order(StringComparer.Ordinal));

    /// <summary>
    /// Takes the configured pattern; a key without a table is an error that names it and is left out. A pattern
    /// left empty falls back to the default one (as far as its tables exist).
    /// </summary>
    public void SetPattern(IReadOnlyList<string>? configured)
    {
        var keys = new List<string>();
        foreach (var raw in configured ?? DefaultPattern)
        {
            var key = raw.Trim();
            if (key.Length == 0) continue;
            if (_arenaSets.ContainsKey(key)) keys.Add(key);
            else Log.Error($"BonusLevelSettings->SetPattern: the pattern names \"{key}\", and no bonus table has that key ({BonusTables.Folder}/{key}.json); it is left out.");
        }
        if (keys.Count == 0) keys = DefaultPattern.Where(_arenaSets.ContainsKey).ToList();
        if (keys.Count == 0) keys = _arenaSets.Keys.Order(StringComparer.Ordinal).ToList();
        if (keys.SequenceEqual(_pattern)) return;
        _pattern = keys;
        if (!IsReordering(_shuffledPattern)) _shuffledPattern = new List<string>();
    }

    /// <summary>The table of a bonus level (1-based), or none with the fault logged.</summary>
    public BonusLevelArenaSet? GetArenaSettings(int bonusLevelIndex)
    {
        if (bonusLevelIndex < 1)
        {
            Log.Error($"BonusLevelSettings: something went wrong, bonusLevelIndex = \"{bonusLevelIndex}\", it should NOT be less the 1!");
            return null;
        }
        if (_shuffledPattern.Count == 0) ShufflePattern(-1);
        if (_shuffledPattern.Count == 0)
        {
            Log.Error("BonusLevelSettings: Something went wrong, _shuffledPattern array length = 0!");
            return null;
        }
        string key;
        if (bonusLevelIndex - 1 < _pattern.Count) key = _pattern[bonusLevelIndex - 1];
        else
        {
            var i = (bonusLevelIndex - 1) % _shuffledPattern.Count;
            var cycle = (bonusLevelIndex - 1) / _shuffledPattern.Count;
            if (i == 0 && cycle != _shuffledCycle) ShufflePattern(cycle);
            key = _shuffledPattern[i];
        }
        if (_arenaSets.TryGetValue(key, out var set)) return set;
        Log.Error($"BonusLevelSettings->GetArenaSet: ArenaSet with the \"{key}\" key doesn't exist!");
        return null;
    }

    /// <summary>Shuffles the pattern into a new cycle and stores it with its number.</summary>
    public void ShufflePattern(int cycle)
    {
        var copy = _pattern.ToList();
        _random.Shuffle(copy);
        _shuffledPattern = copy;
        _shuffledCycle = cycle;
        if (!StorageModule.IsInitialized) return;
        StorageModule.SetValue(ShuffledPatternKey, copy);
        StorageModule.SetValue(ShuffledCycleKey, cycle);
    }
}
