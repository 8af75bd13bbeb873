using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Game.Content;
using Zelvar.Game.Match.Controller;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>One build stage: the parts of the arena model visible at it.</summary>
public sealed class UpgradeParts
{
    /// <summary>The visible parts.</summary>
    public List<GameObject> Upgrades { get; } = new();
}

/// <summary>
/// One arena model: unlocked once the player's rank reaches its unlock rank (and kept unlocked), then built stage by
/// stage until complete, each new part rising out of a burst of dust. It holds the colour sets of the match table and
/// hands them out one match after another, shuffled after each round.
/// </summary>
public sealed class ArenaSkin : Component
{
    ArenaType _arenaType;
    int _arenaId;
    UpgradeStatusText _upgradeStatusText = new("LOCKED", "BUILDING", "COMPLETE");
    string _arenaName = "";
    string _skinIcon = "";
    readonly List<UpgradeParts> _upgradeParts = new();
    int _currentUpgrade;
    int _unlockAtRank;
    int _price;
    readonly List<ArenaColorsDef> _colors = new();
    bool _canUpgrade;
    GameObject? _arenaIsland;
    GameObject? _model;
    Vector3 _islandPos;
    Color _arenaColor, _arenaColorSpotlight;
    ArenaSkinDef? _def;

    /// <summary>Index of the colour set in use.</summary>
    public int currentArenaColorSet;

    /// <summary>The kind of arena.</summary>
    public ArenaType TypeOfArena => _arenaType;
    /// <summary>The arena's index: the key of its stored values and of the configuration lists.</summary>
    public int ArenaId => _arenaId;
    /// <summary>The status strings.</summary>
    public UpgradeStatusText StatusText => _upgradeStatusText;
    /// <summary>The display name.</summary>
    public string ArenaName => _arenaName;
    /// <summary>The carousel icon (an art id).</summary>
    public string SkinIcon => _skinIcon;
    /// <summary>The build stages.</summary>
    public IReadOnlyList<UpgradeParts> Stages => _upgradeParts;
    /// <summary>The current stage.</summary>
    public int CurrentUpgrade => _currentUpgrade;
    /// <summary>The rank that unlocks the arena.</summary>
    public int UnlockAtRank => _unlockAtRank;
    /// <summary>Coins per upgrade step.</summary>
    public int Price => _price;
    /// <summary>Whether one more stage can be built.</summary>
    public bool CanUpgrade => _canUpgrade;
    /// <summary>The island shown in place of a locked arena.</summary>
    public GameObject? ArenaIsland => _arenaIsland;
    /// <summary>The model (the table of a display copy and the parts).</summary>
    public GameObject? Model => _model;
    /// <summary>Where the island stands on the upgrade screen.</summary>
    public Vector3 IslandPos => _islandPos;
    /// <summary>The upgrade screen's background colour for this arena.</summary>
    public Color ArenaColor => _arenaColor;
    /// <summary>The upgrade screen's spotlight colour for this arena.</summary>
    public Color ArenaColorSpotlight => _arenaColorSpotlight;
    /// <summary>The content it was built from.</summary>
    public ArenaSkinDef Def => _def ?? throw new InvalidOperationException("The arena is not set up.");

    /// <summary>Builds the arena's model from its content (a display copy gets its own small table).</summary>
    public void Setup(ArenaSkinDef def, bool display)
    {
        _def = def;
        _arenaType = def.Type;
        _arenaId = def.Id;
        _upgradeStatusText = def.Status;
        _arenaName = def.Name;
        _skinIcon = def.Icon;
        _unlockAtRank = def.UnlockAtRank;
        _price = def.Price;
        _colors.Clear();
        _colors.AddRange(def.ColorSets);
        _arenaColor = def.ScreenColor;
        _arenaColorSpotlight = def.SpotlightColor;
        var parts = ArenaModelBuilder.Build(GameObject, def, display);
        _arenaIsland = GameObject.Find("Island");
        _model = GameObject.Find("Model");
        _upgradeParts.Clear();
        foreach (var stage in def.Stages)
        {
            var u = new UpgradeParts();
            foreach (var name in stage) if (parts.TryGetValue(name, out var part)) u.Upgrades.Add(part);
            _upgradeParts.Add(u);
        }
    }

    int LastStage => Math.Max(0, _upgradeParts.Count - 1);
    static string Key(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);
    int StoredRank => Engine.Settings.GetInt(StoredKeys.Rank, 1);

