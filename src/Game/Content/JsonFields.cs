/*
 * Turns parsed JSON elements into typed values without throwing on a bad value: each fault goes
 * into the caller's list and the reader hands back a usable substitute, so one pass can report
 * many faults. Entry strings such as "a.b[2]" grow as callers descend, with Join adding field
 * names and Array adding indices. Methods that look up a field by name need a JSON object, since
 * JsonElement throws on other kinds, so IsObject must come first.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Content;

/// <summary>Reads fields of one content file and records every fault with the file and the entry it concerns.</summary>
internal sealed class JsonFields(string file, List<ContentError> errors)
{
    public string File { get; } = file;

    /// <summary>
    /// Counts the whole shared list, including faults recorded by others, so only the difference
    /// between two readings tells whether a step failed.
    /// </summary>
    public int ErrorCount => errors.Count;

    public void Error(string entry, string message) => errors.Add(new ContentError(File, entry, message));

    /// <summary>
    /// An empty entry stands for the file's root, so no leading dot is written.
    /// </summary>
    static string Join(string entry, string name) => entry.Length == 0 ? name : $"{entry}.{name}";

    /// <summary>Reports every field of the object that is not among the known names (typos would otherwise pass silently).</summary>
    public void OnlyKnown(JsonElement obj, string entry, params string[] known)
    {
        // Names are compared exactly, including case.
        foreach (var p in obj.EnumerateObject())
            if (System.Array.IndexOf(known, p.Name) < 0) Error(Join(entry, p.Name), "unknown field");
    }

    public bool IsObject(JsonElement e, string entry)
    {
        if (e.ValueKind == JsonValueKind.Object) return true;
        Error(entry, $"expected an object, found {Describe(e)}");
        return false;
    }

    /// <summary>
    /// True even when the field's value is null.
    /// </summary>
    public bool Has(JsonElement obj, string name) => obj.TryGetProperty(name, out _);

    public float Float(JsonElement obj, string entry, string name, float fallback, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        // A missing field is no fault, and the fallback is returned without a range check.
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        return Number(v, Join(entry, name), fallback, min, max);
    }

    public float RequiredFloat(JsonElement obj, string entry, string name, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        if (obj.TryGetProperty(name, out var v)) return Number(v, Join(entry, name), 0f, min, max);
        // The field has no element to point at, so the fault names its parent. The 0 returned may
        // lie outside min and max.
        Error(entry, $"missing field \"{name}\"");
        return 0f;
    }

    public float Number(JsonElement v, string entry, float fallback, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        // A literal too large for a float, such as 1e999, can parse as infinity, hence the finite
        // check.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
        {
            Error(entry, $"expected a number, found {Describe(v)}");
            return fallback;
        }
        if (f < min || f > max)
        {
            Error(entry, $"{f.ToString(CultureInfo.InvariantCulture)} is outside {Range(min, max)}");
            // With the range [0, 5], a 7 is reported and read as 5, not as the fallback.
            return Math.Clamp(f, min, max);
        }
        return f;
    }

    public int Int(JsonElement v, string entry, int fallback)
    {
        // Fails for fractions, for values beyond 32 bits and for forms such as 3.0.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        Error(entry, $"expected a whole number, found {Describe(v)}");
        return fallback;
    }

    public bool Bool(JsonElement obj, string entry, string name, bool fallback)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Error(Join(entry, name), $"expected true or false, found {Describe(v)}");
        return fallback;
    }

    public string? String(JsonElement obj, string entry, string name, string? fallback = null)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        Error(Join(entry, name), $"expected a string, found {Describe(v)}");
        return fallback;
    }

    public Color Color(JsonElement obj, string entry, string name, Color fallback)
    {
        var s = String(obj, entry, name);
        // Null means the field is missing or String has already reported it, so nothing is added
        // here.
        if (s is null) return fallback;
        // The qualified name is needed because this method hides the type Color.
        if (Engine.Render.Color.TryParseHex(s, out var c)) return c;
        Error(Join(entry, name), $"\"{s}\" is not a colour of the form #RRGGBB");
        return fallback;
    }

    /// <summary>A point written as [x, z].</summary>
    public Vector2? Point(JsonElement v, string entry)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
        {
            Error(entry, $"expected a point [x, z], found {Describe(v)}");
            return null;
        }
        // A bad coordinate is reported under the point's entry and becomes 0; only a wrong shape
        // gives null.
        return new Vector2(Number(v[0], entry, 0f), Number(v[1], entry, 0f));
    }

    /// <summary>
    /// Runs lazily: even the missing-field fault is recorded only once the caller enumerates, and
    /// again on each new enumeration.
    /// </summary>
    public IEnumerable<(JsonElement item, string entry)> Array(JsonElement obj, string entry, string name, bool required = false)
    {
        if (!obj.TryGetProperty(name, out var v))
        {
            if (required) Error(entry, $"missing field \"{name}\"");
            yield break;
        }
        var at = Join(entry, name);
        if (v.ValueKind != JsonValueKind.Array)
        {
            Error(at, $"expected a list, found {Describe(v)}");
            yield break;
        }
        var i = 0;
        foreach (var item in v.EnumerateArray()) yield return (item, $"{at}[{i++}]");
    }

    /// <summary>
    /// Called only for a value outside the range, so at least one limit is finite.
    /// </summary>
    static string Range(float min, float max) =>
        float.IsNegativeInfinity(min) ? $"the allowed range (at most {max.ToString(CultureInfo.InvariantCulture)})"
        : float.IsPositiveInfinity(max) ? $"the allowed range (at least {min.ToString(CultureInfo.InvariantCulture)})"
        : $"[{min.ToString(CultureInfo.InvariantCulture)}, {max.ToString(CultureInfo.InvariantCulture)}]";

    static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"\"{v.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => v.GetRawText(),
    };
}
