using System.Diagnostics;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>A running game seen from outside: its window, found through xdotool, and what it has logged.</summary>
public static class GameWindow
{
    /// <summary>
    /// How long a window test waits for the game's next step (its window, a line of its log, its exit) before it calls
    /// the game stuck: a guard against a hang, never a speed check, since a machine busy with other suites may take
    /// tens of seconds for what takes one alone.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>The id of the game's visible window; fails the test when none appears within <see cref="Patience"/>.</summary>
    public static string Of(Process game)
    {
        var (code, ids) = Tools.Run("timeout", ((int)Patience.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture), "xdotool", "search", "--all", "--sync", "--onlyvisible", "--pid", game.Id.ToString(), "--name", "^Zelvar$");
        Assert.True(code == 0 && ids.Length > 0, $"no Zelvar window appeared (xdotool exit {code})");
        return ids.Split('\n')[0];
    }

    /// <summary>Waits until the game's log holds the text; false when it has not within the time. Waits on the game, not on the clock.</summary>
    public static bool LogSays(string logFile, string text, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            if (File.Exists(logFile))
            {
                using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal)) return true;
            }
            Thread.Sleep(50);
        }
        return false;
    }
}
