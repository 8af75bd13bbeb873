using System.Collections.Concurrent;
using Tmds.DBus.Protocol;
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Notifications;

namespace Zelvar.Desktop.Notifications;

/// <summary>
/// Shows notifications on the desktop through the session bus's notification service
/// (org.freedesktop.Notifications), with their buttons; a chosen button comes back as its data. Without a session
/// bus, or a notification service on it, it logs once and shows nothing.
/// </summary>
public sealed class DBusNotifier : IDisposable
{
    /// <summary>The service's bus name, object path and interface.</summary>
    public const string Service = "org.freedesktop.Notifications", ObjectPath = "/org/freedesktop/Notifications", Interface = "org.freedesktop.Notifications";
    const string Owner = "DBusNotifier";

    readonly string? _address;
    readonly string _appName;
    readonly ConcurrentDictionary<uint, LocalNotification> _shown = new();
    readonly SemaphoreSlim _gate = new(1, 1);
    DBusConnection? _connection;
    bool _unavailable, _reported;

    /// <summary>Raised (on a worker thread) with the data of a chosen button.</summary>
    public event Action<IReadOnlyDictionary<string, string>>? ActionInvoked;

    /// <summary>A notifier on a bus address (none: the session bus of the environment).</summary>
    public DBusNotifier(string appName, string? address = null)
    {
        _appName = appName;
        _address = address ?? DBusAddress.Session;
    }

    /// <summary>True once the bus could not be had (logged once).</summary>
    public bool Unavailable => _unavailable;

    async Task<DBusConnection?> Connect()
    {
        if (_connection is not null) return _connection;
        if (_unavailable) return null;
        if (string.IsNullOrEmpty(_address)) { Unusable("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)"); return null; }
        try
        {
            var c = new DBusConnection(_address);
            await c.ConnectAsync().ConfigureAwait(false);
            await c.WatchSignalAsync(Service, ObjectPath, Interface, "ActionInvoked",
                (Message m, object? _) => { var r = m.GetBodyReader(); return (r.ReadUInt32(), r.ReadString()); },
                (Notification<(uint Id, string Action)> n) => { if (n.HasValue) OnAction(n.Value.Id, n.Value.Action); },
                ObserverFlags.None, false, null).ConfigureAwait(false);
            _connection = c;
            return c;
        }
        catch (Exception e)
        {
            Unusable($"the session bus cannot be reached ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    void Unusable(string why)
    {
        _unavailable = true;
        if (_reported) return;
        _reported = true;
        Log.Warning($"{Owner}: {why}; reminders stay scheduled but are not shown on this desktop.");
    }

    void OnAction(uint id, string action)
    {
        if (!_shown.TryGetValue(id, out var n)) return;
        var data = n.Actions.FirstOrDefault(a => a.Id == action)?.Data ?? n.Data;
        ActionInvoked?.Invoke(data);
    }

    /// <summary>Shows a notification; its id on the desktop, or none when it could not be shown.</summary>
    public async Task<uint?> Show(LocalNotification n)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (await Connect().ConfigureAwait(false) is not { } c) return null;
            var actions = new List<string>();
            foreach (var a in n.Actions) { actions.Add(a.Id); actions.Add(a.Title); }
            // A plain tap on the notification opens the game with the notification's own data.
            if (n.Data.Count > 0) { actions.Add("default"); actions.Add(n.Actions.FirstOrDefault()?.Title ?? "Open"); }
            var id = await c.CallMethodAsync(Notify(c, n, actions.ToArray()), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            _shown[id] = n;
            Log.Info($"{Owner}: shown \"{n.Title}\" as notification {id}.");
            return id;
        }
        catch (Exception e)
        {
            Log.Warning($"{Owner}: \"{n.Title}\" could not be shown ({e.GetType().Name}: {e.Message}).");
            return null;
        }
        finally { _gate.Release(); }
    }

    MessageBuffer Notify(DBusConnection c, LocalNotification n, string[] actions)
    {
        using var w = c.GetMessageWriter();
        w.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Interface, signature: "susssasa{sv}i", member: "Notify");
        w.WriteString(_appName);
        w.WriteUInt32(0);
        w.WriteString("");
        w.WriteString(n.Title);
        w.WriteString(n.Text);
        w.WriteArray(actions);
        var hints = w.WriteDictionaryStart();
        w.WriteDictionaryEnd(hints);
        w.WriteInt32(-1);
        return w.CreateMessage();
    }

    /// <inheritdoc/>
    public void Dispose() => _connection?.Dispose();
}
