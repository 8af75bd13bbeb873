using System.Diagnostics;
using System.Text.Json;

namespace Zelvar.Bench.Reliability;

/// <summary>
/// kill -9 rounds on one data folder: the game plays itself (demo mode) and is killed either the moment a store's
/// temporary file shows (inside a write) or at a random moment. After each kill both stores must read, the
/// first-open time must be kept from the first starts on and never change, and the count of matches played must
/// never go back.
/// </summary>
public static class KillFamily
{
    /// <summary>Runs until both kinds of kill have the rounds asked for (or four times as many rounds have run).</summary>
    public static FamilyFigures Run(GameProcess game, string work, int roundsEach)
    {
        var data = Path.Combine(work, "kills");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        var save = Path.Combine(data, "LocalSave.json");
        var random = new Random(20261226);
        var faults = new List<string>();
        int inside = 0, outside = 0, unreadable = 0, backwards = 0, lost = 0, movedAside = 0, round = 0;
        var lastMatches = -1;
        string? firstOpen = null;
        bool seenSettings = false, seenSave = false;
        while ((inside < roundsEach || outside < roundsEach) && round < 4 * roundsEach)
        {
            round++;
            if (round % 20 == 0) Console.Error.Write($"\r  kill -9 rounds: {round} ({inside} inside a write)");
            var aimInside = inside < roundsEach && (outside >= roundsEach || round % 2 == 0);
            using var p = game.Start(["--headless", "--autoplay", "3", "--data-dir", data]);
            var watch = Stopwatch.StartNew();
            var caught = false;
            var wait = TimeSpan.FromMilliseconds(random.Next(300, 2500));
            while (watch.Elapsed < (aimInside ? TimeSpan.FromSeconds(4) : wait))
            {
                if (aimInside && (File.Exists(settings + ".tmp") || File.Exists(save + ".tmp"))) { caught = true; break; }
                if (!aimInside) Thread.Sleep(5);
            }
            p.Kill();
            p.WaitForExit();
            if (caught) inside++; else outside++;

            var (matches, ok1) = Read(settings, d => d.GetProperty("values").TryGetProperty("levelCount", out var v) ? v.GetProperty("value").GetInt32() : 0);
            var (open, ok2) = Read(save, d => d.GetProperty("entries").TryGetProperty("custom_first_open_time", out var v) ? v.GetProperty("value").GetRawText() : "");
            open ??= "";
            // A store that was never written yet (killed before its first write) is absent, not unreadable.
            var settingsThere = File.Exists(settings);
            var saveThere = File.Exists(save);
            if (!settingsThere && !seenSettings) ok1 = true;
            if (!saveThere && !seenSave) ok2 = true;
            seenSettings |= settingsThere;
            seenSave |= saveThere;
            if (!ok1) { unreadable++; faults.Add($"round {round}: {settings} does not read after the kill"); }
            if (!ok2) { unreadable++; faults.Add($"round {round}: {save} does not read after the kill"); }
            if (ok1 && matches < lastMatches) { backwards++; faults.Add($"round {round}: matches played went from {lastMatches} to {matches}"); }
            if (ok2 && firstOpen is not null && open.Length > 0 && open != firstOpen) { backwards++; faults.Add($"round {round}: the first-open time changed from {firstOpen} to {open}"); }
            // By the third round the first start's bookkeeping has had seconds to reach the disk: it must be there.
            if (round >= 3 && ok2 && open.Length == 0) { lost++; faults.Add($"round {round}: the save holds no first-open time after {round} starts"); }
            if (ok1) lastMatches = Math.Max(lastMatches, matches);
            if (ok2 && open.Length > 0) firstOpen ??= open;
            var aside = Directory.GetFileSystemEntries(data, "*.corrupt-*").Length;
            if (aside > movedAside) { faults.Add($"round {round}: a store was moved aside as unreadable"); movedAside = aside; }
        }
        Console.Error.WriteLine();
        return new FamilyFigures("kill -9 rounds",
            [("rounds", round), ("inside a write", inside), ("unreadable stores", unreadable), ("values gone backwards", backwards), ("progress never saved", lost), ("stores moved aside", movedAside), ("matches played in all", lastMatches)], faults);
    }

    static (T Value, bool Ok) Read<T>(string path, Func<JsonElement, T> get)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return (get(doc.RootElement), true);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException) { return (default!, false); }
    }
}
