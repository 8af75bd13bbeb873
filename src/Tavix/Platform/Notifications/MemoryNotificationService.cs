namespace Zelvar.Tavix.Platform.Notifications;

/// <summary>Notifications kept in memory and never shown: a headless run's and a test's service; a test opens one with <see cref="Open"/>.</summary>
public sealed class MemoryNotificationService : INotificationService
{
    readonly List<LocalNotification> _pending = new();

    /// <inheritdoc/>
    public bool Initialized { get; private set; }
    /// <inheritdoc/>
    public event Action? InitializedChanged;
    /// <inheritdoc/>
    public event Action<IReadOnlyDictionary<string, string>>? NotificationClicked;
    /// <inheritdoc/>
    public IReadOnlyList<LocalNotification> Pending => _pending;

    /// <inheritdoc/>
    public void Initialize()
    {
        if (Initialized) return;
        Initialized = true;
        InitializedChanged?.Invoke();
    }

    /// <inheritdoc/>
    public void Schedule(LocalNotification notification) => _pending.Add(notification);

    /// <inheritdoc/>
    public void CancelAll() => _pending.Clear();

    /// <summary>Opens the game from a notification with this data, as a tap on it does.</summary>
    public void Open(IReadOnlyDictionary<string, string> data) => NotificationClicked?.Invoke(data);
}
