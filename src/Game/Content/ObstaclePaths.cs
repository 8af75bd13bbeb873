using System.Numerics;

namespace Zelvar.Game.Content;

/// <summary>Where an obstacle's outline lies at the start and everywhere its own motion takes it.</summary>
public static class ObstaclePaths
{
    const int TurnSamples = 48;

    /// <summary>Start position of a circling item: on the circle when a radius is given, otherwise where it was placed.</summary>
    public static Vector2 ItemStart(RotatingSettings r, Vector2 centre, ObstacleDef item)
    {
        if (r.Radius <= 0 || item.Position.LengthSquared() < 1e-10f) return centre + item.Position;
        return centre + Vector2.Normalize(item.Position) * r.Radius;
    }

    /// <summary>The outlines of the obstacle in its start pose (several for a circling obstacle).</summary>
    public static IEnumerable<Footprint> Start(ObstacleDef o)
    {
        if (o.Rotating is { } r)
            return r.Items.Select(i => Footprint.Of(i.Shape, ItemStart(r, o.Position, i), i.Heading)).ToArray();
        return [Footprint.Of(o.Shape, o.Position, o.Heading)];
    }

    /// <summary>Samples of the outline along the obstacle's whole motion, start pose included.</summary>
    public static IEnumerable<Footprint> Swept(ObstacleDef o)
    {
        foreach (var s in Start(o)) yield return s;
        if (o.Rotating is { Speed: not 0 } r)
        {
            for (var k = 1; k < TurnSamples; k++)
            {
                var a = 360f * k / TurnSamples;
                foreach (var i in r.Items)
                    yield return Footprint.Of(i.Shape, Geometry.TurnAbout(ItemStart(r, o.Position, i), o.Position, a), i.Heading + a);
            }
            yield break;
        }
        if (o.Kind != ObstacleKind.Wall) yield break;
        foreach (var heading in Headings(o))
        {
            if (o.Slide is { Distance: > 0, Speed: > 0 } s)
            {
                var lo = s.BothWays ? -1f : 0f;
                for (var k = 0; k <= 16; k++)
                {
                    var p = lo + (1f - lo) * k / 16f;
                    yield return Footprint.Of(o.Shape, o.Position + Geometry.Direction(heading) * p * s.Distance, heading);
                }
            }
            else yield return Footprint.Of(o.Shape, o.Position, heading);
        }
    }

    static IEnumerable<float> Headings(ObstacleDef o)
    {
        if (o.Turn is not { RotateSpeed: not 0 } t) { yield return o.Heading; yield break; }
        if (t.AngleChange <= 0)
        {
            for (var k = 0; k < TurnSamples; k++) yield return o.Heading + 360f * k / TurnSamples;
            yield break;
        }
        // The wall eases along the shortest arc from each target to the next, starting from its own heading.
        var from = o.Heading;
        for (var n = 0; n <= t.Angles.Count; n++)
        {
            var to = t.Angles[n % t.Angles.Count].Angle;
            var delta = ((to - from) % 360f + 540f) % 360f - 180f;
            for (var k = 0; k <= 12; k++) yield return from + delta * k / 12f;
            from = to;
        }
    }
}
