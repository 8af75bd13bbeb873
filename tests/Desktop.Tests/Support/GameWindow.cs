using System.Diagnostics;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>A running game seen from outside: its window, found through xdotool, and what it has logged.</summary>
public static class GameWindow
{
    /// <summary>The id of the game's visible window; fails the test when none appears within 30 s.</summary>
    public static string Of(Process game)
    {
        var (code, ids) = Tools.Run("timeout", "30", "xdotool", "search", "--all", "--sync", "--onlyvisible", "--pid", game.Id.ToString(), "--name", "^Zelvar$");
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
