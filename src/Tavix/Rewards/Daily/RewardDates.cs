using System.Globalization;
using Zelvar.Engine;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Time;

namespace Zelvar.Tavix.Rewards.Daily;

/// <summary>
/// Moments the reward features keep in the save: written as culture-independent round-trip text, read back from that
/// or, for values written before, from the device's own date format or the invariant one. Anything else is logged and
/// read as nothing stored.
/// </summary>
public static class RewardDates
{
    /// <summary>Stores a moment under a key.</summary>
    public static void Store(string key, DateTime value) => StorageModule.SetValue(key, DateTimeText.Format(value));

    /// <summary>The moment stored under a key, in the wall clock's local time; none when nothing usable is stored.</summary>
    public static DateTime? ReadLocal(string key)
    {
        if (!StorageModule.HasKey(key)) return null;
        var text = StorageModule.GetValue<string?>(key, null);
        if (!TryRead(text, out var value))
        {
            Log.Warning($"RewardDates: \"{key}\" holds \"{text}\", which is not a date; it is read as never.");
            return null;
        }
        return value.Kind == DateTimeKind.Utc ? WallClock.ToLocal(value, WallClock.LocalZone) : value;
    }

    /// <summary>Reads round-trip text, else a date in the device's or the invariant format (taken as local time).</summary>
    public static bool TryRead(string? text, out DateTime value)
    {
        if (DateTimeText.TryParse(text, out value)) return true;
        if (string.IsNullOrWhiteSpace(text)) return false;
        foreach (var culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
        {
            if (!DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out var parsed)) continue;
            value = DateTime.SpecifyKind(parsed, DateTimeKind.Local);
            return true;
        }
        return false;
    }
}