    /// <summary>
    /// The stage display: a common arena takes its configured price and unlock rank (its own when the list has no
    /// entry for it), the stored stage, and shows exactly that stage's parts.
    /// </summary>
    public void InitUpgrade(IReadOnlyList<int>? prices = null, IReadOnlyList<int>? ranks = null)
    {
        if (_arenaType == ArenaType.common)
        {
            if (prices is not null && _arenaId < prices.Count) _price = prices[_arenaId];
            if (ranks is not null && _arenaId < ranks.Count) _unlockAtRank = ranks[_arenaId];
        }
        _currentUpgrade = Math.Clamp(StorageModule.GetValue(Key(ArenaKeys.ArenaUpgrade, _arenaId), 0), 0, LastStage);
        var shown = _upgradeParts.Count > 0 ? _upgradeParts[_currentUpgrade].Upgrades : [];
        foreach (var stage in _upgradeParts)
            foreach (var part in stage.Upgrades) part.SetActive(shown.Contains(part));
        CheckUpgrades();
    }

    /// <summary>Whether one more stage can be built: not complete, unlocked and not coming soon.</summary>
    public void CheckUpgrades() => _canUpgrade = !IsMaxUpgradeReached() && IsUnlocked() && _arenaType != ArenaType.comingSoon;

    /// <summary>True at the last stage.</summary>
    public bool IsMaxUpgradeReached() => _currentUpgrade >= LastStage;

    /// <summary>Unlocked once the stored rank has reached the unlock rank; it stays unlocked when the rank drops.</summary>
    public bool IsUnlocked()
    {
        var key = Key(ArenaKeys.ArenaUnlocked, _arenaId);
        var reached = StoredRank >= _unlockAtRank;
        if (reached && !StorageModule.GetValue(key, false)) StorageModule.SetValue(key, true);
        return reached || StorageModule.GetValue(key, false);
    }

    /// <summary>One stage up, when the upgrade test passes: the parts that go are hidden, the new ones shown out of their dust.</summary>
    public bool UpgradeArena()
    {
        CheckUpgrades();
        if (!_canUpgrade) return false;
        var from = _upgradeParts[_currentUpgrade].Upgrades;
        var to = _upgradeParts[_currentUpgrade + 1].Upgrades;
        foreach (var part in from) if (!to.Contains(part)) part.SetActive(false);
        foreach (var part in to)
        {
            if (from.Contains(part)) continue;
            part.SetActive(true);
            if (GameObject.ActiveInHierarchy)
                foreach (var mesh in part.GetComponentsInChildren<MeshRenderer>()) BuildDust.Burst(GameObject, mesh);
        }
        _currentUpgrade++;
        CheckUpgrades();
        StorageModule.SetValue(Key(ArenaKeys.ArenaUpgrade, _arenaId), _currentUpgrade);
        return true;
    }

    /// <summary>Back to the first stage.</summary>
    public void ResetUpgrades()
    {
        StorageModule.SetValue(Key(ArenaKeys.ArenaUpgrade, _arenaId), 0);
        InitUpgrade();
    }

    /// <summary>The share of the arena built: the stages built (the first counts) over all stages, so the last stage reads 1.</summary>
    public float GetUpgradeProgress() => _upgradeParts.Count == 0 ? 0f : (Math.Clamp(_currentUpgrade, 0, LastStage) + 1) / (float)_upgradeParts.Count;

    /// <summary>The share built as a whole percentage ("100%" at the last stage).</summary>
    public string ProgressPercent => ((int)MathF.Round(GetUpgradeProgress() * 100f, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The colour set in use; none (with an error) for an arena without one.</summary>
    public ArenaColorsDef? GetArenaColors()
    {
        if (_colors.Count == 0)
        {
            Log.Error($"ArenaSkin: {GameObject.Name} must have at least one color set!");
            return null;
        }
        return _colors[Math.Clamp(currentArenaColorSet, 0, _colors.Count - 1)];
    }

    /// <summary>The next colour set; after the last the sets are shuffled and the round starts again.</summary>
    public void NextArenaColor()
    {
        if (_colors.Count < 2) return;
        if (currentArenaColorSet >= _colors.Count - 1)
        {
            currentArenaColorSet = 0;
            for (var i = 0; i < _colors.Count; i++)
            {
                var j = Engine.Random.Range(i, _colors.Count);
                (_colors[i], _colors[j]) = (_colors[j], _colors[i]);
            }
        }
        else currentArenaColorSet++;
    }

    /// <summary>Places the island where the upgrade screen shows it.</summary>
    public void SetIslandPos(Vector3 position)
    {
        _islandPos = position;
        if (_arenaIsland is not null) _arenaIsland.Transform.LocalPosition = position;
    }
}
