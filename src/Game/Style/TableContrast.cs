using Zelvar.Engine.Render;
using Zelvar.Game.Content;

namespace Zelvar.Game.Style;

/// <summary>
/// The contrast rule of the table: a player must tell at a glance a disc or a pickup from an obstacle, and anything
/// from the floor. An arena's colour set (content, or an arena skin) breaks it when an obstacle colour comes too close
/// to a side's disc colour or a pickup's, or to its own floor, or when the floor comes too close to a side.
/// </summary>
public static class TableContrast
{
    /// <summary>Least perceived distance between an obstacle colour and a reserved colour (a clearly different hue).</summary>
    public const float MinFromReserved = 0.15f;
    /// <summary>Least perceived distance between anything standing on the table and the floor.</summary>
    public const float MinFromFloor = 0.12f;

    /// <summary>What is wrong with a colour set, one line per clash; empty when it keeps the rule.</summary>
    public static IReadOnlyList<string> Check(ArenaColorsDef set)
    {
        var faults = new List<string>();
        foreach (var (role, color) in ObstacleRoles(set))
        {
            foreach (var (reserved, r) in Palette.Reserved)
                Near(faults, $"{role} {color.ToHex()[..7]}", reserved, color, r, MinFromReserved);
            Near(faults, $"{role} {color.ToHex()[..7]}", "the floor", color, set.arenaFloor, MinFromFloor);
        }
        foreach (var (reserved, r) in Palette.Reserved.Take(2))
            Near(faults, $"floor {set.arenaFloor.ToHex()[..7]}", reserved, set.arenaFloor, r, MinFromReserved);
        return faults;
    }

    /// <summary>What is wrong with an ice block's crack colours (each shown over the floor), one line per clash.</summary>
    public static IReadOnlyList<string> CheckIce(IReadOnlyList<Color> pattern)
    {
        var faults = new List<string>();
        foreach (var c in pattern)
            foreach (var (reserved, r) in Palette.Reserved)
                Near(faults, $"ice {c.ToHex()[..7]}", reserved, c, r, MinFromReserved);
        return faults;
    }

    static IEnumerable<(string Role, Color Color)> ObstacleRoles(ArenaColorsDef s) =>
        [("blocks and barriers", s.arenaWall2), ("walls", s.arenaObstacle), ("lifts and posts", s.arenaDoor)];

    static void Near(List<string> faults, string what, string reserved, Color a, Color b, float min)
    {
        var d = Perceived.Distance(a, b);
        if (d < min) faults.Add($"{what} is too close to {reserved} ({d:0.000} < {min:0.00})");
    }
}
