using Zelvar.Engine;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Time;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Tavix.Rewards.Daily;

/// <summary>
/// The daily reward's state: one claim per calendar day of the wall clock's local time, and the day of the nine-day
/// cycle to claim next. A missed day does not break the cycle: the next claim takes the next day.
/// </summary>
public static class DailyRewardModule
{
    /// <summary>Stored local date and time of the last claim (absent until the first).</summary>
    public const string LastReceiveDateStorageKey = "daily_reward_last_receive_date";
    /// <summary>Stored index of the next day to claim, 0 to 8.</summary>
    public const string CurrentDayStorageKey = "daily_reward_current_day";
    /// <summary>Days in the cycle: after the ninth the next claim is the first again.</summary>
    public const int CycleDays = 9;

    /// <summary>Raised after every claim, once the claim is recorded.</summary>
    public static event Action<DailyRewardData>? RewardReceived;

    /// <summary>True when no claim is stored, or the last one fell on another calendar day than today.</summary>
    public static bool CanReceiveRewardToday()
    {
        if (!StorageModule.IsInitialized) return false;
        return RewardDates.ReadLocal(LastReceiveDateStorageKey) is not { } last || last.Date != WallClock.Today;
    }

    /// <summary>The day of the cycle to claim next (0-based); a stored value outside the cycle starts it again.</summary>
    public static int CurrentDay
    {
        get
        {
            var day = StorageModule.GetValue(CurrentDayStorageKey, 0);
            if (day is >= 0 and < CycleDays) return day;
            Log.Warning($"DailyRewardModule: the stored day {day} is outside the cycle; the cycle starts again.");
            return 0;
        }
    }

    /// <summary>
    /// Records a claim of today's reward at once: today's date and the next day of the cycle (0 after the ninth). False,
    /// recording nothing, when today's reward is already claimed.
    /// </summary>
    public static bool RecordClaim()
    {
        if (!CanReceiveRewardToday()) return false;
        var next = CurrentDay + 1;
        RewardDates.Store(LastReceiveDateStorageKey, WallClock.Now);
        StorageModule.SetValue(CurrentDayStorageKey, next >= CycleDays ? 0 : next);
        return true;
    }

    /// <summary>Shows the daily reward window registered under T.</summary>
    public static bool ShowDailyRewardWindow<T>() where T : class => WindowsManager.Instance.ShowWindow<T>();

    /// <summary>Tells the subscribers of <see cref="RewardReceived"/>; a failing one is logged and the others still hear.</summary>
    public static void DailyRewardReceived(DailyRewardData data)
    {
        if (RewardReceived is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<DailyRewardData>)h)(data); }
            catch (Exception e) { Log.Error($"DailyRewardModule: a reward handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
