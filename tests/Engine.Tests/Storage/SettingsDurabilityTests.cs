/*
 * Checks that saved settings survive killed writes, failed writes, damaged files and stray
 * folders. The tests save through the engine's own store, break something on disk or through the
 * writer's BeforeReplace hook, then open a second store on the same path to see what the next run
 * would read. A save goes to a temporary file that is renamed over the real one, and the hook runs
 * between those two steps. A file that can't be used is moved to a numbered .corrupt name, and the
 * backup, if there is one, takes its place.
 */
using Zelvar.Engine.Storage;

namespace Zelvar.Engine.Tests.Storage;

public sealed class SettingsDurabilityTests : IDisposable
{
    readonly SettingsWorld _world = new();

    public void Dispose() => _world.Dispose();

    string TempPath => _world.SettingsPath + ".tmp";

    /// <summary>
    /// Saves through the engine's one store, so calling it twice makes two saves in a row, and the
    /// second leaves the first one's content as the backup.
    /// </summary>
    SettingsStore StoreWithSavedCoins(int coins)
    {
        var s = _world.Engine.Settings;
        s.SetInt("Coins", coins);
        Assert.True(s.Save());
        return s;
    }

    /// <summary>
    /// A type of its own, because the store handles an IOException by cleaning up and returning
    /// false; this one must escape from Save as if the process had stopped there.
    /// </summary>
    sealed class ProcessKilled : Exception;

