using Zelvar.Engine;
using Zelvar.Game.Content;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Match.Arena;

/// <summary>
/// Builds the table for a match: one disc formation per side, assigned to its owner, and one obstacle layout,
/// chosen by the scripted first levels or the cycle; clears it before the next; paints the arena.
/// </summary>
public sealed partial class NQArena : Component
{
    /// <summary>The match controller.</summary>
    public ZVGameController gameController = null!;
    /// <summary>Anchor turned half a turn: the formation built under it goes to the bottom side.</summary>
    public Transform topSide = null!;
    /// <summary>Anchor at the table's centre: the formation built under it goes to the top side, and the obstacles.</summary>
    public Transform bottomSide = null!;
    /// <summary>The top side's back-edge barrier.</summary>
    public Collider? topCollider;
    /// <summary>The bottom side's back-edge barrier.</summary>
    public Collider? bottomCollider;
    /// <summary>Index of the obstacle formation in use.</summary>
    public int randomFormation;
    /// <summary>Index of the disc formation in use.</summary>
    public int discFormation;
    /// <summary>Disc formation templates, by index.</summary>
    public List<Template> discFormations = new();
    /// <summary>The formation instances of the current match.</summary>
    public Transform? topFormation, bottomFormation, coinsFormation;
    /// <summary>Obstacle layouts in cycle order.</summary>
    public List<ObstacleFormationTemplate> obstacleFormations = new();
    /// <summary>The obstacle instance of the current match.</summary>
    public Transform? currentObstacleFormation;
    /// <summary>Effect shown on a human win.</summary>
    public GameObject? victoryEffect;
    /// <summary>Development override: when set, every match uses this layout.</summary>
    public ObstacleFormationTemplate? overrideObstacleFormation;
    /// <summary>The five materials the arena is painted with.</summary>
    public ArenaMaterials materials = new();
    /// <summary>Colour sets of the tutorial and bonus arenas.</summary>
    public List<ArenaColorsDef> arenaColorSets = new();
    /// <summary>Index of the next colour set.</summary>
    public int currentArenaColorSet;
    /// <summary>The content the arena was built from.</summary>
    public ArenaContent? content;

    readonly List<NQDisc> _allDiscs = new();

    /// <summary>Every disc of the current match.</summary>
    public IReadOnlyList<NQDisc> AllDiscs => _allDiscs;

    /// <summary>Prepares the arena's lists (bonus levels add their own set-up).</summary>
    public void Initialize() => _allDiscs.Clear();

    /// <summary>Builds the normal arena for the next match.</summary>
    public void CreateArena()
    {
        ClearArena();
        var sequence = gameController.layoutSequence;
        var scripted = sequence.CheckFirstLevels();
        ObstacleFormationTemplate obstacles;
        int bottomDiscs, topDiscs;
        if (overrideObstacleFormation is { } o)
        {
            obstacles = o;
            bottomDiscs = o.discFormations[Engine.Random.Range(0, o.discFormations.Count)];
            topDiscs = o.discFormations[Engine.Random.Range(0, o.discFormations.Count)];
            discFormation = bottomDiscs;
        }
        else if (scripted)
        {
            var level = sequence.CurrentLevelFormation;
            randomFormation = sequence.FirstLevelsArenaFormations[level];
            discFormation = sequence.FirstLevelsDiscFormations[level];
            obstacles = obstacleFormations[randomFormation];
            bottomDiscs = topDiscs = discFormation;
        }
        else
        {
            randomFormation = Engine.Settings.GetInt(LayoutSequence.ObstacleFormationKey, 0, 0, obstacleFormations.Count - 1);
            obstacles = obstacleFormations[randomFormation];
            discFormation = obstacles.discFormations[Engine.Random.Range(0, obstacles.discFormations.Count)];
            bottomDiscs = topDiscs = discFormation;
        }
        Build(obstacles, bottomDiscs, topDiscs);
        SetArenaColors(gameController.Services.Skins.NextSkinColors() ?? NextOwnColors());
    }

    void Build(ObstacleFormationTemplate obstacles, int bottomDiscs, int topDiscs)
    {
        bottomFormation = AtAnchor(discFormations[bottomDiscs], bottomSide);
        topFormation = AtAnchor(discFormations[topDiscs], topSide);
        AssignDiscs(bottomFormation, gameController.topSidePlayer);
        AssignDiscs(topFormation, gameController.bottomSidePlayer);
        currentObstacleFormation = AtAnchor(obstacles.Template, bottomSide);
        gameController.UpdateCurrentPuck();
    }

