using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Physics;
using Zelvar.Game.Match.Disc;
namespace Zelvar.Game.Opponents.Bot;

/// <summary>
/// The bot's aiming computations: the start point along the back of its side from which a disc's path to an aim
/// point is clearest, and whether the held disc's path ahead is blocked. The autoplayer uses them mirrored.
/// </summary>
public static class BotAim
{
    /// <summary>Number of start points tried across the table.</summary>
    public const int ShotLineCount = 77;
    /// <summary>The first start point's x; the others follow every 0.1.</summary>
    public const float FirstShotLineX = -3.8f;
    /// <summary>Step between two start points.</summary>
    public const float ShotLineStep = 0.1f;
    /// <summary>Distance of the start points from the centre line.</summary>
    public const float ShotLineDepth = 9f;
    /// <summary>Height of the swept box (the plane ignores it; kept for the hit points).</summary>
    public const float ShotLineHeight = 0.6f;
    /// <summary>Half the swept box's size across and along the path: a disc with some room.</summary>
    public const float ShotLineHalfSize = 0.68f;
    /// <summary>Most hits a sweep collects.</summary>
    public const int MaxShotLineHits = 20;
    /// <summary>Length of the path-check rays.</summary>
    public const float PathCheckLength = 12f;
    /// <summary>Sideways offset of the two path-check rays in the classic scheme.</summary>
    public const float PathCheckOffset = 0.2f;
    /// <summary>Sideways offset of the two path-check rays in the alternative scheme.</summary>
    public const float PathCheckOffsetNewControls = 0.1f;

    /// <summary>
    /// Tries start points x = −3.8, −3.7, … 3.8 at the given z and sweeps a disc-sized box from each to the target
    /// against the aim-trace layers, triggers ignored: the x whose sweep meets the fewest colliders wins, on equal
    /// counts the shorter path, on equal paths the first tried.
    /// </summary>
    public static float GetShotPositionX(PhysicsWorld world, Vector3 target, float startZ, RaycastHit[] buffer)
    {
        var triggers = world.QueriesHitTriggers;
        world.QueriesHitTriggers = false;
        var bestX = FirstShotLineX;
        var bestHits = int.MaxValue;
        var bestDistance = float.PositiveInfinity;
        var end = new Vector3(target.X, ShotLineHeight, target.Z);
        var halfSize = new Vector2(ShotLineHalfSize, ShotLineHalfSize);
        var x = FirstShotLineX;
        try
        {
            for (var i = 0; i < ShotLineCount; i++)
            {
                var start = new Vector3(x, ShotLineHeight, startZ);
                var path = end - start;
                var distance = path.Length();
                var yaw = MathF.Atan2(path.X, path.Z) * MathUtil.Rad2Deg;
                var hits = world.BoxCast(start, halfSize, yaw, path, distance, buffer, MatchLayers.AimTraceMask);
                if (hits < bestHits || (hits == bestHits && distance < bestDistance))
                {
                    bestX = x;
                    bestHits = hits;
                    bestDistance = distance;
                }
                // Accumulated, as the start points always were: the last lies a hair off 3.8.
                x += ShotLineStep;
            }
        }
        finally { world.QueriesHitTriggers = triggers; }
        return bestX;
    }

    /// <summary>How many of two rays along the disc's heading, offset to either side, meet an obstacle ahead (0, 1 or 2).</summary>
    public static int CheckObstacles(PhysicsWorld world, NQDisc? disc, bool newControls)
    {
        if (disc is null) return 0;
        var t = disc.thisTransform;
        var p = t.Position;
        var forward = t.Forward with { Y = 0f };
        var side = (t.Right with { Y = 0f }) * (newControls ? PathCheckOffsetNewControls : PathCheckOffset);
        var count = 0;
        if (world.Raycast(p + side, forward, out _, PathCheckLength, MatchLayers.ObstacleMask)) count++;
        if (world.Raycast(p - side, forward, out _, PathCheckLength, MatchLayers.ObstacleMask)) count++;
        return count;
    }
}