    [Fact]
    public void A_write_killed_before_its_rename_leaves_the_previous_file_whole()
    {
        var s = StoreWithSavedCoins(10);
        var before = File.ReadAllBytes(_world.SettingsPath);
        s.SetInt("Coins", 99);
        // The hook throws once the temporary file is written but before the rename, so the real
        // file has not been touched yet.
        s.Writer.BeforeReplace = () => throw new ProcessKilled();

        Assert.Throws<ProcessKilled>(() => s.Save());

        Assert.True(File.Exists(TempPath), "the killed write leaves its temporary file behind");
        Assert.Equal(before, File.ReadAllBytes(_world.SettingsPath));
        // Opening is what removes the leftover: the temporary file was still there just before,
        // and it is never read as settings.
        var next = _world.Reopen();
        Assert.Equal(10, next.GetInt("Coins"));
        Assert.False(File.Exists(TempPath), "the next start clears the unfinished write");
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"format\":1,\"values\":{\"Coins\":{\"type\":\"int\",\"val")]
    public void A_half_written_temporary_file_from_a_crash_is_ignored_and_later_saves_work(string leftover)
    {
        StoreWithSavedCoins(10);
        // Stands for a crash in the middle of writing: once with no content yet, once with JSON
        // cut off inside a value.
        File.WriteAllText(TempPath, leftover);

        var next = _world.Reopen();
        Assert.Equal(10, next.GetInt("Coins"));

        // The next save needs the same temporary name, so this shows that the leftover doesn't
        // block it.
        next.SetInt("Coins", 11);
        Assert.True(next.Save());
        Assert.Equal(11, _world.Reopen().GetInt("Coins"));
        Assert.False(File.Exists(TempPath));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_old_file_and_is_retried_on_the_next_save()
    {
        var s = StoreWithSavedCoins(10);
        var before = File.ReadAllBytes(_world.SettingsPath);
        s.SetInt("Coins", 99);
        // Unlike a kill, an IOException is caught inside Save, which logs it, deletes the
        // temporary file and returns false.
        s.Writer.BeforeReplace = () => throw new IOException("disk full");
        using var log = new LogCapture();

        Assert.False(s.Save());

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("SettingsStore: could not write ", error);
        Assert.Contains("disk full", error);
        Assert.Equal(before, File.ReadAllBytes(_world.SettingsPath));
        Assert.False(File.Exists(TempPath));
        // The change has to stay marked as unsaved, or the later flush would find nothing to do
        // and 99 would be lost.
        Assert.True(s.HasUnsavedChanges);
        Assert.Equal(99, s.GetInt("Coins"));

        s.Writer.BeforeReplace = null;
        // Pausing starts the retry on the writer's worker thread, so the file may only be read
        // after WaitForWorker.
        _world.Engine.AppEvents.RaisePaused(true);
        s.Writer.WaitForWorker();
        Assert.Equal(99, _world.Reopen().GetInt("Coins"));
    }

    /// <summary>
    /// One bad part condemns the whole file: an unreadable text, a root that isn't an object, a
    /// format that is missing or anything but the number 1, an unknown type name, a value that
    /// doesn't fit its type, or a key given twice. No entry is salvaged, so a file holding Coins
    /// twice yields neither value.
    /// </summary>
    public static TheoryData<string> CorruptContents => new()
    {
        "",
        "not json at all",
        "{\"format\":1,\"values\":{\"Coins\":{\"type\":\"int\",\"value\":12",
        "[1, 2, 3]",
        "{\"values\":{}}",
        "{\"format\":2,\"values\":{}}",
        "{\"format\":1,\"values\":{\"Coins\":{\"type\":\"int\",\"value\":1.5}}}",
        "{\"format\":1,\"values\":{\"Coins\":{\"type\":\"int\",\"value\":\"12\"}}}",
        "{\"format\":1,\"values\":{\"Coins\":{\"type\":\"bool\",\"value\":true}}}",
        "{\"format\":1,\"values\":{\"Volume\":{\"type\":\"float\",\"value\":\"loud\"}}}",
        "{\"format\":1,\"values\":{\"Coins\":{\"type\":\"int\",\"value\":1},\"Coins\":{\"type\":\"int\",\"value\":2}}}",
        "{\"format\":1,\"values\":{\"Coins\":5}}",
        "{\"format\":\"1\",\"values\":{}}",
        "{\"format\":true,\"values\":{}}",
        "{\"format\":null,\"values\":{}}",
        "{\"format\":1,\"values\":{\"Coins\":{\"type\":\"int\",\"value\":1e400}}}",
        "\u0000\u00ff\u00fe",
    };

    [Theory, MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_moved_aside_with_an_error_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(_world.SettingsPath, content);
        var original = File.ReadAllBytes(_world.SettingsPath);
        var aside = _world.SettingsPath + ".corrupt-1";
        using var log = new LogCapture();

        // Opened beside the engine's own store, which this test never touches, so the one error
        // logged comes from this call. No save came before, so there is no backup and the store
        // starts empty.
        var s = SettingsStore.Open(_world.Engine, _world.SettingsPath);

        Assert.False(s.HasKey("Coins"));
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith($"SettingsStore: {Path.GetFullPath(_world.SettingsPath)} could not be used (", error);
        Assert.EndsWith($"moved it to {Path.GetFullPath(aside)}.", error);
        Assert.Equal(original, File.ReadAllBytes(aside));

        s.SetInt("Coins", 3);
        // Quit flushes this store too, since it was opened with the same engine; the new file must
        // not disturb the one moved aside.
        _world.Engine.Quit();
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Equal(3, _world.Reopen().GetInt("Coins"));
    }

    [Fact]
    public void A_second_corrupt_file_goes_to_the_next_free_name_and_leaves_the_first_alone()
    {
        File.WriteAllText(_world.SettingsPath, "first broken");
        SettingsStore.Open(_world.Engine, _world.SettingsPath);
        // The first Open moved the broken file away, so this creates a new file under the freed
        // name. As .corrupt-1 is taken, the next one gets .corrupt-2.
        File.WriteAllText(_world.SettingsPath, "second broken");

        SettingsStore.Open(_world.Engine, _world.SettingsPath);

        Assert.Equal("first broken", File.ReadAllText(_world.SettingsPath + ".corrupt-1"));
        Assert.Equal("second broken", File.ReadAllText(_world.SettingsPath + ".corrupt-2"));
        Assert.False(File.Exists(_world.SettingsPath));
    }

    [Fact]
    public void A_corrupt_file_gives_way_to_its_backup_so_the_player_keeps_the_last_progress_but_one()
    {
        StoreWithSavedCoins(10);
        // After this the file holds 20 and the backup 10, so losing the file costs one save and
        // not the whole progress.
        StoreWithSavedCoins(20);
        File.WriteAllText(_world.SettingsPath, "{\"format\":\"1\"}");
        using var log = new LogCapture();

        var s = _world.Reopen();

        Assert.Equal(10, s.GetInt("Coins"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("restored the progress from its backup"));
        Assert.Equal("{\"format\":\"1\"}", File.ReadAllText(_world.SettingsPath + ".corrupt-1"));
        s.SetInt("Coins", 11);
        Assert.True(s.Save());
        Assert.Equal(11, _world.Reopen().GetInt("Coins"));
    }

    [Fact]
    public void Folders_named_like_the_temporary_or_the_backup_file_are_moved_aside_and_writes_go_on()
    {
        // Just one save, so there is no backup file yet; CreateDirectory below would throw if a
        // file already had that name.
        StoreWithSavedCoins(10);
        foreach (var stray in new[] { ".tmp", ".bak" })
        {
            Directory.CreateDirectory(_world.SettingsPath + stray);
            // The file inside makes the folder non-empty and lets the end of the test prove that
            // its content was moved and not deleted.
            File.WriteAllText(Path.Combine(_world.SettingsPath + stray, "inside"), stray);
        }

        var s = _world.Reopen();
        s.SetInt("Coins", 12);

        Assert.True(s.Save());
        Assert.Equal(12, _world.Reopen().GetInt("Coins"));
        Assert.Equal(".tmp", File.ReadAllText(Path.Combine(_world.SettingsPath + ".tmp.corrupt-1", "inside")));
        Assert.Equal(".bak", File.ReadAllText(Path.Combine(_world.SettingsPath + ".bak.corrupt-1", "inside")));
    }
}
