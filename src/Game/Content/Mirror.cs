using System.Numerics;

namespace Zelvar.Game.Content;

/// <summary>
/// Copies a formation entry may ask for, so that layouts are fair by construction: across the table's long axis (x),
/// across the centre line (z), half a turn about the centre (point), or all three (quad).
/// </summary>
public enum MirrorKind { None, X, Z, Point, Quad }

/// <summary>Reflects obstacles and markers; motions are reflected with them so that the copies move in step.</summary>
public static class Mirror
{
    /// <summary>Parses a mirror name ("x", "z", "point", "quad", "none").</summary>
    public static bool TryParse(string? s, out MirrorKind kind)
    {
        kind = s switch { null or "none" => MirrorKind.None, "x" => MirrorKind.X, "z" => MirrorKind.Z, "point" => MirrorKind.Point, "quad" => MirrorKind.Quad, _ => (MirrorKind)(-1) };
        return (int)kind >= 0;
    }

    /// <summary>The single reflections a mirror kind adds (quad adds three).</summary>
    public static IEnumerable<MirrorKind> Copies(MirrorKind kind) => kind switch
    {
        MirrorKind.Quad => [MirrorKind.X, MirrorKind.Z, MirrorKind.Point],
        MirrorKind.None => [],
        _ => [kind],
    };

    /// <summary>A point reflected by a single mirror.</summary>
    public static Vector2 Reflect(Vector2 p, MirrorKind m) => m switch
    {
        MirrorKind.X => new(-p.X, p.Y),
        MirrorKind.Z => new(p.X, -p.Y),
        MirrorKind.Point => -p,
        _ => p,
    };

    /// <summary>A heading (degrees, 0 facing +z, 90 facing +x) reflected by a single mirror.</summary>
    public static float Reflect(float heading, MirrorKind m) => m switch
    {
        MirrorKind.X => Normalize(-heading),
        MirrorKind.Z => Normalize(180f - heading),
        MirrorKind.Point => Normalize(heading + 180f),
        _ => heading,
    };

    static bool Flips(MirrorKind m) => m is MirrorKind.X or MirrorKind.Z;

    static float Normalize(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }

    /// <summary>An obstacle reflected by a single mirror, its motion included.</summary>
    public static ObstacleDef Reflect(ObstacleDef o, MirrorKind m, bool moveCentre = true) => o with
    {
        Entry = $"{o.Entry} (mirror {m.ToString().ToLowerInvariant()})",
        Position = moveCentre ? Reflect(o.Position, m) : o.Position,
        Heading = Reflect(o.Heading, m),
        Shape = Flips(m) ? o.Shape.MirroredX() : o.Shape,
        Turn = o.Turn is null ? null : o.Turn with
        {
            // Continuous turning runs the other way in a reflection; angle targets are headings and reflect as such.
            RotateSpeed = o.Turn.AngleChange <= 0 && Flips(m) ? -o.Turn.RotateSpeed : o.Turn.RotateSpeed,
            Angles = o.Turn.Angles.Select(a => a with { Angle = Reflect(a.Angle, m) }).ToArray(),
        },
        Rotating = o.Rotating is null ? null : o.Rotating with
        {
            Speed = Flips(m) ? -o.Rotating.Speed : o.Rotating.Speed,
            Items = o.Rotating.Items.Select(i => Reflect(i, m)).ToArray(),
        },
    };

    /// <summary>A marker reflected by a single mirror.</summary>
    public static BotTargetDef Reflect(BotTargetDef t, MirrorKind m) =>
        t with { Entry = $"{t.Entry} (mirror {m.ToString().ToLowerInvariant()})", Position = Reflect(t.Position, m) };
}
