using System.Diagnostics;
using Zelvar.Desktop.Tests.Support;

namespace Zelvar.Desktop.Tests;

/// <summary>
/// The real executable's window driven from outside, as a player's desktop drives it: signals, the close button, keys.
/// A key goes to the display's one keyboard focus, which any other test's new window takes (and a window that loses
/// it lets go of its held keys), so these run alone.
/// </summary>
[Collection(SharedState.Collection)]
public sealed class WindowControlTests(TempFolder temp) : GameRuns(temp)
{
    [DisplayFact(NeedsXdotool = true)]
    public void The_window_opens_at_the_size_asked_for_and_a_quit_signal_closes_it_cleanly()
    {
        using var game = ZelvarProcess.Start(WithData("--scene", "demo", "--window", "360x640"));
        var window = GameWindow.Of(game);
        var (_, geometry) = Tools.Run("xdotool", "getwindowgeometry", "--shell", window);
        Assert.Contains("WIDTH=360", geometry);
        Assert.Contains("HEIGHT=640", geometry);

        Assert.Equal(0, Tools.Run("kill", "-TERM", game.Id.ToString()).ExitCode);
        var run = ZelvarProcess.Finish(game, GameWindow.Patience);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Error);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Closing_the_window_quits_the_game_cleanly()
    {
        using var game = ZelvarProcess.Start(WithData("--scene", "demo"));
        X11Close.Request(long.Parse(GameWindow.Of(game)));
        var run = ZelvarProcess.Finish(game, GameWindow.Patience);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.Error);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void F9_pressed_in_the_window_gives_back_a_connection_started_lost()
    {
        using var game = ZelvarProcess.Start(WithData("--offline", "--seed", "3"));
        var window = GameWindow.Of(game);
        var logFile = Path.Combine(Temp.File("data"), "zelvar.log");
        // Waits on what the game has logged, not on the clock: a busy machine may take seconds per step.
        Assert.True(GameWindow.LogSays(logFile, "SendEvent \"loading_finished\"", GameWindow.Patience), "the game never got through the preloader");
        Tools.Run("xdotool", "keydown", "--window", window, "F9");
        var toggled = GameWindow.LogSays(logFile, "Web: simulated connection loss ended", GameWindow.Patience);
        Tools.Run("xdotool", "keyup", "--window", window, "F9");
        Assert.Equal(0, Tools.Run("kill", "-TERM", game.Id.ToString()).ExitCode);
        var run = ZelvarProcess.Finish(game, GameWindow.Patience);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(toggled, "F9 never gave the connection back");

        var log = File.ReadAllText(logFile);
        var lost = log.IndexOf("the connection is lost (simulated)", StringComparison.Ordinal);
        var back = log.IndexOf("Web: simulated connection loss ended", StringComparison.Ordinal);
        Assert.True(lost >= 0 && back > lost, log);
    }
}
