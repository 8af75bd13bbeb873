using System.Globalization;
using Zelvar.Engine;
using Zelvar.Tavix.Time;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>
/// The played-days counter: days of play in a row, counted in 24-hour periods from the stored moment of entry
/// (not calendar days), kept in the engine's settings store.
/// </summary>
public sealed partial class AnalyticsManager
{
    /// <summary>Settings key set by the game controller at the first login.</summary>
    public const string FirstLoginKey = "firstLogin";
    /// <summary>Settings key of the moment of entry.</summary>
    public const string DateOfEnterKey = "DateOfEnter";
    /// <summary>Settings key of the count.</summary>
    public const string ConsecutiveDaysKey = "Consecutive_Days";

    /// <summary>The stored moment of entry, as text.</summary>
    public string DateOfEnter = "";
    /// <summary>The moment of leaving, as text (kept for the game's own use).</summary>
    public string DateOfExit = "";
    /// <summary>The moment the counter last looked, as text.</summary>
    public string currentDate = "";
    /// <summary>Days played in a row.</summary>
    public int Consecutive_Days;

    protected override void Start() => StartRoutine(CountAfterFirstFrame());

    IEnumerator<Wait?> CountAfterFirstFrame()
    {
        yield return Wait.EndOfFrame;
        CountPlayedDays();
    }

    /// <summary>Moves the counter on: a day after the stored entry adds one and reports it, more than a day starts over, less changes nothing.</summary>
    public void CountPlayedDays()
    {
        var settings = Engine.Settings;
        var now = WallClock.UtcNow;
        currentDate = DateTimeText.Format(now);
        if (!settings.HasKey(FirstLoginKey))
        {
            StartOver(now);
            return;
        }
        Consecutive_Days = settings.GetInt(ConsecutiveDaysKey, 0);
        DateOfEnter = settings.GetString(DateOfEnterKey, "");
        if (!TryReadMoment(DateOfEnter, out var entered))
        {
            Log.Warning("AnalyticsManager: unreadable " + DateOfEnterKey + " \"" + DateOfEnter + "\"; the count starts over");
            StartOver(now);
            return;
        }
        var days = (int)Math.Floor((now - entered).TotalDays);
        if (days == 1)
        {
            Consecutive_Days++;
            settings.SetInt(ConsecutiveDaysKey, Consecutive_Days);
            SetEntered(now);
            played_consecutive_days(Consecutive_Days);
        }
        else if (days > 1)
        {
            Log.Info("Reset");
            StartOver(now);
        }
    }

    void StartOver(DateTime now)
    {
        SetEntered(now);
        Consecutive_Days = 0;
        Engine.Settings.SetInt(ConsecutiveDaysKey, 0);
    }

    void SetEntered(DateTime now)
    {
        DateOfEnter = DateTimeText.Format(now);
        Engine.Settings.SetString(DateOfEnterKey, DateOfEnter);
    }

    // Written as culture-independent UTC text; a value in the device's own format (an older save) is still read.
    static bool TryReadMoment(string text, out DateTime utc)
    {
        utc = default;
        if (DateTimeText.TryParse(text, out var parsed))
        {
            if (parsed.Kind == DateTimeKind.Utc)
            {
                utc = parsed;
                return true;
            }
            return TryLocalToUtc(parsed, out utc);
        }
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local) && TryLocalToUtc(local, out utc);
    }

    // A local time that never happened (skipped by a clock change) cannot be read back.
    static bool TryLocalToUtc(DateTime local, out DateTime utc)
    {
        try
        {
            utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), WallClock.LocalZone);
            return true;
        }
        catch (ArgumentException)
        {
            utc = default;
            return false;
        }
    }
}
