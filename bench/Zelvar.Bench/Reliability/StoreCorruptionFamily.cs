/*
 * Derives damaged copies from a good settings.json and a good LocalSave.json and starts the game
 * once on each. Every variant gets a fresh folder in a fixed order: both stores good, a backup of
 * the one under test, the damage, then the change of owner. After the run the exit code is checked
 * and the progress figure is read back, or, for the denied file, its bytes are compared. Variant
 * names tie Variants to the switch in Run, so a name changed in one must be changed in the other.
 */
using System.Text;
using System.Text.Json;

namespace Zelvar.Bench.Reliability;

/// <summary>
/// Broken copies of the two stores (truncated, bits flipped, wrong formats, folders in the way, files the player
/// may not open), each put in a data folder beside the previous save as its backup, then one start of the game.
/// A start loses progress when what it saved afterwards holds neither the file's progress nor its backup's.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class StoreCorruptionFamily
{
    /// <summary>
    /// The two figures differ so that a store holding 4300 after a start can only have got it from
    /// the backup; either one counts as progress kept.
    /// </summary>
    const int Coins = 4321, BackupCoins = 4300;
    /// <summary>
    /// Serves as a variant's name and as the sign for Run to take away all permissions and expect a
    /// refusal.
    /// </summary>
    const string Denied = "denied";

    /// <summary>Runs every variant; returns the family's figures.</summary>
    public static FamilyFigures Run(GameProcess game, string work)
    {
        var variants = Variants("settings.json", Settings(Coins)).Select(v => ("settings.json", v.Name, v.Bytes))
            .Concat(Variants("LocalSave.json", Save(Coins)).Select(v => ("LocalSave.json", v.Name, v.Bytes))).ToList();
        var faults = new List<string>();
        int crashes = 0, wrongExit = 0, lost = 0, overwritten = 0, n = 0;
        foreach (var (store, name, bytes) in variants)
        {
            if (++n % 25 == 0) Console.Error.Write($"\r  corrupted stores: {n}/{variants.Count}");
            var data = Path.Combine(work, "corrupt-" + n);
            Directory.CreateDirectory(data);
            File.WriteAllBytes(Path.Combine(data, "settings.json"), Settings(Coins));
            File.WriteAllBytes(Path.Combine(data, "LocalSave.json"), Save(Coins));
            // Only the store under test gets a backup, with the lower figure; the other store
            // stays good, so a fault points to the damaged one.
            File.WriteAllBytes(Path.Combine(data, store + ".bak"), store == "settings.json" ? Settings(BackupCoins) : Save(BackupCoins));
            var path = Path.Combine(data, store);
            var denied = name == Denied;
            switch (name)
            {
                // The file has to go before a folder can take its name. The subfolder keeps the
                // folder from being empty, so a plain, non-recursive delete cannot clear it.
                case "folder in its place": File.Delete(path); Directory.CreateDirectory(Path.Combine(path, "inside")); break;
                case "folder as its temporary": Directory.CreateDirectory(path + ".tmp"); break;
                case "folder as its backup": File.Delete(path + ".bak"); Directory.CreateDirectory(path + ".bak"); break;
                // Also writes the denied variant, whose bytes are the good ones; what is wrong
                // there is the permission set next.
                default: File.WriteAllBytes(path, bytes); break;
            }
            // Has to follow the write above, because without permissions a bench run by a plain
            // user could no longer fill the file.
            if (denied) File.SetUnixFileMode(path, UnixFileMode.None);
            GameProcess.GiveToPlayer(data);

            // Runs as the plain user, since root would open the denied file in spite of its mode.
            var run = game.Run(["--headless", "--frames", "90", "--data-dir", data], asPlayer: true);
            if (run.Crashed) { crashes++; faults.Add($"{store} {name}: crashed ({run.ExitCode?.ToString() ?? "hung"}) {run.Error.Split('\n')[0]}"); }
            // Damage alone must not stop a start, so 1 is expected only where the file cannot be
            // opened.
            var expected = denied ? 1 : 0;
            if (run.ExitCode != expected) { wrongExit++; faults.Add($"{store} {name}: exit {run.ExitCode?.ToString() ?? "none"} (expected {expected}) {run.Error.Split('\n')[0]}"); }
            if (denied)
            {
                // Gives the permissions back first, or a bench not run by root could not read the
                // file it is about to compare.
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                if (!File.ReadAllBytes(path).SequenceEqual(bytes)) { overwritten++; faults.Add($"{store} {name}: the file was changed"); }
                // The game was expected to refuse this start, so unchanged bytes are the whole
                // test and the progress check is passed over.
                continue;
            }
            var kept = store == "settings.json" ? SettingsCoins(path) : SaveCoins(path);
            // The damaged bytes may still read as a valid store: one flipped bit can turn 4321
            // into 4320, and keeping 4320 is then no loss.
            var own = store == "settings.json" ? SettingsCoins(bytes) : SaveCoins(bytes);
            if (kept != Coins && kept != BackupCoins && kept != own) { lost++; faults.Add($"{store} {name}: progress {kept?.ToString() ?? "gone"} after the start"); }
        }
        Console.Error.WriteLine();
        return new FamilyFigures("corrupted stores",
            [("variants", variants.Count), ("crashes", crashes), ("wrong exit codes", wrongExit), ("starts that lost progress", lost), ("unopenable files changed", overwritten)], faults);
    }

    /// <summary>
    /// With three dollar signs only triple braces insert a value, so the JSON's own braces stay as
    /// they are. Variants replaces exact pieces of this text, so a change in spacing could leave a
    /// variant undamaged.
    /// </summary>
    static byte[] Settings(int coins) => Encoding.UTF8.GetBytes($$$"""
        {"format":1,"values":{
          "coins":{"type":"int","value":{{{coins}}}},"firstLogin":{"type":"int","value":0},"level":{"type":"int","value":7},
          "playerUsername":{"type":"string","value":"Ann"},"totalTrophies":{"type":"int","value":120},"trophies":{"type":"int","value":20},"rank":{"type":"int","value":3}
        }}
        """);

    /// <summary>
    /// This store has no coins entry, so keys_collected carries the figure that SaveCoins reads
    /// back.
    /// </summary>
    static byte[] Save(int coins) => Encoding.UTF8.GetBytes($$$"""
        {"format":"zelvar-save","version":1,"entries":{
          "SyncedToCloud":{"type":"bool","value":true},"custom_first_open_time":{"type":"long","value":1700000000},
          "first_open_for_ab":{"type":"bool","value":true},"tutorial_completed":{"type":"bool","value":true},"keys_collected":{"type":"int","value":{{{coins}}}}
        }}
        """);

    /// <summary>
    /// File.Exists is false for a folder too, so a folder still in the store's place gives null.
    /// </summary>
    static int? SettingsCoins(string path) => File.Exists(path) ? SettingsCoins(File.ReadAllBytes(path)) : null;
    static int? SaveCoins(string path) => File.Exists(path) ? SaveCoins(File.ReadAllBytes(path)) : null;

    static int? SettingsCoins(byte[] bytes) => Read(bytes, d => d.GetProperty("values").GetProperty("coins").GetProperty("value").GetInt32());
    static int? SaveCoins(byte[] bytes) => Read(bytes, d => d.GetProperty("entries").GetProperty("keys_collected").GetProperty("value").GetInt32());

    /// <summary>
    /// Gives null for bytes that are not JSON, for a missing key, for a value of another kind and
    /// for a number that does not fit an int.
    /// </summary>
    static int? Read(byte[] bytes, Func<JsonElement, int> get)
    {
        try { using var doc = JsonDocument.Parse(bytes); return get(doc.RootElement); }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException) { return null; }
    }

    static IEnumerable<(string Name, byte[] Bytes)> Variants(string store, byte[] good)
    {
        // The seed comes from the name's length, 13 * 7919 for settings.json and 14 * 7919 for
        // LocalSave.json, so each store gets its own sequence, the same on each run.
        var random = new Random(store.Length * 7919);
        var text = Encoding.UTF8.GetString(good);
        for (var i = 0; i < 40; i++)
        {
            // Cuts at even steps: 400 bytes would give 0, 10, 20 up to 390. The first is an empty
            // file, and the full length is not reached.
            var cut = (int)((long)good.Length * i / 40);
            yield return ($"truncated at {cut}", good[..cut]);
        }
        for (var i = 0; i < 40; i++)
        {
            // Works on a copy, because the good array is shared with the variants still to come.
            var b = (byte[])good.Clone();
            var at = random.Next(b.Length);
            // XOR with a single set bit changes exactly that bit, so the result differs from the
            // good file in one byte.
            b[at] ^= (byte)(1 << random.Next(8));
            yield return ($"bit flipped at {at}", b);
        }
        for (var i = 0; i < 10; i++)
        {
            var b = new byte[random.Next(1, 2000)];
            random.NextBytes(b);
            yield return ($"random bytes {i}", b);
        }
        // These are JSON fragments with their own quotes. The settings format is the number 1 and
        // the save format a string, so "\"1\"" is wrong for one and 1 for the other.
        var formats = store == "settings.json"
            ? new[] { "\"1\"", "true", "null", "2", "1.5", "[]", "{}", "-1", "99999999999999999999" }
            : new[] { "1", "true", "null", "\"other-game\"", "[]", "{}", "\"\"", "\"ZELVAR-SAVE\"", "\"zelvar-save \"" };
        var formatValue = store == "settings.json" ? "\"format\":1" : "\"format\":\"zelvar-save\"";
        foreach (var f in formats) yield return ($"format {f}", Encoding.UTF8.GetBytes(text.Replace(formatValue, "\"format\":" + f)));
        // Takes the comma along with the key, so what remains is valid JSON and only the format is
        // missing.
        yield return ("format missing", Encoding.UTF8.GetBytes(text.Replace(formatValue + ",", "")));
        string[] bodies = ["", " ", "null", "[]", "{}", "\"text\"", "0", "{\"values\":[]}", "{\"entries\":[]}", "\uFEFF" + text, "not json at all"];
        foreach (var (body, i) in bodies.Select((b, i) => (b, i))) yield return ($"body {i}", Encoding.UTF8.GetBytes(body));
        yield return ("utf-16", Encoding.Unicode.GetBytes(text));
        yield return ("value of the wrong type", Encoding.UTF8.GetBytes(text.Replace("\"type\":\"int\",\"value\":7", "\"type\":\"int\",\"value\":\"seven\"")));
        yield return ("level out of range", Encoding.UTF8.GetBytes(text.Replace("\"value\":7", "\"value\":-2147483648")));
        // Puts a 0 before the good format, giving {"format":0,"format":1 for the settings.
        yield return ("key twice", Encoding.UTF8.GetBytes(text.Replace("{\"format\"", "{\"format\":0,\"format\"")));
        yield return ("nested deep", Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)));
        // The name alone causes the damage for the last four; the good bytes serve for the
        // comparison after the run.
        yield return ("folder in its place", good);
        yield return ("folder as its temporary", good);
        yield return ("folder as its backup", good);
        yield return (Denied, good);
    }
}
