using Zelvar.Engine;
using Zelvar.Tavix.Platform.Notifications;
using Zelvar.Tavix.Rewards.Daily;
using Zelvar.Tavix.Rewards.FreeGift;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Time;

namespace Zelvar.Game.Rewards;

/// <summary>
/// The reminders the platform shows while the game is away: three daily reminders on consecutive days, each coming
/// back every third day, and the free gift's "it is ready" at the moment it is due. They are scheduled whenever the
/// game is left (minimised, unfocused or quit) and withdrawn whenever it is back, so none is pending while it is in
/// front. Opening the game from the free gift's reminder hands the gift out on the home screen.
/// </summary>
public sealed class RewardNotifications : Component
{
    /// <summary>The daily reminders' titles and texts, in order.</summary>
    public readonly List<string> notificationsTitles = ["Slow day today?", "You think you’re good?", "The arena is ready!"];
    /// <summary>The daily reminders' texts, in the titles' order.</summary>
    public readonly List<string> notificationsDescs = ["How about a good Zelvar for the soul", "Lets see you beat these players, Play Zelvar!", "Play now and collect all the discs!"];
    /// <summary>The free gift's titles and texts, drawn one each.</summary>
    public static readonly string[] FreeGiftTitles = ["Attennnnnnntion!", "It’s Ready!"], FreeGiftTexts = ["Free Gift is up for grabs, collect it now!", "Your Free Gift is ready!"];
    /// <summary>The free gift's button.</summary>
    public const string CollectAction = "Collect";
    /// <summary>The data key and value of the free gift's reminder.</summary>
    public const string FreeGiftNotificationDataKey = "notification_data_free_gift", FreeGiftNotificationDataValue = "free_gift";
    /// <summary>Stored moment the game was last opened from the free gift's reminder.</summary>
    public const string LastOpenedFreeGiftNotificationTimeStorageKey = "last_opened_free_gift_date";
    /// <summary>Identifiers of the daily reminders and of the free gift's.</summary>
    public const int DailyId = 1, FreeGiftId = 2;
    /// <summary>Profiles of the daily reminders and of the free gift's.</summary>
    public const string DailyProfile = "daily_notifications", FreeGiftProfile = "free_gift";
    /// <summary>How often each daily reminder comes back.</summary>
    public static readonly TimeSpan DailyRepeat = TimeSpan.FromSeconds(3 * 86400);

    /// <summary>Hour of the day of the daily reminder (the configuration's).</summary>
    public int showNotificationAt = 17;
    /// <summary>The game was opened from the free gift's reminder and the gift is still to be handed out.</summary>
    public bool wasOpenedFromFreeGiftNotification;
    /// <summary>The platform's service.</summary>
    public INotificationService service = null!;
    /// <summary>Hands the free gift out when the home screen shows and it is due; true when it did.</summary>
    public Func<bool> openFreeGiftIfOnHomeScreen = () => false;

    Action? _whenReady;
    readonly List<IDisposable> _watches = new();
    bool _away;
    // What the schedule is made from, as last read: the save is closed by the time a quit is heard.
    (bool NotOpenedToday, DateTime GiftUtc)? _inputs;

    /// <summary>The data of the free gift's reminder.</summary>
    public static IReadOnlyDictionary<string, string> FreeGiftData { get; } = new Dictionary<string, string> { [FreeGiftNotificationDataKey] = FreeGiftNotificationDataValue };

