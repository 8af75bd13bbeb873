using Raylib_cs;
using Zelvar.Desktop.Host;
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Notifications;

namespace Zelvar.Desktop.Notifications;

/// <summary>Puts the desktop's notification service in place for a run, and the "notifications" command that lists its schedule.</summary>
public static class DesktopNotifications
{
    /// <summary>The command's name: "zelvar notifications [--data-dir DIR]".</summary>
    public const string CommandName = "notifications";

    /// <summary>
    /// The run's service: its schedule in the run's data folder, reminders shown over the session bus, the window
    /// brought back by a chosen reminder; the game counts as opened from a reminder with this data, when given.
    /// </summary>
    public static DesktopNotificationService Install(GameSession session, IReadOnlyDictionary<string, string>? openedWith)
    {
        var service = new DesktopNotificationService(session.Options.DataDir, new DBusNotifier(session.Game.WindowTitle), openedWith)
        {
            raiseWindow = () =>
            {
                if (!Raylib.IsWindowReady()) return;
                Raylib.RestoreWindow();
                Raylib.SetWindowFocused();
            },
        };
        NotificationServices.Current = service;
        // The host's frames run while the window is minimised too; the engine's do not.
        DesktopHost.BetweenFrames += service.Pump;
        session.Engine.AppEvents.OnQuit(() => DesktopHost.BetweenFrames -= service.Pump);
        var pump = new GameObject(session.Engine, "NotificationPump");
        pump.DontDestroyOnLoad();
        pump.AddComponent(new Pump { service = service });
        return service;
    }

    sealed class Pump : Component
    {
        public DesktopNotificationService service = null!;
        protected override void Update() => service.Pump();
        protected override void OnDestroy() => service.Dispose();
    }

    /// <summary>The command for a game: prints the pending schedule of its data folder (time, title, text).</summary>
    public static GameSubcommand Command(DesktopGame game) => new(CommandName, (args, output, error) =>
    {
        var dataDir = game.DefaultDataDir();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count) { dataDir = args[++i]; continue; }
            error.WriteLine($"{game.CommandName} {CommandName}: unknown argument '{args[i]}'.");
            error.WriteLine($"Usage: {game.CommandName} {CommandName} [--data-dir DIR]");
            return ExitCodes.Usage;
        }
        var pending = NotificationScheduleFile.Read(NotificationScheduleFile.PathIn(dataDir));
        output.Write(NotificationScheduleFile.Describe(pending, TimeZoneInfo.Local));
        return ExitCodes.Ok;
    });
}
