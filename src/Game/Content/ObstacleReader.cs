/*
 * Turns one JSON entry of an obstacle formation into ObstacleDef records, checking names, ranges
 * and outlines on the way. ReadWithMirrors calls Read for the entry itself, then appends the
 * reflections that Mirror makes of the result. Read takes the shared fields first, lets the kind
 * choose which helpers fill in the rest, and calls itself for the items of a circling obstacle.
 * After a bad value the helpers mostly carry on with a placeholder, so one pass can report several
 * faults; Read compares the error count of the shared JsonFields before and after, and gives back
 * null if it has changed.
 */
using System.Numerics;
using System.Text.Json;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Content;

/// <summary>Reads obstacle entries of an obstacle formation file, expanding their mirror copies.</summary>
internal sealed class ObstacleReader(JsonFields f)
{
    /// <summary>
    /// Read passes these and the kind's own names to OnlyKnown, so a new field must be listed here
    /// or under its kind as well as read.
    /// </summary>
    static readonly string[] Common = ["kind", "name", "at", "heading", "box", "circle", "polygon", "height", "mirror"];
    static readonly string[] BlockFields = ["bounce", "cooldown", "respawn", "destroyable"];

    /// <summary>
    /// Matching is exact and case-sensitive. Null or an unknown name leaves kind at -1, which is no
    /// member of the enum, so use it only when the result is true.
    /// </summary>
    public static bool TryParseKind(string? s, out ObstacleKind kind)
    {
        kind = s switch
        {
            "wall" => ObstacleKind.Wall, "block" => ObstacleKind.Block, "ice" => ObstacleKind.Ice,
            "rotating" => ObstacleKind.Rotating, "moving" => ObstacleKind.Moving, "hit" => ObstacleKind.Hit,
            "force" => ObstacleKind.Force, _ => (ObstacleKind)(-1),
        };
        return (int)kind >= 0;
    }

    /// <summary>Reads one entry and its mirror copies; an entry with a fault is dropped after its faults are recorded.</summary>
    public IEnumerable<ObstacleDef> ReadWithMirrors(JsonElement e, string entry)
    {
        var def = Read(e, entry, topLevel: true);
        if (def is null) return [];
        var mirrorName = f.String(e, entry, "mirror");
        if (!Mirror.TryParse(mirrorName, out var mirror))
        {
            // The entry itself has already been read without faults, so a bad mirror name costs
            // only the copies.
            f.Error($"{entry}.mirror", $"unknown mirror \"{mirrorName}\" (expected none, x, z, point or quad)");
            return [def];
        }
        // A missing mirror parses as None and adds nothing; quad on an entry at (2, 3) adds copies
        // at (-2, 3), (2, -3) and (-2, -3).
        return [def, .. Mirror.Copies(mirror).Select(m => Mirror.Reflect(def, m))];
    }