    /// <summary>
    /// Starts the service and withdraws what an earlier run left scheduled; from then on leaving the game (minimised,
    /// unfocused, quit) schedules the reminders and coming back withdraws them.
    /// </summary>
    public void Begin()
    {
        if (_watches.Count > 0) return;
        service.NotificationClicked += HandleNotification;
        ReadInputs();
        OnApplicationPause(false);
        service.Initialize();
        var events = Engine.AppEvents;
        void Check()
        {
            var away = !events.HasFocus || events.IsPaused;
            if (away == _away) return;
            _away = away;
            OnApplicationPause(away);
        }
        _watches.Add(events.OnFocusChanged(_ => Check()));
        _watches.Add(events.OnPaused(_ => Check()));
        // Quitting is leaving too.
        _watches.Add(events.OnQuit(() => OnApplicationPause(true)));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_watches.Count > 0 && Engine.Clock.FrameCount % 30 == 0) ReadInputs();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        foreach (var w in _watches) w.Dispose();
        _watches.Clear();
        service.NotificationClicked -= HandleNotification;
        if (_whenReady is not null) service.InitializedChanged -= _whenReady;
    }

    void ReadInputs()
    {
        if (!StorageModule.IsInitialized) return;
        var notOpenedToday = RewardDates.ReadLocal(LastOpenedFreeGiftNotificationTimeStorageKey) is not { } opened || opened.Date != WallClock.Today;
        _inputs = (notOpenedToday, FreeGiftModule.NextRewardTime());
    }

    /// <summary>Left: the reminders are scheduled (once the service is ready). Back: every one is withdrawn.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (_whenReady is not null) service.InitializedChanged -= _whenReady;
        _whenReady = null;
        Action act = paused ? ScheduleLocalNotifications : service.CancelAll;
        if (service.Initialized) { act(); return; }
        _whenReady = () =>
        {
            service.InitializedChanged -= _whenReady;
            _whenReady = null;
            act();
        };
        service.InitializedChanged += _whenReady;
    }

    /// <summary>Schedules the three daily reminders and, when it fits, the free gift's.</summary>
    public void ScheduleLocalNotifications()
    {
        service.CancelAll();
        var now = WallClock.Now;
        ReadInputs();
        if (_inputs is not { } inputs)
        {
            Log.Warning("RewardNotifications: the save is not open; no reminders are scheduled.");
            return;
        }
        var notOpenedToday = inputs.NotOpenedToday;
        var giftTime = WallClock.ToLocal(inputs.GiftUtc, WallClock.LocalZone);
        var daily = now.Date.AddDays(1).AddHours(showNotificationAt).AddMinutes(Engine.Random.Range(0, 120)).AddSeconds(now.Second);
        // A reminder soon after the gift comes a day later: the gift's own reminder speaks for that day.
        if (notOpenedToday && daily < giftTime.AddHours(4)) daily = daily.AddDays(1);
        for (var i = 0; i < notificationsTitles.Count; i++)
        {
            service.Schedule(new LocalNotification
            {
                Id = DailyId,
                Title = notificationsTitles[i],
                Text = i < notificationsDescs.Count ? notificationsDescs[i] : "",
                FireAtUtc = ToUtc(daily),
                Repeat = DailyRepeat,
                Profile = DailyProfile,
            });
            daily = daily.AddDays(1);
        }
        // The hour and the minute are each held to their own bound, as the reminders have always been.
        if (notOpenedToday && giftTime > now && giftTime.Hour >= 8 && giftTime.Minute >= 30)
        {
            service.Schedule(new LocalNotification
            {
                Id = FreeGiftId,
                Title = FreeGiftTitles[Engine.Random.Range(0, FreeGiftTitles.Length)],
                Text = FreeGiftTexts[Engine.Random.Range(0, FreeGiftTexts.Length)],
                FireAtUtc = ToUtc(giftTime),
                Profile = FreeGiftProfile,
                Data = FreeGiftData,
                Actions = [new NotificationAction(CollectAction.ToLowerInvariant(), CollectAction, FreeGiftData)],
            });
        }
    }

    static DateTime ToUtc(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), WallClock.LocalZone);

    /// <summary>The game was opened from a reminder: the free gift's hands the gift out on the home screen, now or at the next return home.</summary>
    public void HandleNotification(IReadOnlyDictionary<string, string> data)
    {
        if (!data.ContainsKey(FreeGiftNotificationDataKey)) return;
        RewardDates.Store(LastOpenedFreeGiftNotificationTimeStorageKey, WallClock.Now);
        wasOpenedFromFreeGiftNotification = true;
        ReadInputs();
        OpenFreeGiftIfGameWasOpenedFromNotification();
    }

    /// <summary>Hands the free gift out when the game was opened from its reminder and the home screen shows; true when it did.</summary>
    public bool OpenFreeGiftIfGameWasOpenedFromNotification()
    {
        if (!wasOpenedFromFreeGiftNotification || !openFreeGiftIfOnHomeScreen()) return false;
        wasOpenedFromFreeGiftNotification = false;
        return true;
    }
}