    /// <summary>
    /// Builds a formation where its anchor stands. The instance is a root of its own, posed like the anchor: every
    /// physics step reads and writes the world places of discs and obstacles, and a shallow tree keeps that cheap.
    /// </summary>
    Transform AtAnchor(Template template, Transform anchor)
    {
        var go = Engine.Instantiate(template);
        go.Transform.Position = anchor.Position;
        go.Transform.Rotation = anchor.Rotation;
        go.SetActive(GameObject.ActiveInHierarchy);
        return go.Transform;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => ShowFormations(true);

    /// <inheritdoc/>
    protected override void OnDisable() => ShowFormations(false);

    void ShowFormations(bool on)
    {
        foreach (var t in new[] { bottomFormation, topFormation, currentObstacleFormation, coinsFormation })
            if (t is { GameObject.IsDestroyed: false } && !t.GameObject.IsDestroyPending) t.GameObject.SetActive(on);
    }

    /// <summary>Builds one layout and one disc formation (the tutorial and tools use this).</summary>
    public void CreateArena(int obstacleFormation, int discFormationIndex)
    {
        ClearArena();
        randomFormation = obstacleFormation;
        discFormation = discFormationIndex;
        Build(obstacleFormations[obstacleFormation], discFormationIndex, discFormationIndex);
        SetArenaColors(NextOwnColors());
    }

    ArenaColorsDef? NextOwnColors()
    {
        if (arenaColorSets.Count == 0) return null;
        var c = arenaColorSets[Math.Clamp(currentArenaColorSet, 0, arenaColorSets.Count - 1)];
        NextArenaColor();
        return c;
    }

    /// <summary>Gives a formation's discs to a side: its colour, its lists, its ownership.</summary>
    public void AssignDiscs(Transform formation, NQPlayer player)
    {
        foreach (var disc in formation.GameObject.GetComponentsInChildren<NQDisc>(includeInactive: true))
        {
            _allDiscs.Add(disc);
            disc.gameController = gameController;
            disc.IsInteractable = true;
            gameController.Zones.Place(disc, player);
            if (disc.thisMesh is not null && player.ownerMaterial is not null) disc.thisMesh.Material = player.ownerMaterial;
            disc.defaultMaterial = player.ownerMaterial ?? disc.defaultMaterial;
            disc.ghostMaterial = player.ghostMaterial ?? disc.ghostMaterial;
            disc.owner = player;
            disc.SetTrailColor(player.playerColor);
        }
    }

    /// <summary>Removes the current match's formations; the sides forget their discs.</summary>
    public void ClearArena()
    {
        _allDiscs.Clear();
        gameController.topSidePlayer.Reset();
        gameController.bottomSidePlayer.Reset();
        if (currentObstacleFormation is null) return;
        // Out of play at once; the objects themselves go at the end of the frame.
        foreach (var t in new[] { currentObstacleFormation, bottomFormation, topFormation, coinsFormation })
        {
            if (t is null || t.GameObject.IsDestroyed) continue;
            t.GameObject.SetActive(false);
            t.GameObject.Destroy();
        }
        currentObstacleFormation = bottomFormation = topFormation = coinsFormation = null;
        gameController.Events.RaiseArenaCleared(this);
        victoryEffect?.SetActive(false);
    }

    /// <summary>Writes a colour set into the arena's materials.</summary>
    public void SetArenaColors(ArenaColorsDef? colors)
    {
        if (colors is not null) materials.Apply(colors);
    }

    /// <summary>Steps to the next colour set; after the last one the sets are shuffled and the sequence starts again.</summary>
    public void NextArenaColor()
    {
        if (arenaColorSets.Count < 2) return;
        if (currentArenaColorSet >= arenaColorSets.Count - 1)
        {
            currentArenaColorSet = 0;
            ShuffleArenaColors(arenaColorSets);
        }
        else currentArenaColorSet++;
    }

    /// <summary>Shuffles a list in place: each entry swaps with a uniformly drawn entry at or after it.</summary>
    public void ShuffleArenaColors(List<ArenaColorsDef> list) => Engine.Random.Shuffle(list);
}