    ObstacleDef? Read(JsonElement e, string entry, bool topLevel)
    {
        if (!f.IsObject(e, entry)) return null;
        var kindName = f.String(e, entry, "kind");
        if (kindName is null) { f.Error(entry, "missing field \"kind\""); return null; }
        if (!TryParseKind(kindName, out var kind))
        {
            f.Error(entry, $"unknown obstacle kind \"{kindName}\" (expected wall, block, ice, rotating, moving, hit or force)");
            return null;
        }
        // Faults recorded from here on change the count, those of nested items included, so one
        // bad item drops the whole circling obstacle.
        var errorsBefore = f.ErrorCount;
        var known = new List<string>(Common);
        // Items take no mirror of their own: reflecting the circling obstacle reflects its items
        // with it.
        if (!topLevel) known.Remove("mirror");
        var at = e.TryGetProperty("at", out var atEl) ? f.Point(atEl, $"{entry}.at") ?? Vector2.Zero : Vector2.Zero;
        if (!e.TryGetProperty("at", out _)) f.Error(entry, "missing field \"at\"");
        var def = new ObstacleDef
        {
            Kind = kind, Entry = entry, Position = at,
            Heading = f.Float(e, entry, "heading", 0f, -360f, 360f),
            Height = f.Float(e, entry, "height", 1f, 0.05f, 5f),
        };
        switch (kind)
        {
            case ObstacleKind.Wall:
                known.AddRange(["slide", "turn"]);
                def = def with { Shape = Shape(e, entry), Slide = Slide(e, entry), Turn = Turn(e, entry) };
                break;
            case ObstacleKind.Block:
                known.AddRange(BlockFields);
                def = def with { Shape = Shape(e, entry), Block = Block(e, entry) };
                break;
            case ObstacleKind.Ice:
                known.AddRange(BlockFields);
                known.Add("patterns");
                def = def with { Shape = Shape(e, entry), Block = Block(e, entry), Ice = Ice(e, entry) };
                break;
            case ObstacleKind.Moving:
                known.AddRange(BlockFields);
                known.AddRange(["duration", "delay", "low", "high"]);
                // Block falls back to destroyable = true, so the flag is read again with false: a
                // moving block can be broken only if its entry says so.
                def = def with
                {
                    Shape = Shape(e, entry),
                    Block = Block(e, entry) with { Destroyable = f.Bool(e, entry, "destroyable", false) },
                    Moving = new MovingSettings(
                        f.Float(e, entry, "duration", 1f, 0.05f, 60f), f.Float(e, entry, "delay", 1f, 0f, 60f),
                        f.Float(e, entry, "low", -1.2f, -5f, 5f), f.Float(e, entry, "high", 0.5f, -5f, 5f)),
                };
                break;
            case ObstacleKind.Hit:
            case ObstacleKind.Force:
                def = def with { Shape = Shape(e, entry) };
                break;
            case ObstacleKind.Rotating:
                known.AddRange(["speed", "radius", "items"]);
                // The outline belongs to the items, so an outline on the circling obstacle itself
                // counts as an unknown field.
                known.RemoveAll(n => n is "box" or "circle" or "polygon");
                if (!topLevel) f.Error(entry, "a circling obstacle cannot be an item of another");
                var items = new List<ObstacleDef>();
                foreach (var (item, itemEntry) in f.Array(e, entry, "items", required: true))
                {
                    var s = Read(item, itemEntry, topLevel: false);
                    if (s is null) continue;
                    // ObstaclePaths.Swept follows items only around the centre, so a wall with its
                    // own motion would leave the sampled path. IsStatic still admits a wall whose
                    // slide has distance 0 or whose turn has speed 0.
                    if (s.Kind is ObstacleKind.Rotating or ObstacleKind.Moving or ObstacleKind.Force)
                        f.Error(itemEntry, $"a circling obstacle can carry walls, blocks, ice and shattering objects, not \"{kindName}\" items");
                    else if (s.Kind == ObstacleKind.Wall && !s.IsStatic)
                        f.Error(itemEntry, "a circling wall cannot slide or turn by itself");
                    else items.Add(s);
                }
                if (items.Count == 0) f.Error(entry, "a circling obstacle needs at least one item");
                // Radius 0 leaves items where they were placed; a positive one moves them onto the
                // circle, so an item at (3, 4) with radius 10 starts at (6, 8) from the centre.
                def = def with
                {
                    Shape = ShapeDef.Circle(0f),
                    Rotating = new RotatingSettings(f.Float(e, entry, "speed", 45f, -720f, 720f), f.Float(e, entry, "radius", 0f, 0f, 10f), items),
                };
                break;
        }
        // This has to follow the switch, which completes the list of names, and precede the count
        // check, so that what it reports counts too.
        f.OnlyKnown(e, entry, [.. known]);
        return f.ErrorCount == errorsBefore ? def : null;
    }

    /// <summary>
    /// Needs exactly one outline field; the unit box returned otherwise goes no further, as the
    /// error makes Read drop the entry.
    /// </summary>
    ShapeDef Shape(JsonElement e, string entry)
    {
        var given = new[] { "box", "circle", "polygon" }.Where(n => f.Has(e, n)).ToArray();
        if (given.Length != 1)
        {
            f.Error(entry, given.Length == 0 ? "missing outline: give one of \"box\", \"circle\" or \"polygon\"" : "give only one of \"box\", \"circle\" or \"polygon\"");
            return ShapeDef.Box(1, 1);
        }
        var v = e.GetProperty(given[0]);
        var at = $"{entry}.{given[0]}";
        switch (given[0])
        {
            case "box":
                var size = f.Point(v, at) ?? Vector2.One;
                if (size.X < 0.1f || size.Y < 0.1f) f.Error(at, "a box needs a width and depth of at least 0.1");
                return ShapeDef.Box(size.X, size.Y);
            case "circle":
                var r = f.Number(v, at, 0.5f, 0.1f, 5f);
                return ShapeDef.Circle(r);
            default:
                var pts = new List<Vector2>();
                if (v.ValueKind == JsonValueKind.Array)
                {
                    var i = 0;
                    // The index advances for rejected points too, so messages name the position in
                    // the file.
                    foreach (var p in v.EnumerateArray()) if (f.Point(p, $"{at}[{i++}]") is { } pt) pts.Add(pt);
                }
                else f.Error(at, "expected a list of points [x, z]");
                if (pts.Count < 3 || pts.Count > 8) f.Error(at, "a polygon needs 3 to 8 points");
                else if (!Geometry.IsConvex(pts)) f.Error(at, "a polygon must be convex");
                // This is the winding of a box's corners; MirroredX reverses the points to keep it
                // in a reflection.
                return ShapeDef.Polygon(Geometry.CounterClockwise(pts));
        }
    }

