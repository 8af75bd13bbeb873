using Zelvar.App.Backend;
using Zelvar.Desktop.CommandLine;
using Zelvar.Desktop.Host;
using Zelvar.Desktop.Notifications;
using Zelvar.Tavix.Time;
using Zelvar.Engine;
using Zelvar.Game.Simulation;
using Zelvar.Tavix.Net;
using BackendAddress = Zelvar.Tavix.Net.Backend;

namespace Zelvar.App;

/// <summary>Zelvar as the desktop host runs it: its names, scenes, options, the simulate command and the embedded backend.</summary>
public static class ZelvarGame
{
    /// <summary>The game the executable hands the host.</summary>
    public static DesktopGame Definition { get; } = WithCommands(Game());

    // The gallery command runs the game it belongs to, so the commands are added to a finished definition.
    static DesktopGame WithCommands(DesktopGame game) =>
        game with { Subcommands = [new GameSubcommand(SimulationCommand.Name, SimulationCommand.Run), ZelvarGallery.Command(game), DesktopNotifications.Command(game)] };

    static DesktopGame Game() => new()
    {
        CommandName = "zelvar",
        WindowTitle = "Zelvar",
        DataFolderName = "Zelvar",
        Scenes = ZelvarScenes.Catalog,
        Options = ZelvarCommandLine.All,
        Validate = ZelvarCommandLine.Validate,
        CheckContent = ZelvarCommandLine.CheckContent,
        Prepare = Prepare,
    };

    static void Prepare(GameSession session)
    {
        var options = ZelvarOptions.Of(session.Options);
        ConnectBackend(session.Engine, options.Backend);
        Web.SimulateOffline = options.Offline;
        WallClock.Current = options.ClockOffset == TimeSpan.Zero ? SystemWallClock.Instance : new OffsetWallClock(SystemWallClock.Instance, options.ClockOffset);
        DesktopNotifications.Install(session, options.Notification is { } kind ? NotificationOptions.Kinds[kind] : null);
        // In demo mode the autoplayer is the finger: the mouse would fight it.
        session.MouseIsFinger = options.Autoplay is null;
    }

    // The embedded backend serves the remote configuration, country lookup and promotions unless a real one is named.
    static void ConnectBackend(GameEngine engine, Uri? backend)
    {
        if (backend is not null) { BackendAddress.BaseUrl = backend.ToString(); return; }
        var local = LocalBackend.Start();
        BackendAddress.BaseUrl = local.BaseUrl;
        engine.AppEvents.OnQuit(local.Dispose);
    }
}
