using System.Globalization;
using Zelvar.Engine;
using Zelvar.Tavix.Rewards.Chests;
using Zelvar.Tavix.Rewards.Daily;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Time;

namespace Zelvar.Tavix.Rewards.FreeGift;

/// <summary>
/// The free gift's schedule: gift i is due the interval i after gift i − 1 was received (gift 0: after the widget's
/// first start), and gives entry i of the gift list; past the end of either list its last entry repeats. The index and
/// the moment of the last gift are stored, so the countdown survives restarts.
/// </summary>
public static class FreeGiftModule
{
    /// <summary>Stored moment the last gift was received (round-trip text, UTC).</summary>
    public const string LastFreeRewardTimeStorageKey = "last_free_reward_time";
    /// <summary>Stored index of the next gift.</summary>
    public const string CurrentFreeRewardIndexStorageKey = "current_free_reward_index";
    /// <summary>The waits, in minutes, when none are configured.</summary>
    public const string DefaultIntervals = "4;8;240";
    /// <summary>The gifts when none are configured.</summary>
    public const string DefaultRewards = "s;c:35;c:40;c:50";
    /// <summary>The wait, in minutes, when the configured list cannot be read.</summary>
    public const int FallbackMinutes = 240;

    /// <summary>How a parameter is read; none: the running remote configuration, else the built-in defaults.</summary>
    public static Func<string, string?>? parameter;

    /// <summary>Raised with every gift handed out, once it is recorded.</summary>
    public static event Action<ChestReward>? FreeGiftReceived;

    static string Read(string key, string fallback) =>
        (parameter is { } p ? p(key) : ServiceProvider.RemoteConfig?.GetParameter(key)) is { Length: > 0 } text ? text : fallback;

    /// <summary>The moment the last gift was received; with nothing usable stored, now (which is then stored).</summary>
    public static DateTime GetLastRewardTime()
    {
        var now = WallClock.UtcNow;
        if (StorageModule.HasKey(LastFreeRewardTimeStorageKey))
        {
            var text = StorageModule.GetValue<string?>(LastFreeRewardTimeStorageKey, null);
            if (RewardDates.TryRead(text, out var stored))
                return stored.Kind == DateTimeKind.Utc ? stored : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(stored, DateTimeKind.Unspecified), WallClock.LocalZone);
            Log.Warning($"FreeGiftModule: \"{LastFreeRewardTimeStorageKey}\" holds \"{text}\", which is not a date; the countdown starts again now.");
        }
        RewardDates.Store(LastFreeRewardTimeStorageKey, now);
        return now;
    }

    /// <summary>The stored index of the next gift (0 when a negative one is stored).</summary>
    public static int CurrentIndex => Math.Max(0, StorageModule.GetValue(CurrentFreeRewardIndexStorageKey, 0));

    /// <summary>The wait before the next gift.</summary>
    public static TimeSpan GetCurrentRewardTimeInterval() => GetRewardTimeIntervalByIndex(CurrentIndex);

    /// <summary>The wait before gift <paramref name="index"/>; a list that cannot be read gives 240 minutes, reported.</summary>
    public static TimeSpan GetRewardTimeIntervalByIndex(int index)
    {
        var text = Read(GlobalConstants.FreeRewardIntervals, DefaultIntervals);
        try
        {
            var entries = text.Split(';');
            var minutes = int.Parse(entries[Math.Clamp(index, 0, entries.Length - 1)].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (minutes < 0) throw new FormatException($"a wait of {minutes} minutes");
            return TimeSpan.FromMinutes(minutes);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Exception(new FormatException($"FreeGiftModule: \"{GlobalConstants.FreeRewardIntervals}\" = \"{text}\" cannot be read ({e.Message}); the wait is {FallbackMinutes} minutes.", e));
            return TimeSpan.FromMinutes(FallbackMinutes);
        }
    }

    /// <summary>When the next gift is due.</summary>
    public static DateTime NextRewardTime() => GetLastRewardTime() + GetCurrentRewardTimeInterval();

    /// <summary>
    /// The time left until the next gift: never negative, and never longer than its interval, so a clock moved back
    /// does not stretch the wait.
    /// </summary>
    public static TimeSpan TimeLeft()
    {
        var interval = GetCurrentRewardTimeInterval();
        var left = GetLastRewardTime() + interval - WallClock.UtcNow;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left > interval ? interval : left;
    }

    /// <summary>True when the next gift is due now.</summary>
    public static bool IsDue() => TimeLeft() <= TimeSpan.Zero;

    /// <summary>What gift <paramref name="index"/> is, without handing it out.</summary>
    public static ChestReward RewardByIndex(int index)
    {
        var text = Read(GlobalConstants.FreeRewardsList, DefaultRewards);
        var entries = text.Split(';');
        var entry = entries[Math.Clamp(index, 0, entries.Length - 1)].Trim();
        if (entry.StartsWith('s')) return new ChestReward(0, ChestRewardType.SKIN);
        if (!entry.StartsWith('c'))
        {
            Log.Warning($"FreeGiftModule: the gift \"{entry}\" is neither coins nor a skin; it gives 0 coins.");
            return new ChestReward(0, ChestRewardType.COINS);
        }
        var parts = entry.Split(':');
        if (parts.Length >= 2 && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) && coins >= 0)
            return new ChestReward(coins, ChestRewardType.COINS);
        Log.Warning($"FreeGiftModule: the gift \"{entry}\" has no whole amount of coins; it gives 0 coins.");
        return new ChestReward(0, ChestRewardType.COINS);
    }

    /// <summary>Hands out gift <paramref name="index"/>: raises <see cref="FreeGiftReceived"/> and answers it.</summary>
    public static ChestReward ReceiveRewardByIndex(int index)
    {
        var reward = RewardByIndex(index);
        if (FreeGiftReceived is { } handlers)
            foreach (var h in handlers.GetInvocationList())
            {
                try { ((Action<ChestReward>)h)(reward); }
                catch (Exception e) { Log.Error($"FreeGiftModule: a gift handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            }
        return reward;
    }

    /// <summary>Hands out the next gift at once, whatever the countdown says: records it, then raises it.</summary>
    public static ChestReward ReceiveCurrentReward()
    {
        var index = CurrentIndex;
        RewardDates.Store(LastFreeRewardTimeStorageKey, WallClock.UtcNow);
        StorageModule.SetValue(CurrentFreeRewardIndexStorageKey, index + 1);
        return ReceiveRewardByIndex(index);
    }
}
