using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Physics;
using Zelvar.Game.Match;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Bonus.Keys;

/// <summary>
/// Decides when a match gets its key and where on the player's half it rises, hears of its collection (counted once,
/// at most one key per level however many matches the level takes), and opens the chest room on the way home once
/// every slot is filled.
/// </summary>
public sealed class KeyGameController : Component
{
    /// <summary>Engine setting prefix: 1 once a key was collected at that level.</summary>
    public const string KeyCollectedOnLevelKey = "KeyCollectedOnLevel";
    const int ClearMask = MatchLayers.DiscMask | (1 << MatchLayers.Obstacle) | (1 << MatchLayers.Table) | (1 << MatchLayers.Barrier);

    /// <summary>The match controller.</summary>
    public ZVGameController gameController = null!;
    /// <summary>The shared key count.</summary>
    public KeyCounter counter = null!;
    /// <summary>The key template.</summary>
    public Template? _key;
    /// <summary>Nearest the key rises to the centre line, measured into the player's half.</summary>
    public float minX = 1f;
    /// <summary>Farthest from the centre line.</summary>
    public float maxX = 6.5f;
    /// <summary>Leftmost place across the table.</summary>
    public float minZ = -3.5f;
    /// <summary>Rightmost place across the table.</summary>
    public float maxZ = 3.5f;
    /// <summary>The configuration's key chance (0 to 1).</summary>
    public Func<float> spawnChance = () => 0.5f;
    /// <summary>Whether the configuration has the chest room on.</summary>
    public Func<bool> chestRoomEnabled = () => true;
    /// <summary>Opens the chest room (the installer sets the room's opening).</summary>
    public Action? openChestRoom;

    Key? _spawnedKey;
    readonly Collider[] _overlaps = new Collider[8];

    /// <summary>A key was collected, at its world position (the slot display flies it home).</summary>
    public event Action<Vector3>? KeyCollected;

    /// <summary>The key on the table, or none.</summary>
    public Key? SpawnedKey => _spawnedKey is { IsAlive: true } k ? k : null;
    /// <summary>All keys are collected: the chest room opens at the next return home.</summary>
    public bool _showChestRoom => counter.Full;

    /// <summary>True when the match may get a key now.</summary>
    public bool CanSpawnKey()
    {
        if (Engine.Settings.GetInt(KeyCollectedOnLevelKey + gameController.currentLevel, 0) == 1) return false;
        return Engine.Random.Value < spawnChance() && chestRoomEnabled() && !_showChestRoom;
    }

    /// <summary>The match's key moment: a key rises on the player's half when the match may have one.</summary>
    public void SpawnKey()
    {
        if (SpawnedKey is not null || _key is null || !gameController.IsGameStarted || !CanSpawnKey()) return;
        var go = Engine.Instantiate(_key);
        go.Name = "SpawnedKey";
        go.Transform.Position = FreePlace();
        _spawnedKey = go.GetComponent<Key>();
        if (_spawnedKey is not null) _spawnedKey.KeyCollected += OnKeyCollected;
        go.SetActive(true);
    }

    // A key inside a wall could never be reached, and one under a resting disc would be collected by no shot at all.
    Vector3 FreePlace()
    {
        var p = Vector3.Zero;
        for (var i = 0; i < 12; i++)
        {
            p = new Vector3(Engine.Random.Range(minZ, maxZ), 0f, -Engine.Random.Range(minX, maxX));
            if (Engine.Physics.OverlapCircle(p, KeyFactory.TriggerRadius + 0.7f, _overlaps, ClearMask) == 0) break;
        }
        return p;
    }

    void OnKeyCollected(Vector3 at)
    {
        Engine.Settings.SetInt(KeyCollectedOnLevelKey + gameController.currentLevel, 1);
        counter.Collect();
        gameController.VibrationOn("Key");
        KeyCollected?.Invoke(at);
    }

    /// <summary>At every game over: the key leaves the table.</summary>
    public void DisableKey()
    {
        if (SpawnedKey is { } key && !key.IsCollected) key.DestroyKey();
        _spawnedKey = null;
    }

    /// <summary>On the way home after every match: the chest room opens once every slot is filled.</summary>
    public void TryToShowChestOffer()
    {
        if (!chestRoomEnabled() || !_showChestRoom) return;
        openChestRoom?.Invoke();
    }
}
