using Zelvar.Engine;
using Zelvar.Game.Content;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Hooks;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// The live arenas around the match table: one instance per arena, the current one shown; it paints the table with
/// the current arena's colour sets, one set per match.
/// </summary>
public sealed class ArenaUpgradesController : Component, IArenaSkins
{
    /// <summary>The match controller.</summary>
    public ZVGameController _zvGameController = null!;
    /// <summary>The arenas' content, in arena order.</summary>
    public List<ArenaSkinDef> _arenaSkinsTemplates = new();
    /// <summary>The live instances.</summary>
    public List<ArenaSkin> _arenaSkins = new();
    /// <summary>Where the live instances stand (around the match table).</summary>
    public GameObject _skinHolder = null!;
    /// <summary>The upgrade screen.</summary>
    public ArenaUpgradesUI? _arenaUpgradesUi;
    /// <summary>Configured price per upgrade step of each arena, or none.</summary>
    public IReadOnlyList<int>? configuredPrices;
    /// <summary>Configured unlock rank of each arena, or none.</summary>
    public IReadOnlyList<int>? configuredRanks;

    ArenaSkin? _currentArena;

    /// <summary>The new-arena popup, watching for its moment.</summary>
    public NewArenaUI? newArenaUI;

    /// <summary>The arena of the matches.</summary>
    public ArenaSkin? CurrentArena => _currentArena;

    /// <summary>Raised when the matches' arena changes.</summary>
    public event Action<ArenaSkin>? ArenaChanged;

    /// <summary>The controller's arenas (none before they are installed).</summary>
    public static ArenaUpgradesController? Of(ZVGameController gc) => gc.GetComponent<ArenaUpgradesController>();

    /// <summary>Builds the live arenas, selects the stored one and builds the upgrade screen.</summary>
    public void Initialize()
    {
        foreach (var def in _arenaSkinsTemplates)
        {
            var go = new GameObject(Engine, "Arena_" + def.Id, _skinHolder.Transform);
            var skin = go.AddComponent<ArenaSkin>();
            skin.Setup(def, display: false);
            go.SetActive(false);
            _arenaSkins.Add(skin);
        }
        foreach (var skin in _arenaSkins) skin.InitUpgrade(configuredPrices, configuredRanks);
        // A stored arena that cannot be played (a configuration raised its rank) gives way to the first one.
        if (!SetArena(StorageModule.GetValue(ArenaKeys.CurrentArena, 0)) && _arenaSkins.Count > 0) SetArena(0);
        _arenaUpgradesUi?.InitSkinsUI();
    }

    /// <summary>The live arena with the id, or none.</summary>
    public ArenaSkin? ById(int id) => _arenaSkins.Find(a => a.ArenaId == id);

    /// <summary>Makes the arena the matches' one when it is unlocked and not coming soon; true when it did.</summary>
    public bool SetArena(int index)
    {
        if (ById(index) is not { } skin || !skin.IsUnlocked() || skin.TypeOfArena == ArenaType.comingSoon) return false;
        StorageModule.SetValue(ArenaKeys.CurrentArena, index);
        foreach (var a in _arenaSkins) a.GameObject.SetActive(false);
        _currentArena = skin;
        skin.GameObject.SetActive(true);
        if (skin.GetArenaColors() is { } colors) _zvGameController.arena.SetArenaColors(colors);
        skin.InitUpgrade(configuredPrices, configuredRanks);
        ArenaChanged?.Invoke(skin);
        return true;
    }

    /// <summary>Refreshes every live arena's price, rank and stage (after the configuration or an upgrade).</summary>
    public void InitAll()
    {
        foreach (var skin in _arenaSkins) skin.InitUpgrade(configuredPrices, configuredRanks);
    }

    /// <inheritdoc/>
    public ArenaColorsDef? NextSkinColors()
    {
        if (_currentArena is not { } arena) return null;
        var colors = arena.GetArenaColors();
        arena.NextArenaColor();
        return colors;
    }

    /// <inheritdoc/>
    protected override void Update() => newArenaUI?.Watch();

    /// <summary>Hides or shows the live arena (the upgrade screen shows its own copies meanwhile).</summary>
    public void ShowLive(bool on) => _currentArena?.GameObject.SetActive(on);
}
