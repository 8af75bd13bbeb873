using System.Diagnostics;

namespace Zelvar.Desktop.Tests.Support;

/// <summary>The window of a running game, found through xdotool.</summary>
public static class GameWindow
{
    /// <summary>The id of the game's visible window; fails the test when none appears within 30 s.</summary>
    public static string Of(Process game)
    {
        var (code, ids) = Tools.Run("timeout", "30", "xdotool", "search", "--all", "--sync", "--onlyvisible", "--pid", game.Id.ToString(), "--name", "^Zelvar$");
        Assert.True(code == 0 && ids.Length > 0, $"no Zelvar window appeared (xdotool exit {code})");
        return ids.Split('\n')[0];
    }
}
