/*
 * Plays short strings of window states, one focus and minimise pair per frame, into
 * WindowEvents.Apply and compares the app events raised, in order, with the expected words.
 */
using Zelvar.Desktop.Host;
using Zelvar.Engine;

namespace Zelvar.Desktop.Tests;

public class WindowEventsTests
{
    static (AppEvents Events, List<string> Log) Listen()
    {
        var events = new AppEvents();
        var log = new List<string>();
        events.OnFocusChanged(f => log.Add(f ? "focus" : "blur"));
        events.OnPaused(p => log.Add(p ? "pause" : "resume"));
        events.OnFlushStores(() => log.Add("flush"));
        return (events, log);
    }

    [Theory]
    // One pair a frame: F focused or f not, M minimised or m not.
    [InlineData("Fm Fm", "")]
    [InlineData("Fm fm fm", "blur flush")]
    [InlineData("Fm fM fM Fm", "blur flush pause flush resume focus")]
    [InlineData("fM Fm", "blur flush pause flush resume focus")]
    [InlineData("fm Fm fm", "blur flush focus blur flush")]
    public void Focus_and_minimise_become_app_events_once_per_change(string frames, string expected)
    {
        // Each row starts from new events that count as focused and not minimised: a first Fm logs
        // nothing, while a first fM logs blur, flush, pause and flush within one frame. On the way
        // back resume comes before focus.
        var (events, log) = Listen();
        foreach (var frame in frames.Split(' '))
            WindowEvents.Apply(events, focused: frame[0] == 'F', minimised: frame[1] == 'M');
        Assert.Equal(expected, string.Join(' ', log));
    }
}
