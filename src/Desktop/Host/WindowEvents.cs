using Zelvar.Engine;

namespace Zelvar.Desktop.Host;

/// <summary>The window's focus and minimised state as app events, raised only when they change.</summary>
public static class WindowEvents
{
    /// <summary>Losing: focus goes before the pause; coming back: the pause ends before focus returns.</summary>
    public static void Apply(AppEvents events, bool focused, bool minimised)
    {
        if (!focused) events.RaiseFocusChanged(false);
        events.RaisePaused(minimised);
        if (focused) events.RaiseFocusChanged(true);
    }
}
