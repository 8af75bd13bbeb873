/*
 * Checks the settings store as a typed key-value map: what is set comes back from the file with
 * the same value and type, and a read that doesn't fit answers the default. The round-trip tests
 * go through SaveAndReopen, which saves the engine's store and returns a fresh one that knows only
 * the file. The others read the live store directly or open one on a path of their own. The world
 * gives each test its own engine, and Dispose releases it.
 */
using Zelvar.Engine.Storage;

namespace Zelvar.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    readonly SettingsWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<int> Ints => new() { 0, 1, -1, 42, int.MinValue, int.MaxValue };

    /// <summary>
    /// Holds the values that text formats tend to lose: negative zero, the smallest and largest
    /// magnitudes, fractions without an exact decimal form, and NaN and the infinities, which JSON
    /// numbers can't express.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 0.1f, 1f / 3f, -2.5e-7f, float.Epsilon, float.MaxValue, float.MinValue, 16777215f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    /// <summary>
    /// Some look like numbers or like the file's own JSON and must still come back as strings;
    /// others need escaping or lie outside ASCII.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "", "plain", "1.5", "42", "quote \" backslash \\ slash /", "line\nbreak\ttab", "Ünïcödé ñ 日本 🎲", "{\"type\":\"int\"}",
    };

    SettingsStore SaveAndReopen(Action<SettingsStore> set)
    {
        set(_world.Engine.Settings);
        // A failed save stops the test here, so it can't be mistaken for a wrong value later.
        Assert.True(_world.Engine.Settings.Save());
        return _world.Reopen();
    }

    [Theory, MemberData(nameof(Ints))]
    public void An_int_comes_back_from_the_file_as_the_same_int(int value)
    {
        var r = SaveAndReopen(s => s.SetInt("k", value));
        // The default 12345 is not among the test values, so a lost key can't pass for a stored
        // one.
        Assert.Equal((value, -1f), (r.GetInt("k", 12345), r.GetFloat("k", -1f)));
    }

    [Theory, MemberData(nameof(Floats))]
    public void A_float_comes_back_from_the_file_to_the_bit(float value)
    {
        var r = SaveAndReopen(s => s.SetFloat("k", value));
        // Compares bits because 0f == -0f is true, so a plain comparison could miss a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(r.GetFloat("k", 99f)));
        // Floats with whole values such as 1 or 16777215 must not turn into ints on the way
        // through the file.
        Assert.Equal(-1, r.GetInt("k", -1));
    }

    [Theory, MemberData(nameof(Strings))]
    public void A_string_comes_back_from_the_file_unchanged(string value)
    {
        var r = SaveAndReopen(s => s.SetString("k", value));
        // Even the text 42 is not parsed as a number: GetInt answers its default.
        Assert.Equal((value, -1), (r.GetString("k", "default"), r.GetInt("k", -1)));
    }

    [Fact]
    public void Many_keys_of_mixed_types_survive_together_and_keep_their_types()
    {
        var r = SaveAndReopen(s =>
        {
            s.SetInt("Coins", 120);
            s.SetFloat("Volume", 0.75f);
            s.SetString("Name", "Ann");
            // An empty key is valid and is kept like any other.
            s.SetInt("", 5);
            s.SetString("a.b/c \"d\" 🎲", "odd key");
            s.SetInt("Replaced", 1);
            // A key holds one value of one type, so this drops the int: GetInt later answers 0 and
            // not the earlier 1.
            s.SetString("Replaced", "now a string");
        });

        Assert.Equal(120, r.GetInt("Coins"));
        Assert.Equal(0.75f, r.GetFloat("Volume"));
        Assert.Equal("Ann", r.GetString("Name"));
        Assert.Equal(5, r.GetInt(""));
        Assert.Equal("odd key", r.GetString("a.b/c \"d\" 🎲"));
        Assert.Equal("now a string", r.GetString("Replaced"));
        Assert.Equal(0, r.GetInt("Replaced"));
    }

    [Fact]
    public void Reading_a_key_with_another_type_answers_the_default_and_leaves_the_value()
    {
        // The three values would convert into each other without loss, which shows that the
        // refusal depends on the stored type alone.
        var s = _world.Engine.Settings;
        s.SetInt("i", 3);
        s.SetFloat("f", 3f);
        s.SetString("s", "3");

        Assert.Equal(-1f, s.GetFloat("i", -1f));
        Assert.Equal("d", s.GetString("i", "d"));
        Assert.Equal(-1, s.GetInt("f", -1));
        Assert.Equal("d", s.GetString("f", "d"));
        Assert.Equal(-1, s.GetInt("s", -1));
        Assert.Equal(-1f, s.GetFloat("s", -1f));
        // The failed reads above must not have replaced or removed anything.
        Assert.Equal((3, 3f, "3"), (s.GetInt("i"), s.GetFloat("f"), s.GetString("s")));
        Assert.True(s.HasKey("i") && s.HasKey("f") && s.HasKey("s"));
    }

    [Fact]
    public void A_value_of_the_wrong_type_or_out_of_range_is_logged_once_per_key_when_the_default_replaces_it()
    {
        var s = _world.Engine.Settings;
        s.SetString("Level", "seven");
        s.SetInt("Index", -2);
        using var log = new LogCapture();

        // Reading in a loop, as game code would in each frame, gives six replaced reads but only
        // two warnings, one per key.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal(1, s.GetInt("Level", 1));
            Assert.Equal(0, s.GetInt("Index", 0, 0, 9));
        }
        // The same -2 is accepted here because the range belongs to the call and not to the key;
        // it also shows that the stored value was left as it was.
        Assert.Equal(-2, s.GetInt("Index", 4, int.MinValue, 9));

        Assert.Equal(new[]
        {
            "SettingsStore: 'Level' holds a string value, read as int; the default is used instead.",
            "SettingsStore: 'Index' holds -2, outside 0 to 9; 0 is used instead.",
        }, log.Messages(LogLevel.Warning));
        // Once the key holds an int again, it reads normally in spite of the earlier warning.
        s.SetInt("Level", 3);
        Assert.Equal(3, s.GetInt("Level", 1));
    }

    [Fact]
    public void Missing_keys_answer_the_defaults()
    {
        var s = _world.Engine.Settings;
        Assert.False(s.HasKey("none"));
        Assert.Equal((0, 0f, ""), (s.GetInt("none"), s.GetFloat("none"), s.GetString("none")));
        Assert.Equal((7, 7.5f, "x"), (s.GetInt("none", 7), s.GetFloat("none", 7.5f), s.GetString("none", "x")));
    }

    [Fact]
    public void Deleting_keys_is_kept_in_the_file()
    {
        var s = _world.Engine.Settings;
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.Save();
        s.DeleteKey("a");
        // Deleting a key that doesn't exist does nothing and doesn't throw.
        s.DeleteKey("never there");
        s.Save();

        var r = _world.Reopen();
        Assert.False(r.HasKey("a"));
        Assert.Equal(2, r.GetInt("b"));

        // Works on the reopened store, so the emptied file is written by a store that got its keys
        // from disk.
        r.DeleteAll();
        Assert.False(r.HasKey("b"));
        r.Save();
        Assert.False(_world.Reopen().HasKey("b"));
    }

    [Fact]
    public void A_missing_file_or_folder_is_an_empty_store_and_opening_writes_nothing()
    {
        // Two folder levels that don't exist yet: opening must not create them, and the first save
        // must create both.
        var folder = Path.Combine(_world.DataDir, "not", "yet");
        var path = Path.Combine(folder, SettingsStore.FileName);
        using var log = new LogCapture();

        var s = SettingsStore.Open(_world.Engine, path);

        Assert.False(s.HasKey("anything"));
        Assert.False(Directory.Exists(folder));
        // A first start without a file is normal, so nothing at warning level or above may be
        // logged.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);

        s.SetString("first", "value");
        Assert.True(s.Save());
        Assert.Equal("value", SettingsStore.Open(_world.Engine, path).GetString("first"));
    }

    [Fact]
    public void The_engine_opens_its_store_in_the_data_folder_once()
    {
        var s = _world.Engine.Settings;
        // A second instance would hold its own values and could overwrite the first one's changes
        // in the shared file.
        Assert.Same(s, _world.Engine.Settings);
        Assert.Equal(Path.GetFullPath(_world.SettingsPath), s.Path);
    }
}
