namespace Zelvar.Tavix.Core;

/// <summary>Device shape tests read from the engine's screen.</summary>
public static class DeviceChecker
{
    /// <summary>Whether the device is a notched phone; never, in this game.</summary>
    public static bool IphoneXorNewer() => false;

    /// <summary>Whether the screen's height over its width lies strictly between 0.73 and 0.77.</summary>
    public static bool IpadOrTablet()
    {
        var screen = LiveObjects.CurrentEngine.Screen;
        if (screen.Width <= 0) return false;
        var ratio = (double)screen.Height / screen.Width;
        return ratio > 0.73 && ratio < 0.77;
    }
}
