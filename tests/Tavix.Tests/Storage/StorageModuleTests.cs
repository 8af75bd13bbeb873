/*
 * Checks StorageModule, the static front to the save, inside a headless engine: what it answers
 * before Initialize, on a missing key and on a mismatch of kinds, how it tracks keys for the
 * cloud, and when its values reach the file. Unlike SaveFile, it turns failures into log entries
 * and neutral answers instead of exceptions. Tests call Initialize first, then act through the
 * static methods, and open the file separately with SaveFile when they need to know what is on
 * disk. Restart stands for a second run of the game over the same data.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Storage;

public sealed class StorageModuleTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string after each operation's prefix, so it must match the logged text
    /// character for character.
    /// </summary>
    const string NotInit = "StorageModule is not initialized, make sure you initialize it before calling to it's functions!";

    readonly HeadlessWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// These read through _world at each use instead of keeping a copy, so after a Restart they
    /// give whatever the world holds then.
    /// </summary>
    GameEngine _engine => _world.Engine;
    LogCapture _log => _world.Log;
    TempFolder _data => _world.Data;

    string SavePath => Path.Combine(_data.Path, GlobalConstants.LocalSaveFilePath);

    /// <summary>
    /// Initialize must follow the restart, since the tests go on to read through the module; what
    /// they find then has come back from the file.
    /// </summary>
    void Restart()
    {
        _world.Restart();
        StorageModule.Initialize();
    }

    /// <summary>
    /// Each row holds the log prefix, the call and its neutral answer: false, null, or for GetValue
    /// the caller's own default, 17. Calls without a result return null to fit the delegate. The
    /// prefixes of the two HashSet calls have no "StorageModule-&gt;" in front, and the test
    /// compares them exactly.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> BeforeInitialize => new()
    {
        { "StorageModule->HasKey: ", () => StorageModule.HasKey("k"), false },
        { "StorageModule->GetValue<T>: ", () => StorageModule.GetValue("k", 17), 17 },
        { "StorageModule->SetValue: ", () => { StorageModule.SetValue("k", 1); return null; }, null },
        { "StorageModule->SetSynchronizableKey: ", () => { StorageModule.SetSynchronizableKey("k"); return null; }, null },
        { "StorageModule->HasSynchronizableKey: ", () => StorageModule.HasSynchronizableKey("k"), false },
        { "GetSynchronizableHashSet: ", () => StorageModule.GetSynchronizableHashSet(), null },
        { "SetSynchronizableHashSet: ", () => { StorageModule.SetSynchronizableHashSet(["k"]); return null; }, null },
        { "StorageModule->ReadSaveAsBytes: ", () => StorageModule.ReadSaveAsBytes(), null },
        { "StorageModule->WriteBytesToSave: ", () => { StorageModule.WriteBytesToSave([1]); return null; }, null },
    };

    [Theory]
    [MemberData(nameof(BeforeInitialize))]
    public void Before_initialisation_every_operation_logs_its_error_and_answers_neutrally(string prefix, Func<object?> operation, object? expected)
    {
        Assert.False(StorageModule.IsInitialized);
        Assert.Equal(expected, operation());
        // Comparing whole lists means exactly one error per call, with nothing else logged at that
        // level.
        Assert.Equal(new[] { prefix + NotInit }, _log.Messages(LogLevel.Error));
        StorageModule.Initialize();
        Assert.False(StorageModule.HasKey("k"), "a value set before initialisation is dropped");
    }

    [Fact]
    public void A_value_of_another_kind_logs_two_entries_and_reads_as_the_zero_value_not_the_default()
    {
        StorageModule.Initialize();
        StorageModule.SetValue("count", 3);

        // The default is true so that the answer false can only be the zero value of bool. A
        // missing key would have answered true.
        Assert.False(StorageModule.GetValue("count", true));

        var entries = _log.Entries.Where(e => e.Level >= LogLevel.Error).ToArray();
        Assert.Equal(2, entries.Length);
        Assert.Equal("Storage value count is not a System.Boolean type", entries[0].Message);
        Assert.StartsWith("StorageModule->GetValue<T>: SaveFormatException: ", entries[1].Message);
        Assert.Null(entries[1].Exception);             // a handled mismatch is one line in the log, no stack trace
        Assert.Equal(3, StorageModule.GetValue("count", 0));     // the value itself is left alone
    }

    /// <summary>
    /// Every default here differs from the zero value beside it, such as 5 against 0, so a read
    /// that fell back to the default would fail. For the list the zero value is null, so callers
    /// must expect null even when they pass a default.
    /// </summary>
    public static TheoryData<Func<object?>, object?> ZeroValues => new()
    {
        { () => StorageModule.GetValue("s", 5), 0 },
        { () => StorageModule.GetValue("s", 5L), 0L },
        { () => StorageModule.GetValue("s", 5f), 0f },
        { () => StorageModule.GetValue("s", DateTime.MaxValue), DateTime.MinValue },
        { () => StorageModule.GetValue("s", new SessionContainer(DateTime.UtcNow)), default(SessionContainer) },
        { () => StorageModule.GetValue<List<string>?>("s", ["x"]), null },
    };

    [Theory]
    [MemberData(nameof(ZeroValues))]
    public void Each_kind_has_its_zero_value_on_a_mismatch(Func<object?> read, object? zero)
    {
        StorageModule.Initialize();
        StorageModule.SetValue("s", "text");
        Assert.Equal(zero, read());
    }

    [Fact]
    public void A_missing_key_reads_as_the_callers_default_of_any_kind()
    {
        StorageModule.Initialize();
        Assert.Equal(9, StorageModule.GetValue("none", 9));
        Assert.Equal("d", StorageModule.GetValue("none", "d"));
        // With no default given, a missing int reads as 0. Unlike a mismatch, a missing key logs
        // no error.
        Assert.Equal(0, StorageModule.GetValue<int>("none"));
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Initialising_again_changes_nothing_and_a_stored_false_sync_flag_survives_a_restart()
    {
        StorageModule.Initialize();
        var first = StorageModule.Instance;
        // A new save starts out as synced, so the false read after the restart must have come from
        // the file.
        Assert.True(StorageModule.SyncedToCloud);
        StorageModule.SyncedToCloud = false;
        StorageModule.Initialize();
        Assert.Same(first, StorageModule.Instance);
        // A second Initialize must not add another component to the engine, nor set the flag back
        // to true.
        Assert.Single(_engine.FindObjectsOfType<StorageModule>());

        Restart();
        Assert.False(StorageModule.SyncedToCloud);
    }

    [Fact]
    public void Marking_a_key_twice_keeps_one_entry_and_clears_the_sync_flag_only_the_first_time()
    {
        StorageModule.Initialize();
        // Until a first key is marked the set is null, not empty.
        Assert.Null(StorageModule.GetSynchronizableHashSet());
        StorageModule.SetSynchronizableKey("coins");
        Assert.False(StorageModule.SyncedToCloud);
        // Set back to true by hand to tell the two markings apart: the first turned the flag
        // false, the repeat must leave it alone. Replacing the whole set further down doesn't
        // clear it either.
        StorageModule.SyncedToCloud = true;
        StorageModule.SetSynchronizableKey("coins");
        Assert.True(StorageModule.SyncedToCloud);
        Assert.Equal(new List<string> { "coins" }, StorageModule.GetSynchronizableHashSet());
        Assert.True(StorageModule.HasSynchronizableKey("coins"));
        Assert.False(StorageModule.HasSynchronizableKey("gems"));
        StorageModule.SetSynchronizableHashSet(["gems"]);
        Assert.True(StorageModule.SyncedToCloud);
        Assert.True(StorageModule.HasSynchronizableKey("gems"));
    }

    /// <summary>
    /// Events that must bring the values to the file without waiting for the usual delay. The rows
    /// take the engine as a parameter because it doesn't exist yet when this static data is built.
    /// </summary>
    public static TheoryData<string, Action<GameEngine>> WriteMoments => new()
    {
        { "focus loss", e => e.AppEvents.RaiseFocusChanged(false) },
        { "pause", e => e.AppEvents.RaisePaused(true) },
        { "quit", e => e.Quit() },
        { "Sync", _ => StorageModule.Instance!.Sync() },
    };

    [Theory]
    [MemberData(nameof(WriteMoments))]
    public void Values_reach_the_file_at_once_at_the_write_moments(string _, Action<GameEngine> moment)
    {
        StorageModule.Initialize();
        StorageModule.SetValue("level", 12);

        moment(_engine);
        StorageModule.Instance?.Sync();                // waits for a write the moment started on the worker, if any

        // Opened separately, because the module would answer 12 from memory even if nothing had
        // been written.
        Assert.Equal(12, SaveFile.Open(SavePath).Load("level", 0));
    }

    [Fact]
    public void A_change_reaches_the_file_about_a_second_later_without_any_write_moment()
    {
        StorageModule.Initialize();
        // Without this wait, the first write of the new file could carry the change along and hide
        // the delay being measured.
        _world.Host.RunFrames(90);                     // the new file's first write has come and gone
        StorageModule.SetValue(ProfileKeysForTest.TutorialCompleted, true);

        // The headless host lets each write on the worker end before its next frame, so the file is read at known frames.
        _world.Host.RunFrames(54);
        Assert.False(SaveFile.Open(SavePath).HasKey(ProfileKeysForTest.TutorialCompleted), "a burst of changes waits a little to be one write");
        // The key is absent after 54 frames and present after 66, so the write falls between them:
        // at sixty frames a second, 0.9 to 1.1 seconds after the change. Altering the delay means
        // moving both bounds.
        _world.Host.RunFrames(12);
        Assert.True(SaveFile.Open(SavePath).Load(ProfileKeysForTest.TutorialCompleted, false));
    }

    static class ProfileKeysForTest { public const string TutorialCompleted = "tutorial_completed"; }

    [Fact]
    public void What_one_run_stored_the_next_run_reads()
    {
        StorageModule.Initialize();
        var when = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local);
        StorageModule.SetValue("when", when);
        StorageModule.SetValue("big", long.MinValue);
        Restart();
        Assert.Equal(when, StorageModule.GetValue("when", DateTime.MinValue));
        // Kind needs its own check, as DateTime equality looks at the ticks alone.
        Assert.Equal(DateTimeKind.Local, StorageModule.GetValue("when", DateTime.MinValue).Kind);
        Assert.Equal(long.MinValue, StorageModule.GetValue("big", 0L));
    }

    [Fact]
    public void A_save_with_one_bad_entry_spoils_only_that_key()
    {
        File.WriteAllText(SavePath, """
            {"format":"zelvar-save","version":1,"entries":{
              "CurrentArena": {"type":"int","value":2},
              "keys_collected": {"type":"int","value":[1,2]}
            }}
            """);
        StorageModule.Initialize();
        Assert.Equal(2, StorageModule.GetValue("CurrentArena", 0));
        // The entry says int but holds an array, so the read gives 0 and not the default 5. This
        // one read accounts for both errors counted below; opening the file and reading
        // "CurrentArena" add none.
        Assert.Equal(0, StorageModule.GetValue("keys_collected", 5));
        Assert.Equal("Storage value keys_collected is not a System.Int32 type", _log.Messages(LogLevel.Error).First());
        Assert.Equal(2, _log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void The_save_travels_as_bytes_and_bytes_that_are_no_save_are_refused()
    {
        StorageModule.Initialize();
        StorageModule.SetValue("a", 1);
        // A snapshot taken while "a" is 1. The garbage is logged once and leaves 2 in place;
        // writing the snapshot back then returns "a" to 1.
        var bytes = StorageModule.ReadSaveAsBytes()!;
        StorageModule.SetValue("a", 2);
        StorageModule.WriteBytesToSave("garbage"u8.ToArray());
        Assert.Equal(2, StorageModule.GetValue("a", 0));
        Assert.Single(_log.Messages(LogLevel.Error), m => m.StartsWith("StorageModule->WriteBytesToSave: "));
        StorageModule.WriteBytesToSave(bytes);
        Assert.Equal(1, StorageModule.GetValue("a", 0));
    }

    [Fact]
    public void A_folder_that_stops_taking_writes_shows_the_warning_and_the_save_goes_through_once_it_takes_them_again()
    {
        StorageModule.Initialize();
        var host = new HeadlessHost(_engine);
        host.RunFrames(2);
        // Inactive objects are included so that the banner is found even while it has nothing to
        // show.
        var banner = _engine.FindObjectOfType<SaveWarningBanner>(includeInactive: true)!;
        Assert.Null(banner.Shown);
        // The folder gives way to a plain file: every write of the save now fails.
        Directory.Delete(_data.Path, recursive: true);
        File.WriteAllText(_data.Path, "");

        StorageModule.SetValue("coins", 40);
        host.RunFrames(90);
        // The failed write has to finish on the worker first; the frame after it gives the engine
        // side a chance to show the outcome.
        StorageModule.Instance!.Writer!.WaitForWorker();
        host.RunFrames(1);

        Assert.StartsWith(SaveWarningBanner.Caption + ": ", banner.Shown);
        Assert.NotNull(_engine.SaveProblem);

        // The plain file must go before a folder can be created under the same name.
        File.Delete(_data.Path);
        Directory.CreateDirectory(_data.Path);
        // No value is set again here, so the module must retry by itself: the 40 that failed to
        // reach the disk earlier has to arrive now, and the warning has to clear.
        host.RunFrames(90);
        StorageModule.Instance.Writer.WaitForWorker();
        host.RunFrames(1);

        Assert.Null(banner.Shown);
        Assert.Equal(40, SaveFile.Open(SavePath).Load("coins", 0));
    }
}
