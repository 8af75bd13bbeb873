/*
 * Exercises the reminder service against a private dbus-daemon, and the schedule file and the
 * clock-offset parser without one. In the bus test, BusForTest supplies an address to which both
 * FakeNotificationServer and the service's DBusNotifier connect, so Notify crosses a real bus and
 * ActionInvoked comes back the same way. The fake server already owns its bus name when the
 * service is created. The test then has to keep calling Pump until the pressed button shows up as
 * NotificationClicked. BusFact skips that test where no daemon executable is found.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Notifications;
using Zelvar.Tavix.Platform.Notifications;

namespace Zelvar.Desktop.Tests.Notifications;

/// <summary>
/// The desktop's reminders: the schedule kept in the data folder, a due reminder shown over a session bus (one started
/// for the test, with a stand-in notification service on it), its "Collect" button coming back as the game's opening,
/// and a desktop without a bus that keeps the schedule and says so once.
/// </summary>
public sealed class DesktopNotificationTests(TempFolder temp) : IClassFixture<TempFolder>
{
    static readonly IReadOnlyDictionary<string, string> Gift = NotificationOptions.Kinds["free_gift"];

    static LocalNotification Due(DateTime at) => new()
    {
        Id = 2,
        Title = "It’s Ready!",
        Text = "Your Free Gift is ready!",
        FireAtUtc = at,
        Profile = "free_gift",
        Data = Gift,
        Actions = [new NotificationAction("collect", "Collect", Gift)],
    };

    [BusFact]
    public void A_due_reminder_is_sent_to_the_session_bus_and_its_Collect_opens_the_game_with_the_free_gift()
    {
        using var bus = BusForTest.Start()!;
        using var log = new LogCapture();
        using var server = FakeNotificationServer.Start(bus.Address);
        var data = temp.File("notify-data");
        Directory.CreateDirectory(data);
        // A check interval of an hour is far longer than the test, which leaves the explicit
        // ShowDue calls to decide when a reminder goes out.
        using var service = new DesktopNotificationService(data, new DBusNotifier("Zelvar", bus.Address), checkEvery: TimeSpan.FromHours(1));
        var opened = new List<IReadOnlyDictionary<string, string>>();
        service.NotificationClicked += opened.Add;
        service.Initialize();
        // One reminder is a second overdue and the other is due tomorrow under its own id, so
        // ShowDue has to tell them apart.
        service.Schedule(Due(DateTime.UtcNow.AddSeconds(-1)));
        service.Schedule(Due(DateTime.UtcNow.AddDays(1)) with { Id = 1, Title = "Later" });

        service.ShowDue();
        // The captured warnings become the failure message, because a notifier that cannot reach
        // the bus reports it there.
        Assert.True(server.Calls.Count == 1, string.Join("\n", log.Messages(Engine.LogLevel.Warning)));
        var shown = server.Calls[0];
        Assert.Equal(("It’s Ready!", "Your Free Gift is ready!"), (shown.Summary, shown.Body));
        // Actions travel as a flat list of key and label pairs. After the button's own pair comes
        // "default", the key by which desktops report a click on the notification itself.
        Assert.Equal(["collect", "Collect", "default", "Collect"], shown.Actions);
        // Shown once: it left the schedule, which the file keeps, the later one still in it.
        var left = Assert.Single(NotificationScheduleFile.Read(service.SchedulePath));
        Assert.Equal("Later", left.Title);
        service.ShowDue();
        Assert.Single(server.Calls);

        server.Invoke(shown.Id, "collect");
        // The signal arrives asynchronously, so Pump is polled every 20 ms for at most 10 s. After
        // a timeout the list is still empty and Assert.Single fails.
        var deadline = Stopwatch.StartNew();
        while (opened.Count == 0 && deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            service.Pump();
            Thread.Sleep(20);
        }
        Assert.Equal(Gift, Assert.Single(opened));
    }

    [Fact]
    public void Without_a_bus_the_schedule_is_kept_and_the_desktop_says_so_once()
    {
        var data = temp.File("no-bus-data");
        Directory.CreateDirectory(data);
        using var log = new LogCapture();
        // Nothing creates a socket at this path, so the notifier has no bus to connect to.
        using var service = new DesktopNotificationService(data, new DBusNotifier("Zelvar", "unix:path=" + Path.Combine(data, "no-bus")), checkEvery: TimeSpan.FromHours(1));
        service.Initialize();
        service.Schedule(Due(DateTime.UtcNow.AddSeconds(-1)));
        // A second overdue reminder gives the service a second occasion to warn, yet exactly one
        // warning is accepted below. Both reminders must also have left Pending, although neither
        // could be shown.
        service.Schedule(Due(DateTime.UtcNow.AddSeconds(-1)) with { Id = 3 });
        service.ShowDue();
        Assert.Empty(service.Pending);
        Assert.Single(log.Messages(Engine.LogLevel.Warning), m => m.Contains("not shown on this desktop"));
    }

    [Fact]
    public void A_schedule_file_that_cannot_be_read_is_moved_aside_and_the_schedule_starts_empty()
    {
        var data = temp.File("broken-data");
        Directory.CreateDirectory(data);
        File.WriteAllText(NotificationScheduleFile.PathIn(data), "{ not json");
        using var log = new LogCapture();
        // Read has two effects here: it returns an empty schedule instead of throwing, and it
        // renames the bad file with a numbered suffix.
        Assert.Empty(NotificationScheduleFile.Read(NotificationScheduleFile.PathIn(data)));
        Assert.True(File.Exists(NotificationScheduleFile.PathIn(data) + ".corrupt-1"));
    }

    /// <summary>
    /// Null minutes mean that parsing must fail, as it does for a missing sign ("1d") and an
    /// unknown unit ("+3x"). Units add up: "+1d2h30m" is 1440 + 150 = 1590 minutes.
    /// </summary>
    [Theory]
    [InlineData("+1d", 24 * 60)]
    [InlineData("-3h", -180)]
    [InlineData("+1d2h30m", 24 * 60 + 150)]
    [InlineData("1d", null)]
    [InlineData("+3x", null)]
    public void A_clock_offset_is_a_signed_span_of_days_hours_minutes_and_seconds(string text, int? minutes)
    {
        Assert.Equal(minutes is not null, NotificationOptions.TryParseOffset(text, out var span));
        if (minutes is { } m) Assert.Equal(TimeSpan.FromMinutes(m), span);
    }
}

/// <summary>A test that needs a session bus of its own: skipped, with the reason, where dbus-daemon is not installed.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    /// <inheritdoc/>
    public override string? Skip
    {
        // A reason set on the attribute wins over the daemon lookup. Null lets the test run, and
        // then Start finds the executable too, which is why the test can treat its result as not
        // null.
        get => base.Skip ?? (BusForTest.Daemon is null ? "dbus-daemon is not installed (Debian package dbus-daemon): no session bus can be started for the test." : null);
        set => base.Skip = value;
    }
}

/// <summary>A session bus of the test's own: a dbus-daemon on a socket in a fresh folder, stopped when disposed.</summary>
sealed class BusForTest : IDisposable
{
    readonly Process _daemon;
    public string Address { get; }

    BusForTest(Process daemon, string address) { _daemon = daemon; Address = address; }

    /// <summary>The daemon's executable, or none.</summary>
    public static string? Daemon => new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);

    /// <summary>The bus, or none when dbus-daemon is not installed.</summary>
    public static BusForTest? Start()
    {
        if (Daemon is not { } exe) return null;
        // With --nofork the daemon stays this very process, so the Kill in Dispose reaches it.
        // With --print-address=1 it writes its address to standard output, which is read next.
        var p = Process.Start(new ProcessStartInfo(exe, "--session --nofork --print-address=1 --nopidfile")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Blocks until the daemon has printed its address. If it exits without one, the result is
        // null and the failure path is taken.
        var address = p.StandardOutput.ReadLine();
        // The daemon is killed before its error output is read, since ReadToEnd would otherwise
        // wait for as long as it lives.
        if (string.IsNullOrWhiteSpace(address)) { p.Kill(); throw new InvalidOperationException("dbus-daemon gave no address: " + p.StandardError.ReadToEnd()); }
        return new BusForTest(p, address.Trim());
    }

    public void Dispose()
    {
        try { _daemon.Kill(); _daemon.WaitForExit(5000); } catch (InvalidOperationException) { }
        _daemon.Dispose();
    }
}

/// <summary>A stand-in for the desktop's notification service: it answers Notify with a new id, keeps each call, and can press a button.</summary>
sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    public sealed record Call(uint Id, string Summary, string Body, string[] Actions);

    readonly DBusConnection _connection;
    /// <summary>
    /// The connection's handler adds calls while the test reads them, possibly on different
    /// threads. Calls returns a copy, so a list already taken does not grow.
    /// </summary>
    readonly ConcurrentQueue<Call> _calls = new();
    uint _next;

    FakeNotificationServer(DBusConnection c) => _connection = c;

    public IReadOnlyList<Call> Calls => _calls.ToArray();
    public string Path => DBusNotifier.ObjectPath;
    public bool HandlesChildPaths => false;

    public static FakeNotificationServer Start(string address)
    {
        var c = new DBusConnection(address);
        c.ConnectAsync().AsTask().GetAwaiter().GetResult();
        var server = new FakeNotificationServer(c);
        // The handler is registered before the name is requested, so a client that finds the
        // service by name also finds it answering.
        c.AddMethodHandler(server);
        c.RequestNameAsync(DBusNotifier.Service, RequestNameOptions.Default).GetAwaiter().GetResult();
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // Any other call gets an error reply, because silence would leave its caller waiting.
        if (request.InterfaceAsString != DBusNotifier.Interface || request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        // A message body can only be read in order: the application name, the replaced id and the
        // icon are read just to reach the summary. What follows the actions is left unread.
        var r = request.GetBodyReader();
        r.ReadString();
        r.ReadUInt32();
        r.ReadString();
        var summary = r.ReadString();
        var body = r.ReadString();
        var actions = r.ReadArrayOfString();
        // Increment returns the new value, so the first id is 1. The notification protocol does
        // not allow 0 as an id.
        var id = Interlocked.Increment(ref _next);
        _calls.Enqueue(new Call(id, summary, body, actions));
        // The signature "u" announces a single uint32: the id by which ActionInvoked later names
        // this notification.
        using var w = context.CreateReplyWriter("u");
        w.WriteUInt32(id);
        context.Reply(w.CreateMessage());
        return ValueTask.CompletedTask;
    }

    /// <summary>The player chose a notification's button.</summary>
    public void Invoke(uint id, string action)
    {
        using var w = _connection.GetMessageWriter();
        // Without a destination the signal is broadcast to the clients that subscribed to it. The
        // signature "us" must match the two writes below, first the id and then the action's key.
        w.WriteSignalHeader(null, DBusNotifier.ObjectPath, DBusNotifier.Interface, "ActionInvoked", "us");
        w.WriteUInt32(id);
        w.WriteString(action);
        _connection.TrySendMessage(w.CreateMessage());
    }

    public void Dispose() => _connection.Dispose();
}
