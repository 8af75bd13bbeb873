/*
 * Checks when changed settings reach the disk without an explicit Save: on focus loss, pause and
 * quit, and about a second after a change. A headless host runs the frames that drive the timed
 * write. Writes started by a pause or by the timer finish on the writer's worker thread, so the
 * tests call WaitForWorker before they read the file, while Quit waits by itself. Reopen then
 * reads the file as the next run would.
 */
using Zelvar.Engine.Time;

namespace Zelvar.Engine.Tests.Storage;

public sealed class SettingsFlushTests : IDisposable
{
    readonly SettingsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The text names the case in the test output and is also stored as a setting, so the file read
    /// back must come from this very case.
    /// </summary>
    public static TheoryData<string, Action<GameEngine>> Triggers => new()
    {
        { "focus loss", e => e.AppEvents.RaiseFocusChanged(false) },
        { "pause", e => e.AppEvents.RaisePaused(true) },
        { "quit", e => e.Quit() },
    };

    [Theory, MemberData(nameof(Triggers))]
    public void Changes_reach_the_file_when_the_app_leaves_the_foreground(string why, Action<GameEngine> trigger)
    {
        var engine = _world.Engine;
        engine.Settings.SetInt("Coins", 7);
        engine.Settings.SetString("Name", why);
        // Three frames are far less than the delay of the timed write, so only the trigger below
        // can create the file.
        new HeadlessHost(engine).RunFrames(3);
        Assert.False(File.Exists(_world.SettingsPath), "nothing is written while the app runs");

        trigger(engine);
        engine.Settings.Writer.WaitForWorker();

        var r = _world.Reopen();
        Assert.Equal(7, r.GetInt("Coins"));
        Assert.Equal(why, r.GetString("Name"));
    }

    [Fact]
    public void A_change_reaches_the_file_about_a_second_later_even_without_a_quit()
    {
        var engine = _world.Engine;
        var host = new HeadlessHost(engine);
        engine.Clock.TimeScale = 0f;                       // real time counts, whatever the game clock does
        engine.Settings.SetInt("Coins", 30);
        // 50 frames are about 0.83 s, before the delay is over; the 20 after them make about 1.17
        // s, past it.
        host.RunFrames(50);
        Assert.False(File.Exists(_world.SettingsPath), "a change waits a little, so a burst of changes is one write");
        host.RunFrames(20);
        engine.Settings.Writer.WaitForWorker();
        Assert.Equal(30, _world.Reopen().GetInt("Coins")); // a process killed now keeps the coins
        var written = File.GetLastWriteTimeUtc(_world.SettingsPath);
        host.RunFrames(120);
        Assert.Equal(written, File.GetLastWriteTimeUtc(_world.SettingsPath)); // nothing new, nothing written
    }

    [Fact]
    public void Regaining_focus_or_resuming_writes_nothing()
    {
        var engine = _world.Engine;
        // Focus is lost and the app paused before there is a change to save, so the two events
        // below are real returns to the foreground and any file would be their doing.
        engine.AppEvents.RaiseFocusChanged(false);
        engine.AppEvents.RaisePaused(true);
        engine.Settings.SetInt("Coins", 7);

        engine.AppEvents.RaiseFocusChanged(true);
        engine.AppEvents.RaisePaused(false);

        Assert.False(File.Exists(_world.SettingsPath));
    }

    [Fact]
    public void The_store_flushes_after_the_other_handlers_so_their_last_changes_are_kept()
    {
        var engine = _world.Engine;
        // Opens the store before the handler below is registered. Flushing in order of
        // registration would then write too early and miss the 5, so the store has to go after the
        // others.
        _ = engine.Settings;
        engine.AppEvents.OnQuit(() => engine.Settings.SetInt("LastSession", 5));

        engine.Quit();

        Assert.Equal(5, _world.Reopen().GetInt("LastSession"));
    }

    [Fact]
    public void The_flush_to_disk_runs_off_the_game_thread_in_order_and_quit_waits_for_the_last_write()
    {
        var engine = _world.Engine;
        var host = new HeadlessHost(engine);
        using var release = new ManualResetEventSlim();
        var writes = 0;
        // Holds a write just before its rename until the test lets go; the timeout keeps a failing
        // test from hanging. The count uses Interlocked because the hook runs on the worker
        // thread.
        engine.Settings.Writer.BeforeReplace = () => { Interlocked.Increment(ref writes); release.Wait(TimeSpan.FromSeconds(10)); };
        engine.Outside.Held = _ => true;                   // the headless frames do not wait for the held write, as a window's never do
        engine.Settings.SetInt("Coins", 1);

        engine.AppEvents.RaisePaused(true);               // returns while the write is held on the worker
        Assert.True(engine.Settings.Writer.Writing);
        engine.AppEvents.RaisePaused(false);
        // 70 frames outlast the one-second delay, so each of these four changes falls due for
        // writing while the first write is still held.
        for (var coins = 2; coins <= 5; coins++) { engine.Settings.SetInt("Coins", coins); host.RunFrames(70); }
        Assert.False(File.Exists(_world.SettingsPath), "frames went on while the first write was held");

        release.Set();
        engine.Quit();

        Assert.Equal(5, _world.Reopen().GetInt("Coins"));
        Assert.False(engine.Settings.HasUnsavedChanges);
        // Five values but at most two writes: the held one with 1 and the last with 5. Queued
        // snapshots would have pushed the count higher.
        Assert.InRange(writes, 1, 2);                      // no snapshot queued behind the held one: quit writes the newest
    }
}
