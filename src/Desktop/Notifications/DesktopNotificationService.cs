using System.Collections.Concurrent;
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Notifications;
using Zelvar.Tavix.Time;

namespace Zelvar.Desktop.Notifications;

/// <summary>
/// The desktop's local notifications: the schedule is kept in a file in the data folder (so a player or a test can
/// list it) and, while it holds reminders (the game is away: minimised, unfocused or quit), a timer shows each one on
/// the desktop when it falls due, over the session bus. A reminder's button brings the game back to the front and opens
/// it with the button's data on the next frame. A game started as if from a notification hears it once initialised.
/// </summary>
public sealed class DesktopNotificationService : INotificationService, IDisposable
{
    readonly object _lock = new();
    readonly List<LocalNotification> _pending = new();
    readonly ConcurrentQueue<IReadOnlyDictionary<string, string>> _chosen = new();
    readonly DBusNotifier _notifier;
    readonly Timer _timer;
    IReadOnlyDictionary<string, string>? _launch;
    int _showing;

    /// <summary>Where the schedule is kept.</summary>
    public string SchedulePath { get; }
    /// <summary>Brings the game's window to the front (called on the main thread).</summary>
    public Action? raiseWindow;

    /// <inheritdoc/>
    public bool Initialized { get; private set; }
    /// <inheritdoc/>
    public event Action? InitializedChanged;
    /// <inheritdoc/>
    public event Action<IReadOnlyDictionary<string, string>>? NotificationClicked;

    /// <summary>A service over the data folder's schedule; the game counts as opened from a notification with this data, when given.</summary>
    public DesktopNotificationService(string dataDir, DBusNotifier notifier, IReadOnlyDictionary<string, string>? openedWith = null, TimeSpan? checkEvery = null)
    {
        SchedulePath = NotificationScheduleFile.PathIn(dataDir);
        _notifier = notifier;
        _launch = openedWith;
        _notifier.ActionInvoked += data => _chosen.Enqueue(data);
        var every = checkEvery ?? TimeSpan.FromSeconds(1);
        _timer = new Timer(_ => ShowDue(), null, every, every);
    }

    /// <inheritdoc/>
    public IReadOnlyList<LocalNotification> Pending { get { lock (_lock) return _pending.ToArray(); } }

    /// <inheritdoc/>
    public void Initialize()
    {
        if (Initialized) return;
        lock (_lock) _pending.AddRange(NotificationScheduleFile.Read(SchedulePath));
        Initialized = true;
        InitializedChanged?.Invoke();
        if (_launch is { } data) { _launch = null; _chosen.Enqueue(data); }
    }

    /// <inheritdoc/>
    public void Schedule(LocalNotification notification)
    {
        lock (_lock)
        {
            _pending.Add(notification);
            NotificationScheduleFile.Write(SchedulePath, _pending);
        }
    }

    /// <inheritdoc/>
    public void CancelAll()
    {
        lock (_lock)
        {
            _pending.Clear();
            NotificationScheduleFile.Write(SchedulePath, _pending);
        }
    }

    /// <summary>Main thread, every frame of the host (also while the game is minimised): a chosen reminder brings the window back, then opens the game with its data.</summary>
    public void Pump()
    {
        if (_chosen.IsEmpty) return;
        raiseWindow?.Invoke();
        while (_chosen.TryDequeue(out var data))
        {
            try { NotificationClicked?.Invoke(data); }
            catch (Exception e) { Log.Error($"DesktopNotificationService: a handler of the opened reminder failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    /// <summary>Shows every reminder that has fallen due, once per occurrence: one-time ones leave the schedule, repeating ones move on.</summary>
    public void ShowDue()
    {
        if (Interlocked.Exchange(ref _showing, 1) == 1) return;
        try
        {
            var now = WallClock.UtcNow;
            List<LocalNotification> due;
            lock (_lock)
            {
                due = _pending.Where(n => n.FireAtUtc <= now).ToList();
                if (due.Count == 0) return;
                foreach (var n in due)
                {
                    var i = _pending.IndexOf(n);
                    if (n.Repeat is { Ticks: > 0 }) _pending[i] = n with { FireAtUtc = n.NextAtOrAfter(now + TimeSpan.FromTicks(1)) ?? now };
                    else _pending.RemoveAt(i);
                }
                NotificationScheduleFile.Write(SchedulePath, _pending);
            }
            foreach (var n in due) _notifier.Show(n).GetAwaiter().GetResult();
        }
        catch (Exception e) { Log.Error($"DesktopNotificationService: the due reminders could not be shown: {e.GetType().Name}: {e.Message}"); }
        finally { Volatile.Write(ref _showing, 0); }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _timer.Dispose();
        _notifier.Dispose();
    }
}
