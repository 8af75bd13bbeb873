/*
 * Checks SaveFile against real files in a temporary folder: exact round trips, reads that answer a
 * default or throw, and how opening and writing cope with damaged files, stray folders and
 * leftovers. Saved values stay in memory until Write, so a test that wants to see the disk goes
 * through Reopen or a fresh SaveFile.Open. Beside the main file the tests expect .bak for the
 * previous write, .tmp for a write in progress and .corrupt- names for what was moved aside. xUnit
 * creates a new instance of the class for each test, so the folder and the captured log start
 * fresh.
 */
using System.Text;
using Zelvar.Engine;
using Zelvar.Tavix.Storage;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Storage;

public sealed class SaveFileTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly LogCapture _log = new();
    string SavePath => _dir.File("LocalSave.json");

    public void Dispose() { _log.Dispose(); _dir.Dispose(); }

    /// <summary>
    /// Its data sits in public fields, not properties, so the round trip passes only if the
    /// serializer includes fields; otherwise Version would come back as 0 instead of 3.
    /// </summary>
    public sealed class PromoRecord
    {
        public string? Id;
        public int Version;
    }

    /// <summary>
    /// Writes, then opens a second SaveFile on the same path, so that what the caller loads comes
    /// from the disk and not from the memory of the first object.
    /// </summary>
    SaveFile Reopen(SaveFile f)
    {
        Assert.True(f.Write());
        return SaveFile.Open(f.Path);
    }

    [Fact]
    public void Every_kind_returns_exactly_after_a_write_and_a_reopen()
    {
        // The extra ticks are finer than a millisecond: 1234567 ticks are 123.4567 ms, so a format
        // that keeps only milliseconds would fail the comparison of ticks below.
        var utc = new DateTime(2031, 2, 3, 4, 5, 6, DateTimeKind.Utc).AddTicks(1234567);
        var local = new DateTime(1999, 12, 31, 23, 59, 59, DateTimeKind.Local).AddTicks(7);
        var unspecified = new DateTime(2024, 6, 1, 0, 0, 0, DateTimeKind.Unspecified).AddTicks(99);
        var session = new SessionContainer { StartTimeUTC = utc, LastActivityTimeUTC = utc.AddMinutes(3), TimeZoneID = "Europe/Prague" };
        var f = SaveFile.Open(SavePath);
        f.Save("b", true);
        f.Save("i", int.MinValue);
        f.Save("l1", long.MaxValue);
        // The shift binds before the or, giving 9007199254740993. A double can't hold that number
        // and would round it to 9007199254740992, so this catches longs that pass through floating
        // point.
        f.Save("l2", 1L << 53 | 1);
        f.Save("f1", 0.1f);
        f.Save("f2", float.Epsilon);
        // JSON has no number literal for NaN, so the file needs some other form for it. NaN is
        // also unequal to itself under ==, hence the IsNaN check after loading.
        f.Save("f3", float.NaN);
        f.Save("utc", utc);
        f.Save("local", local);
        f.Save("unspecified", unspecified);
        f.Save("min", DateTime.MinValue);
        f.Save("s", "žluťoučký \"kůň\" \n ✓");
        // The empty string and the comma inside "c,d" would expose a format that joins the
        // elements with commas: it would come back with four elements instead of three.
        f.Save("arr", new[] { "a", "", "c,d" });
        f.Save("list", new List<string> { "x", "y" });
        f.Save("promo", new Dictionary<string, PromoRecord> { ["g1"] = new() { Id = "g1", Version = 3 } });
        f.Save("session", session);

        var g = Reopen(f);

        Assert.True(g.Load("b", false));
        Assert.Equal(int.MinValue, g.Load("i", 0));
        Assert.Equal(long.MaxValue, g.Load("l1", 0L));
        Assert.Equal(1L << 53 | 1, g.Load("l2", 0L));
        Assert.Equal(0.1f, g.Load("f1", 0f));
        Assert.Equal(float.Epsilon, g.Load("f2", 0f));
        Assert.True(float.IsNaN(g.Load("f3", 0f)));
        // DateTime equality compares ticks and ignores Kind, so both are checked. The default
        // passed to Load is DateTime.MaxValue, which none of the expected values equals, so a lost
        // key can't pass for a stored one, not even for "min".
        foreach (var (key, expected) in new[] { ("utc", utc), ("local", local), ("unspecified", unspecified), ("min", DateTime.MinValue) })
        {
            var d = g.Load(key, DateTime.MaxValue);
            Assert.Equal(expected.Ticks, d.Ticks);
            Assert.Equal(expected.Kind, d.Kind);
        }
        Assert.Equal("žluťoučký \"kůň\" \n ✓", g.Load<string>("s", ""));
        Assert.Equal(new[] { "a", "", "c,d" }, g.Load<string[]>("arr", []));
        Assert.Equal(new List<string> { "x", "y" }, g.Load<List<string>>("list", []));
        var promo = g.Load<Dictionary<string, PromoRecord>>("promo", []);
        Assert.Equal(3, promo["g1"].Version);
        var s = g.Load("session", default(SessionContainer));
        Assert.Equal(session.StartTimeUTC, s.StartTimeUTC);
        Assert.Equal(DateTimeKind.Utc, s.LastActivityTimeUTC.Kind);
        Assert.Equal(session.LastActivityTimeUTC, s.LastActivityTimeUTC);
        Assert.Equal("Europe/Prague", s.TimeZoneID);
    }

    [Fact]
    public void A_missing_key_answers_the_default_and_a_later_save_replaces_any_kind()
    {
        var f = SaveFile.Open(SavePath);
        Assert.False(f.HasKey("k"));
        Assert.Equal(42, f.Load("k", 42));
        f.Save("k", 5);
        f.Save("k", "five");
        Assert.Equal("five", f.Load<string>("k", ""));
        // The key exists but now holds a string, so the read throws instead of answering the
        // default 0; the default is for missing keys.
        Assert.Throws<SaveFormatException>(() => f.Load("k", 0));
    }

    /// <summary>
    /// Both directions are checked: the list changed after Save must not alter the stored value,
    /// and the list handed out by Load must not be a view into it. A third read still finds just
    /// "a".
    /// </summary>
    [Fact]
    public void A_collection_read_from_the_save_is_the_caller_own_copy()
    {
        var f = SaveFile.Open(SavePath);
        var list = new List<string> { "a" };
        f.Save("list", list);
        list.Add("changed after saving");
        f.Load<List<string>>("list", [])!.Add("changed after loading");
        Assert.Equal(new List<string> { "a" }, f.Load<List<string>>("list", []));
    }

    /// <summary>
    /// Each row saves under one kind and reads under another. Even int to long is refused, although
    /// it would lose nothing, so a key must be read with the kind it was saved with. The returned
    /// value exists to fit the delegate; the test expects the exception instead.
    /// </summary>
    public static TheoryData<string, Func<SaveFile, object?>> Mismatches => new()
    {
        { "int read as bool", f => { f.Save("k", 1); return f.Load("k", true); } },
        { "int read as long", f => { f.Save("k", 1); return f.Load("k", 1L); } },
        { "float read as int", f => { f.Save("k", 1.5f); return f.Load("k", 0); } },
        { "string read as datetime", f => { f.Save("k", "2020-01-01"); return f.Load("k", DateTime.MinValue); } },
        { "array read as list", f => { f.Save("k", new[] { "a" }); return f.Load<List<string>>("k", null!); } },
        { "session read as string", f => { f.Save("k", new SessionContainer()); return f.Load("k", ""); } },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_value_read_as_another_kind_is_a_format_error(string _, Func<SaveFile, object?> act)
    {
        var f = SaveFile.Open(SavePath);
        Assert.Throws<SaveFormatException>(() => act(f));
    }

    /// <summary>
    /// Three entries are bad in different ways: a value that doesn't fit its type, a missing type,
    /// and ticks of -5, below the DateTime minimum of 0. "alsoGood" comes last to show that reading
    /// goes on past them.
    /// </summary>
    const string OneBadEntry = """
        {"format":"zelvar-save","version":1,"entries":{
          "good": {"type":"int","value":7},
          "wrongValue": {"type":"int","value":"seven"},
          "noType": {"value":3},
          "badDate": {"type":"datetime","value":{"ticks":-5,"kind":"Utc"}},
          "alsoGood": {"type":"string","value":"ok"}
        }}
        """;

    [Fact]
    public void One_bad_entry_spoils_only_its_own_key_and_survives_the_next_write()
    {
        File.WriteAllText(SavePath, OneBadEntry);
        var f = SaveFile.Open(SavePath);
        Assert.Equal(7, f.Load("good", 0));
        Assert.Equal("ok", f.Load<string>("alsoGood", ""));
        foreach (var bad in new[] { "wrongValue", "noType" })
        {
            Assert.True(f.HasKey(bad));
            Assert.Throws<SaveFormatException>(() => f.Load(bad, 0));
        }
        // Read with its declared kind, so the failure comes from the ticks and not from a mismatch
        // of kinds.
        Assert.Throws<SaveFormatException>(() => f.Load("badDate", DateTime.MinValue));
        // SaveFile reports a bad entry by throwing when it is read; neither the opening nor those
        // reads log an error.
        Assert.Empty(_log.Messages(LogLevel.Error));

        f.Save("good", 8);
        var g = Reopen(f);
        Assert.Equal(8, g.Load("good", 0));
        Assert.Throws<SaveFormatException>(() => g.Load("noType", 0));
        // The entry that couldn't be understood is still in the rewritten file, so saving another
        // key doesn't destroy it.
        Assert.Contains("\"noType\": {", File.ReadAllText(SavePath).Replace("\r", ""));
    }

    [Fact]
    public void Values_reach_the_file_only_when_it_is_written()
    {
        var f = SaveFile.Open(SavePath);
        f.Save("k", 1);
        Assert.False(File.Exists(SavePath));
        Assert.True(f.Write());
        // Changes memory alone: the file opened next still answers 1, and 2 shows up after the
        // second Write.
        f.Save("k", 2);
        Assert.Equal(1, SaveFile.Open(SavePath).Load("k", 0));
        Assert.True(f.Write());
        Assert.Equal(2, SaveFile.Open(SavePath).Load("k", 0));
    }

    [Fact]
    public void A_write_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        var f = SaveFile.Open(SavePath);
        f.Save("k", 1);
        f.Write();
        f.Save("k", 2);
        f.Write();
        // The exact list of names also proves that no .tmp is left. The second write put 2 in the
        // main file and left the first write's 1 in the backup.
        Assert.Equal(new[] { "LocalSave.json", "LocalSave.json.bak" }, _dir.Names());
        Assert.Equal(1, SaveFile.Open(SavePath + ".bak").Load("k", 0));
    }

    /// <summary>
    /// The rows are an empty file, a save cut off in the middle, valid JSON that is not an object,
    /// an object without format and version, and control characters. Valid JSON is therefore not
    /// enough to be accepted as a save.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"format\":\"zelvar-save\",\"version\":1,\"entries\":{\"k\":{\"type\":\"int\",\"val")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"entries\":{}}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_moved_aside_with_an_error_and_the_backup_is_used(string corrupt)
    {
        var f = SaveFile.Open(SavePath);
        f.Save("k", 1);
        f.Write();
        f.Save("k", 2);
        f.Write();
        File.WriteAllBytes(SavePath, Encoding.UTF8.GetBytes(corrupt));

        var g = SaveFile.Open(SavePath);

        // The main file held 2 and the backup 1, so falling back costs the last write but not the
        // whole save.
        Assert.Equal(1, g.Load("k", 0));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.StartsWith($"SaveFile: {SavePath} could not be used (", StringComparison.Ordinal));
        var aside = Assert.Single(_dir.Names(), n => n.Contains(".corrupt-"));
        Assert.Equal(corrupt, File.ReadAllText(_dir.File(aside)));
        // The next write puts a good file back in place and keeps the backup that saved the day.
        g.Save("k", 3);
        Assert.True(g.Write());
        Assert.Equal(3, SaveFile.Open(SavePath).Load("k", 0));
        Assert.Equal(1, SaveFile.Open(SavePath + ".bak").Load("k", 0));
    }

    [Fact]
    public void With_the_file_and_its_backup_both_corrupt_both_are_kept_aside_and_the_save_starts_empty()
    {
        File.WriteAllText(SavePath, "{broken");
        File.WriteAllText(SavePath + ".bak", "{also broken");
        var f = SaveFile.Open(SavePath);
        Assert.Empty(f.Keys);
        f.Save("k", 1);
        Assert.True(f.Write());
        var names = _dir.Names();
        Assert.Equal(2, names.Count(n => n.Contains(".corrupt-")));
        Assert.Contains("LocalSave.json", names);
    }

    [Fact]
    public void Folders_where_the_file_its_temporary_or_its_backup_belong_are_moved_aside_whole_and_writes_go_on()
    {
        var f = SaveFile.Open(SavePath);
        f.Save("k", 1);
        f.Write();
        // The file has to go first, since a folder can't be created under the name of an existing
        // file.
        File.Delete(SavePath);
        foreach (var stray in new[] { "", ".tmp", ".bak" })
        {
            Directory.CreateDirectory(SavePath + stray);
            File.WriteAllText(Path.Combine(SavePath + stray, "inside"), "precious" + stray);
        }

        var g = SaveFile.Open(SavePath);
        g.Save("k", 2);

        Assert.True(g.Write());
        Assert.Equal(2, SaveFile.Open(SavePath).Load("k", 0));
        // Numbering starts at 1 for each name separately, as in LocalSave.json.corrupt-1 and
        // LocalSave.json.tmp.corrupt-1, and the file inside each folder must survive the move.
        foreach (var stray in new[] { "", ".tmp", ".bak" })
            Assert.Equal("precious" + stray, File.ReadAllText(Path.Combine(SavePath + stray + ".corrupt-1", "inside")));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_is_dropped_and_the_file_stands()
    {
        var f = SaveFile.Open(SavePath);
        f.Save("k", 1);
        f.Write();
        File.WriteAllText(SavePath + ".tmp", "{\"format\":\"zelvar-sa");
        // The .tmp text is cut off and plays no part in the result: opening reads the main file
        // and clears the leftover away.
        Assert.Equal(1, SaveFile.Open(SavePath).Load("k", 0));
        Assert.DoesNotContain("LocalSave.json.tmp", _dir.Names());
    }

    [Fact]
    public void Bytes_replace_the_whole_save_and_bytes_that_are_no_save_change_nothing()
    {
        var f = SaveFile.Open(SavePath);
        f.Save("a", 1);
        var bytes = f.ToBytes();
        f.Save("b", 2);
        // The bytes are refused before anything is replaced, so "b" is still there. The good bytes
        // were taken before "b" was saved, and its absence afterwards shows a replacement, not a
        // merge.
        Assert.Throws<SaveFormatException>(() => f.ReplaceWithBytes("nope"u8));
        Assert.True(f.HasKey("b"));
        f.ReplaceWithBytes(bytes);
        Assert.False(f.HasKey("b"));
        Assert.Equal(1, f.Load("a", 0));
    }
}
