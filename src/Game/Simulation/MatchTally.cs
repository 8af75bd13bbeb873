using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Simulation;

/// <summary>
/// Watches a match from the outside: the shots and super discs each side releases, and any disc found off the
/// table. It reads the sides and discs after every frame's play and changes nothing. A disc the physics step has
/// pressed into a wall is put back on the table by the next step; one still off a frame later has left the table.
/// </summary>
public sealed class MatchTally : Component
{
    /// <summary>How far past a table edge a disc centre may be before it counts as off the table (the walls' give).</summary>
    public const float EdgeTolerance = 0.05f;
    /// <summary>A released disc faster than this was shot, not put back.</summary>
    const float ShotSpeed = 1f;

    /// <summary>The match controller.</summary>
    public ZVGameController gameController = null!;
    /// <summary>Distance of the side walls' inner faces from the table's middle: a disc centre beyond it is in or past a wall.</summary>
    public float halfWidth = 4.6f;
    /// <summary>Distance of the inner faces of the walls behind the bands from the centre line.</summary>
    public float halfLength = 10.4f;

    readonly int[] _shots = new int[2], _supers = new int[2];
    readonly NQDisc?[] _held = new NQDisc?[2];
    readonly HashSet<NQDisc> _outside = new(), _stillOutside = new();

    /// <summary>Shots of the top side this match.</summary>
    public int TopShots => _shots[0];
    /// <summary>Shots of the bottom side this match.</summary>
    public int BottomShots => _shots[1];
    /// <summary>Super discs of the top side this match.</summary>
    public int TopSuperDiscs => _supers[0];
    /// <summary>Super discs of the bottom side this match.</summary>
    public int BottomSuperDiscs => _supers[1];
    /// <summary>Frames on which a disc lay off the table for the second frame running or longer, counted per disc, this match.</summary>
    public int OffTable { get; private set; }
    /// <summary>Frames on which a disc was found pressed into a wall and put back on the next step, this match.</summary>
    public int WallExcursions { get; private set; }
    /// <summary>A description of the first disc found off the table, if any.</summary>
    public string? FirstOffTable { get; private set; }

    /// <summary>Starts counting a new match.</summary>
    public void Clear()
    {
        Array.Clear(_shots);
        Array.Clear(_supers);
        Array.Clear(_held);
        OffTable = 0;
        WallExcursions = 0;
        FirstOffTable = null;
        _outside.Clear();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!gameController.gameStarted) return;
        Watch(0, gameController.topSidePlayer);
        Watch(1, gameController.bottomSidePlayer);
        var discs = gameController.arena.AllDiscs;
        _stillOutside.Clear();
        for (var i = 0; i < discs.Count; i++)
        {
            var d = discs[i];
            if (!d.IsAlive) continue;
            var p = d.thisTransform.Position;
            if (MathF.Abs(p.X) <= halfWidth + EdgeTolerance && MathF.Abs(p.Z) <= halfLength + EdgeTolerance) continue;
            _stillOutside.Add(d);
            if (!_outside.Contains(d)) { WallExcursions++; continue; }
            OffTable++;
            FirstOffTable ??= string.Create(System.Globalization.CultureInfo.InvariantCulture, $"disc at ({p.X:0.###}, {p.Z:0.###}) after {gameController.gameTime - gameController.timeCount:0} s, held {d.IsDragging}, super disc {d.isSuperDisc}, velocity {d.thisRigidbody.Velocity}");
        }
        _outside.Clear();
        _outside.UnionWith(_stillOutside);
    }

    void Watch(int i, NQPlayer side)
    {
        var before = _held[i];
        var now = side.currentDisc;
        _held[i] = now;
        if (before is null || before == now || !before.IsAlive) return;
        if (before.isSuperDisc) { _shots[i]++; _supers[i]++; }
        else if (before.thisRigidbody.Velocity.Length() > ShotSpeed) _shots[i]++;
    }
}
