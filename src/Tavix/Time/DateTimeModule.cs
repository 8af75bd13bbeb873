using Zelvar.Engine;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Time;

/// <summary>Turns starts and resumes into play sessions (a gap over 30 minutes ends one) and counts consecutive days of play.</summary>
public sealed class DateTimeModule : Component
{
    /// <summary>Save key of the current session record.</summary>
    public const string LAST_SESSION = "LastSession";
    /// <summary>Analytics event of a finished session.</summary>
    public const string SESSION_FINISHED_EVENT = "session_finished";
    /// <summary>A gap longer than this many minutes ends a session.</summary>
    public const double SESSION_TIMEOUT_MINUTES = 30.0;
    /// <summary>Save key of the local date last counted.</summary>
    public const string LAST_CONSECUTIVE_DAY = "LastConsecutiveDay";
    /// <summary>Save key of the consecutive-day counter (spelled as it always has been).</summary>
    public const string CONSECUTIVE_DAYS = "ConscutiveDays";
    /// <summary>Analytics event of a counted consecutive day.</summary>
    public const string CONSECUTIVE_DAYS_EVENT = "consecutive_days";

    SessionContainer _currentSession;
    readonly List<IDisposable> _subscriptions = new();
    bool _initialized;

    /// <summary>Raised with the new count when a consecutive day is counted.</summary>
    public event Action<int>? ConsecutiveDayStarted;

    /// <summary>The stored consecutive-day counter.</summary>
    public int ConsecutiveDays => StorageModule.GetValue(CONSECUTIVE_DAYS, 0);

    /// <summary>The session in progress.</summary>
    public SessionContainer CurrentSession => _currentSession;

    /// <summary>Loads the current session, makes sure the day record exists, then handles the previous session as every return to the foreground does.</summary>
    public void Init()
    {
        _initialized = true;
        _currentSession = StorageModule.GetValue(LAST_SESSION, new SessionContainer(WallClock.UtcNow));
        if (!StorageModule.HasKey(LAST_CONSECUTIVE_DAY)) StorageModule.SetValue(LAST_CONSECUTIVE_DAY, WallClock.Today);
        HandlePreviousSession();
    }

    /// <summary>
    /// Listens for pause, resume and quit from creation on: the quit handler must be registered before the save
    /// store's singleton is, because that one forgets the store when quitting begins.
    /// </summary>
    protected override void Awake()
    {
        _subscriptions.Add(Engine.AppEvents.OnPaused(OnPaused));
        _subscriptions.Add(Engine.AppEvents.OnQuit(OnQuit));
    }

    void OnPaused(bool paused)
    {
        if (!_initialized) return;
        if (paused) SaveLastInteractionTime();
        else HandlePreviousSession();
    }

    void OnQuit()
    {
        if (_initialized) SaveLastInteractionTime();
    }

    /// <summary>Records now as the session's last activity, with the current time zone, and stores the session.</summary>
    public void SaveLastInteractionTime()
    {
        _currentSession.LastActivityTimeUTC = WallClock.UtcNow;
        _currentSession.TimeZoneID = WallClock.LocalZone.Id;
        StorageModule.SetValue(LAST_SESSION, _currentSession);
    }

    /// <summary>Continues the stored session after a short gap; after a long one reports it, counts the day and starts a new one.</summary>
    public void HandlePreviousSession()
    {
        if (!StorageModule.HasKey(LAST_SESSION)) return;
        var now = WallClock.UtcNow;
        var stored = StorageModule.GetValue(LAST_SESSION, new SessionContainer(now));
        if ((now - stored.LastActivityTimeUTC).TotalMinutes <= SESSION_TIMEOUT_MINUTES)
        {
            _currentSession = stored;
            SaveLastInteractionTime();
            return;
        }
        ReportFinished(stored);
        CheckConsecutiveDays();
        _currentSession = new SessionContainer(now);
        StorageModule.SetValue(LAST_SESSION, _currentSession);
    }

    static void ReportFinished(SessionContainer session)
    {
        int startHour;
        try
        {
            var zone = WallClock.FindZone(session.TimeZoneID);
            startHour = WallClock.ToLocal(session.StartTimeUTC, zone).Hour;
        }
        catch (Exception e)
        {
            Log.Error("DateTimeModule.HandlePreviousSession: " + e.Message);
            return;
        }
        ServiceProvider.Analytics?.SendEvent(SESSION_FINISHED_EVENT, new Dictionary<string, object>
        {
            ["session_start_local_time"] = startHour,
            ["session_duration_minutes"] = (int)Math.Floor((session.LastActivityTimeUTC - session.StartTimeUTC).TotalMinutes),
            ["start_time_utc"] = DateTimeText.FormatSortable(session.StartTimeUTC),
            ["last_activity_time_utc"] = DateTimeText.FormatSortable(session.LastActivityTimeUTC),
        });
    }

    /// <summary>Counts today when the last counted day was yesterday, restarts the streak after a longer break.</summary>
    public void CheckConsecutiveDays()
    {
        var today = WallClock.Today;
        var last = StorageModule.GetValue(LAST_CONSECUTIVE_DAY, DateTime.MinValue);
        var days = (today - last.Date).TotalDays;
        if (days < 1) return;
        if (days > 1) StorageModule.SetValue(CONSECUTIVE_DAYS, 0);
        else
        {
            var count = ConsecutiveDays + 1;
            StorageModule.SetValue(CONSECUTIVE_DAYS, count);
            ServiceProvider.Analytics?.SendEvent(CONSECUTIVE_DAYS_EVENT, new Dictionary<string, object> { ["days"] = count });
            ConsecutiveDayStarted?.Invoke(count);
        }
        StorageModule.SetValue(LAST_CONSECUTIVE_DAY, today);
    }

    protected override void OnDestroy()
    {
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
    }
}
