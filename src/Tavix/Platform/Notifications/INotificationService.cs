namespace Zelvar.Tavix.Platform.Notifications;

/// <summary>
/// The platform's local notifications: schedule them while the game is away, cancel them when it is back. A tap on
/// one (or on its button) opens the game with its data through <see cref="NotificationClicked"/>, on the main thread.
/// </summary>
public interface INotificationService
{
    /// <summary>True once the service can schedule.</summary>
    bool Initialized { get; }
    /// <summary>Raised once the service has become initialised.</summary>
    event Action? InitializedChanged;
    /// <summary>A notification was opened: the data of the notification or of the button chosen.</summary>
    event Action<IReadOnlyDictionary<string, string>>? NotificationClicked;
    /// <summary>Starts the service; it reports the notification the game was opened from once it is initialised.</summary>
    void Initialize();
    /// <summary>Schedules a notification (once, or repeating).</summary>
    void Schedule(LocalNotification notification);
    /// <summary>Withdraws every scheduled notification.</summary>
    void CancelAll();
    /// <summary>The notifications scheduled, in the order they were.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }
}

/// <summary>The notification service the game uses (in memory unless the platform put its own in place).</summary>
public static class NotificationServices
{
    static INotificationService? _current;

    /// <summary>The service in use.</summary>
    public static INotificationService Current
    {
        get => _current ??= new MemoryNotificationService();
        set => _current = value;
    }
}
