using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Art;

namespace Zelvar.Game.Opponents.Identity;

/// <summary>
/// The finger skins as avatars, in the order of their unlock table: the player's own (the stored selection), and
/// each opponent's, drawn among the skins a player of its rank could own with the later, rarer ones weighted up
/// (weights 1, 2, 3 ... in catalogue order).
/// </summary>
public sealed class AvatarController
{
    const string Prefix = "AvatarController: ";
    readonly GameRandom _random;

    /// <summary>The catalogue, in the order of the finger skins' unlock table.</summary>
    public readonly List<Avatar> _avatars;
    /// <summary>Every display of the player's own avatar: each hears the avatar whenever it is applied.</summary>
    public readonly List<Action<Avatar?>> _avatarsInGame = new();
    /// <summary>The avatars eligible for the last opponent draw.</summary>
    public readonly List<Avatar> _possibleEnemyAvatars = new();
    /// <summary>The player's avatar (none for a selection the catalogue lacks).</summary>
    public Avatar? _currentAvatar;

    /// <summary>The current opponent's avatar.</summary>
    public Avatar? EnemyAvatar { get; set; }

    /// <summary>A catalogue over the avatars, drawing with the random source.</summary>
    public AvatarController(IEnumerable<Avatar> avatars, GameRandom random)
    {
        _avatars = avatars.ToList();
        _random = random;
    }

    /// <summary>The catalogue of the art pack's finger skins, group by group, each group in shop order.</summary>
    public static IEnumerable<Avatar> FromArt(ArtLibrary art) =>
        art.Manifest.Fingers.OrderBy(f => f.Group).ThenBy(f => f.Index).Select(f => new Avatar
        {
            Id = (f.Group, f.Index), StaticSprite = f.Rest, Background = f.Background, HappyList = f.Happy, SadList = f.Sad,
        });

    /// <summary>
    /// Gives each avatar its unlock rank from the configured list, in catalogue order. An avatar the list has no entry
    /// for is shown to no opponent (the fault is logged), where a short list would otherwise stop the draw.
    /// </summary>
    public void AssignRanks(IReadOnlyList<int>? unlockRavovaAtLevel)
    {
        var ranks = unlockRavovaAtLevel ?? [];
        for (var i = 0; i < _avatars.Count; i++) _avatars[i].Rank = i < ranks.Count ? ranks[i] : int.MaxValue;
        if (ranks.Count < _avatars.Count)
            Log.Error($"{Prefix}\"unlockRavovaAtLevel\" has {ranks.Count} entries for {_avatars.Count} finger skins; the skins without one are shown to no opponent.");
    }

    /// <summary>The catalogue entry with exactly that Id, or none.</summary>
    public Avatar? GetAvatarById((int X, int Y) id) => _avatars.Find(a => a.Id == id);

    /// <summary>Applies the player's selected skin: every display of the player's avatar shows it (nothing for an Id the catalogue lacks).</summary>
    public void ApplyPlayerAvatar((int X, int Y) id)
    {
        _currentAvatar = GetAvatarById(id);
        foreach (var show in _avatarsInGame) show(_currentAvatar);
    }

    /// <summary>
    /// Draws the opponent's avatar for its rank into <see cref="EnemyAvatar"/>: among the avatars unlocking at or below
    /// the rank, the k-th of n with probability k / (n(n+1)/2). With none eligible (a configuration that leaves the
    /// lowest ranks without a skin) the first avatar is shown, and the fault logged.
    /// </summary>
    public void SetEnemyAvatarByRank(int Rank)
    {
        _possibleEnemyAvatars.Clear();
        foreach (var a in _avatars)
            if (a.Rank <= Rank) _possibleEnemyAvatars.Add(a);
        if (_possibleEnemyAvatars.Count == 0)
        {
            if (_avatars.Count > 0) Log.Warning($"{Prefix}no finger skin unlocks at rank {Rank} or below; the first one is shown.");
            EnemyAvatar = _avatars.Count > 0 ? _avatars[0] : null;
            return;
        }
        var weights = new float[_possibleEnemyAvatars.Count];
        for (var i = 0; i < weights.Length; i++) weights[i] = i + 1;
        EnemyAvatar = _possibleEnemyAvatars[WeightedIndex(weights, _random.Value)];
    }

    /// <summary>
    /// A weighted choice: negative and undefined weights are skipped, an infinite weight is chosen at once; otherwise
    /// the first place where r (0 to 1) is at most the running share of the sum. None chosen: the last place.
    /// </summary>
    public static int WeightedIndex(IReadOnlyList<float> weights, float r)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            var w = weights[i];
            if (float.IsPositiveInfinity(w)) return i;
            if (w > 0f) sum += w;
        }
        if (sum <= 0f) return 0;
        var running = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            if (!(weights[i] > 0f)) continue;
            running += weights[i] / sum;
            if (r <= running) return i;
        }
        return weights.Count - 1;
    }
}
