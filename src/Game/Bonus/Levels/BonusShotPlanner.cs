using System.Numerics;
using Zelvar.Game.Content;

namespace Zelvar.Game.Bonus.Levels;

/// <summary>A planned bonus shot: where across the band it starts, where it aims, and the coins its line passes.</summary>
public readonly record struct BonusShot(float X, Vector2 Aim, int Coins);

/// <summary>
/// Plans a bonus shot the way a player reads the table: straight lines from the band, off the side walls and the far
/// end, up to the first obstacle in the way; the line that runs through the most coins wins. It reads the table's
/// content, so a table can be checked before it is ever played.
/// </summary>
public static class BonusShotPlanner
{
    /// <summary>Path length followed, in table units (a full pull runs well beyond it).</summary>
    public const float Reach = 34f;
    /// <summary>Widest aim either side of straight ahead, degrees.</summary>
    public const float MaxHeading = 60f;
    const float Step = 0.25f;
    // A line that only grazes an obstacle is not trusted: the disc's path bends at every bounce.
    const float Margin = 0.3f;

    /// <summary>The best of the candidate shots for the coins still on the table (none when no line passes a coin).</summary>
    public static BonusShot? Best(TableDef table, IReadOnlyList<Vector2> coins, IReadOnlyList<ObstacleDef> obstacles)
    {
        BonusShot? best = null;
        var footprints = Footprints(obstacles);
        var half = table.Width / 2f;
        for (var x = -half + 0.5f; x <= half - 0.5f + 1e-3f; x += 0.5f)
            for (var h = -MaxHeading; h <= MaxHeading + 1e-3f; h += 2.5f)
            {
                var shot = Trace(table, x, h, coins, footprints);
                if (shot.Coins > (best?.Coins ?? 0)) best = shot;
            }
        return best;
    }

    /// <summary>The coins one shot from across the band at x, turned by the heading in degrees, passes.</summary>
    public static BonusShot Trace(TableDef table, float x, float heading, IReadOnlyList<Vector2> coins, IReadOnlyList<Footprint> footprints)
    {
        var r = table.DiscRadius;
        var limitX = table.Width / 2f;
        var limitZ = table.BackEdge;
        var p = new Vector2(x, -table.BackEdge - table.PullMargin * 0.5f);
        var d = new Vector2(MathF.Sin(heading * MathF.PI / 180f), MathF.Cos(heading * MathF.PI / 180f));
        var aim = p + d * 5f;
        var hit = new bool[coins.Count];
        var count = 0;
        for (var travelled = 0f; travelled < Reach; travelled += Step)
        {
            p += d * Step;
            if (p.X > limitX || p.X < -limitX) { d.X = -d.X; p.X = Math.Clamp(p.X, -limitX, limitX); }
            if (p.Y > limitZ) { d.Y = -d.Y; p.Y = limitZ; }
            if (p.Y < -limitZ - table.PullMargin) break;
            var blocked = false;
            foreach (var f in footprints) if (f.Distance(p) < r + Margin) { blocked = true; break; }
            if (blocked) break;
            for (var i = 0; i < coins.Count; i++)
            {
                if (hit[i] || Vector2.DistanceSquared(coins[i], p) > (r + BonusTables.CoinRadius) * (r + BonusTables.CoinRadius)) continue;
                hit[i] = true;
                count++;
            }
        }
        return new BonusShot(x, aim, count);
    }

    /// <summary>
    /// Where the obstacles stand (their start poses): the lines stop at them, except at ice, which a few hard shots
    /// break, and, when asked, at obstacles that move out of the way at some moment.
    /// </summary>
    public static IReadOnlyList<Footprint> Footprints(IReadOnlyList<ObstacleDef> obstacles, bool movingBlock = true) =>
        obstacles.Where(o => o.Kind is not (ObstacleKind.Force or ObstacleKind.Ice) && (movingBlock || o.IsStatic)).SelectMany(ObstaclePaths.Start).ToArray();
}
