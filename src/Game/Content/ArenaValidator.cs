using System.Globalization;
using System.Numerics;

namespace Zelvar.Game.Content;

/// <summary>Checks an arena's formations against its table and against each other.</summary>
public static class ArenaValidator
{
    /// <summary>Room a disc keeps from an obstacle's path at the start of a match.</summary>
    public const float Clearance = 0.05f;

    /// <summary>Adds every fault of the arena to the list.</summary>
    public static void Validate(ArenaContent arena, List<ContentError> errors)
    {
        var t = arena.Table;
        foreach (var d in arena.DiscFormations) CheckDiscs(t, d, errors);
        foreach (var o in arena.ObstacleFormations)
        {
            CheckObstacles(t, o, errors);
            foreach (var di in o.DiscFormations) CheckCombination(t, o, arena.DiscFormations[di], $"discFormations: \"{arena.DiscFormations[di].Id}\"", errors);
        }
        CheckFirstLevels(arena, arena.FirstLevelObstacles, arena.FirstLevelDiscs, arena.File, "firstLevels", errors);
    }

    /// <summary>
    /// Checks a scripted sequence of first levels against the arena: equal use of both lists, indices within them,
    /// and every scripted pair playable. The source names where the lists came from (a file or a configuration key).
    /// </summary>
    public static void CheckFirstLevels(ArenaContent arena, IReadOnlyList<int> obstacles, IReadOnlyList<int> discs, string source, string entry, List<ContentError> errors)
    {
        if (discs.Count < obstacles.Count)
            errors.Add(new(source, entry, $"{discs.Count} disc formations for {obstacles.Count} scripted layouts: the disc list must be at least as long"));
        for (var i = 0; i < obstacles.Count; i++)
        {
            var oi = obstacles[i];
            var ok = true;
            if (oi < 0 || oi >= arena.ObstacleFormations.Count)
            {
                errors.Add(new(source, $"{entry}.obstacles[{i}]", $"obstacle formation {oi} is beyond the arena's {arena.ObstacleFormations.Count} obstacle formations"));
                ok = false;
            }
            if (i >= discs.Count) continue;
            var di = discs[i];
            if (di < 0 || di >= arena.DiscFormations.Count)
            {
                errors.Add(new(source, $"{entry}.discs[{i}]", $"disc formation {di} is beyond the arena's {arena.DiscFormations.Count} disc formations"));
                ok = false;
            }
            if (ok && !arena.ObstacleFormations[oi].DiscFormations.Contains(di))
                CheckCombination(arena.Table, arena.ObstacleFormations[oi], arena.DiscFormations[di], $"scripted level {i + 1} with \"{arena.DiscFormations[di].Id}\"", errors);
        }
    }

    static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##})");

    static void CheckDiscs(TableDef t, DiscFormationDef d, List<ContentError> errors)
    {
        // Discs that do not overlap sit at least a diameter apart, so a cell a diameter wide holds only a few of them:
        // each disc is compared with the placed discs of the nine cells around it, never with the whole formation.
        var cell = 2 * t.DiscRadius;
        var placed = new Dictionary<(long, long), List<Vector2>>();
        for (var i = 0; i < d.Discs.Count; i++)
        {
            var p = d.Discs[i];
            if (p.Y < t.FrontEdge || p.Y > t.BackEdge || MathF.Abs(p.X) > t.Width / 2f + 1e-4f)
                errors.Add(new(d.File, $"discs[{i}]", $"disc at {P(p)} lies outside its zone (x within ±{t.Width / 2f:0.##}, z from {t.FrontEdge:0.##} to {t.BackEdge:0.##})"));
            var (cx, cy) = ((long)MathF.Floor(p.X / cell), (long)MathF.Floor(p.Y / cell));
            if (Overlapped(placed, cx, cy, p, cell) is { } other)
            {
                errors.Add(new(d.File, $"discs[{i}]", $"disc at {P(p)} overlaps the disc at {P(other)}"));
                continue;
            }
            if (!placed.TryGetValue((cx, cy), out var list)) placed[(cx, cy)] = list = new List<Vector2>();
            list.Add(p);
        }
    }

    static Vector2? Overlapped(Dictionary<(long, long), List<Vector2>> placed, long cx, long cy, Vector2 p, float diameter)
    {
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (placed.TryGetValue((cx + dx, cy + dy), out var list))
                    foreach (var q in list)
                        if (Vector2.Distance(p, q) < diameter - 1e-3f) return q;
        return null;
    }

    static void CheckObstacles(TableDef t, ObstacleFormationDef o, List<ContentError> errors)
    {
        foreach (var ob in o.Obstacles)
        {
            foreach (var fp in ObstaclePaths.Swept(ob))
            {
                var (min, max) = fp.Bounds();
                if (min.X < -t.SideWallInner - 0.5f || max.X > t.SideWallInner + 0.5f || min.Y < -t.BackEdge || max.Y > t.BackEdge)
                {
                    errors.Add(new(o.File, ob.Entry, $"the obstacle reaches beyond the table (x within ±{t.SideWallInner:0.##}, z within ±{t.BackEdge:0.##})"));
                    break;
                }
            }
        }
        foreach (var m in o.BotTargets)
        {
            if (m.Position.Y > -t.FrontEdge || m.Position.Y < -t.BackEdge || MathF.Abs(m.Position.X) > t.Width / 2f)
                errors.Add(new(o.File, m.Entry, $"marker at {P(m.Position)} is not on the human's zone (z from {-t.BackEdge:0.##} to {-t.FrontEdge:0.##})"));
            foreach (var ob in o.Obstacles)
                if (ob.IsStatic && ObstaclePaths.Start(ob).Any(fp => fp.Distance(m.Position) <= 0f))
                    errors.Add(new(o.File, m.Entry, $"marker at {P(m.Position)} lies inside {ob.Entry}: markers belong in the gaps"));
        }
    }

    /// <summary>Both sides' discs of a formation must lie clear of every obstacle's path in the layout.</summary>
    static void CheckCombination(TableDef t, ObstacleFormationDef o, DiscFormationDef d, string entry, List<ContentError> errors)
    {
        var paths = o.Obstacles.Select(ob => (ob, path: ObstaclePaths.Swept(ob).ToArray())).ToArray();
        // One fault per disc and side, naming the first obstacle in its way: enough to fix it, and bounded by the discs.
        for (var i = 0; i < d.Discs.Count; i++)
        {
            foreach (var (side, p) in new[] { ("top", d.Discs[i]), ("bottom", -d.Discs[i]) })
            {
                foreach (var (ob, path) in paths)
                {
                    if (path.All(fp => fp.Distance(p) >= t.DiscRadius + Clearance)) continue;
                    errors.Add(new(o.File, entry, $"disc {i} of \"{d.Id}\" at {P(p)} on the {side} side lies in the way of {ob.Entry}"));
                    break;
                }
            }
        }
    }
}