    BlockSettings Block(JsonElement e, string entry) => new(
        f.Float(e, entry, "bounce", BlockSettings.Default.BounceMultiplier, 0.1f, 3f),
        f.Float(e, entry, "cooldown", BlockSettings.Default.BounceCooldown, 0f, 10f),
        f.Float(e, entry, "respawn", BlockSettings.Default.RespawnTime, 0f, 120f),
        f.Bool(e, entry, "destroyable", BlockSettings.Default.Destroyable));

    /// <summary>
    /// Null means no sliding. Distance and speed must both be given, but either may be 0, which
    /// IsStatic treats as standing still.
    /// </summary>
    WallSlide? Slide(JsonElement e, string entry)
    {
        if (!e.TryGetProperty("slide", out var s)) return null;
        var at = $"{entry}.slide";
        if (!f.IsObject(s, at)) return null;
        f.OnlyKnown(s, at, "distance", "speed", "offset", "bothWays");
        return new WallSlide(f.RequiredFloat(s, at, "distance", 0f, 10f), f.RequiredFloat(s, at, "speed", 0f, 20f),
            f.Float(s, at, "offset", 0f, -100f, 100f), f.Bool(s, at, "bothWays", false));
    }

    WallTurn? Turn(JsonElement e, string entry)
    {
        if (!e.TryGetProperty("turn", out var t)) return null;
        var at = $"{entry}.turn";
        if (!f.IsObject(t, at)) return null;
        f.OnlyKnown(t, at, "speed", "angleChange", "angles");
        var angles = new List<WallAngle>();
        foreach (var (a, aEntry) in f.Array(t, at, "angles"))
        {
            if (!f.IsObject(a, aEntry)) continue;
            f.OnlyKnown(a, aEntry, "angle", "delay", "speed");
            angles.Add(new WallAngle(f.RequiredFloat(a, aEntry, "angle", -360f, 360f), f.Float(a, aEntry, "delay", 2f, 0.05f, 60f), f.Float(a, aEntry, "speed", 0f, 0f, 100f)));
        }
        // Above 0 the wall turns towards the listed angles, at 0 it turns continuously. Listing
        // angles is therefore enough to select the first, while an explicit 0 overrides the list.
        var angleChange = f.Float(t, at, "angleChange", angles.Count > 0 ? 180f : 0f, 0f, 360f);
        // ObstaclePaths.Headings takes an index modulo the number of angles, which would divide by
        // zero on an empty list in this mode.
        if (angleChange > 0 && angles.Count == 0) f.Error(at, "turning towards angles needs an \"angles\" list (or angleChange 0 to turn continuously)");
        return new WallTurn(f.RequiredFloat(t, at, "speed", -720f, 720f), angleChange, angles);
    }

    IceSettings Ice(JsonElement e, string entry)
    {
        // Leaving the field out selects the built-in patterns; an empty list is an error instead.
        if (!e.TryGetProperty("patterns", out _)) return IceSettings.Default;
        var patterns = new List<IReadOnlyList<Color>>();
        foreach (var (p, pEntry) in f.Array(e, entry, "patterns"))
        {
            var colours = new List<Color>();
            if (p.ValueKind != JsonValueKind.Array) { f.Error(pEntry, "expected a list of colours"); continue; }
            foreach (var c in p.EnumerateArray())
            {
                if (c.ValueKind == JsonValueKind.String && Color.TryParseHex(c.GetString(), out var col)) colours.Add(col);
                else f.Error(pEntry, $"{c.GetRawText()} is not a colour of the form #RRGGBB");
            }
            if (colours.Count < 3) f.Error(pEntry, "a crack pattern needs 3 colours (whole, first crack, second crack)");
            // A short pattern is added all the same, so the check for an empty list does not
            // report it a second time.
            patterns.Add(colours);
        }
        if (patterns.Count == 0) f.Error($"{entry}.patterns", "give at least one pattern");
        return new IceSettings(patterns);
    }
}
