/*
 * Turns the list of pending reminders into a JSON document on disk and back, and into text for a
 * player. DesktopNotificationService calls Read once when it initialises, then Write with the full
 * list after each change it makes; the "notifications" command goes through Read and Describe. No
 * state is kept here between calls, so the caller must stop the list from changing while it is
 * written, which the service does by holding its lock. Write and Read share their property names,
 * so a change to one needs the matching change in the other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Tavix.Platform.Notifications;

namespace Zelvar.Desktop.Notifications;

/// <summary>
/// The reminders' schedule in the data folder: one JSON file, written whole and atomically (a temporary file renamed
/// over the last good one). A file that cannot be read is logged and moved aside, and the schedule starts empty.
/// </summary>
public static class NotificationScheduleFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "notifications.json";
    const string Owner = "NotificationScheduleFile";

    /// <summary>The file's path in a data folder.</summary>
    public static string PathIn(string dataDir) => System.IO.Path.Combine(dataDir, FileName);

    /// <summary>Writes the schedule.</summary>
    public static void Write(string path, IReadOnlyList<LocalNotification> pending)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposing flushes its last
        // bytes; taking the array inside this block could give cut-off JSON.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteStartArray("pending");
            foreach (var n in pending)
            {
                w.WriteStartObject();
                w.WriteNumber("id", n.Id);
                w.WriteString("title", n.Title);
                w.WriteString("text", n.Text);
                // The "O" form keeps full precision and ends in Z only for a time of kind Utc. A
                // time of unspecified kind gets no Z, and Read would then take it as local time.
                w.WriteString("at", n.FireAtUtc.ToString("O", CultureInfo.InvariantCulture));
                // Left out for a one-time reminder, which Read turns back into null. Only whole
                // seconds are kept: 36 hours is stored as 129600.
                if (n.Repeat is { } every) w.WriteNumber("repeatSeconds", (long)every.TotalSeconds);
                w.WriteString("profile", n.Profile);
                WriteData(w, "data", n.Data);
                w.WriteStartArray("actions");
                foreach (var a in n.Actions)
                {
                    w.WriteStartObject();
                    w.WriteString("id", a.Id);
                    w.WriteString("title", a.Title);
                    WriteData(w, "data", a.Data);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write does not reach the caller: its list in memory stands, and only the
            // log tells that the file lacks the change.
            Log.Error($"{Owner}: the schedule could not be written to {path}: {e.Message}");
        }
    }

    static void WriteData(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, string> data)
    {
        w.WriteStartObject(name);
        foreach (var (k, v) in data) w.WriteString(k, v);
        w.WriteEndObject();
    }

    /// <summary>Reads the schedule; none stored is an empty one, and so is a broken file (logged and moved aside).</summary>
    public static List<LocalNotification> Read(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var list = new List<LocalNotification>();
            foreach (var e in doc.RootElement.GetProperty("pending").EnumerateArray())
            {
                var at = DateTime.Parse(e.GetProperty("at").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                // The values are copied out as strings, and the actions are made into a list at
                // once, because the elements cannot be read after the document is disposed.
                list.Add(new LocalNotification
                {
                    Id = e.GetProperty("id").GetInt32(),
                    Title = e.GetProperty("title").GetString() ?? "",
                    Text = e.GetProperty("text").GetString() ?? "",
                    FireAtUtc = at.ToUniversalTime(),
                    Repeat = e.TryGetProperty("repeatSeconds", out var r) ? TimeSpan.FromSeconds(r.GetInt64()) : null,
                    Profile = e.GetProperty("profile").GetString() ?? "",
                    Data = ReadData(e),
                    Actions = e.TryGetProperty("actions", out var acts)
                        ? acts.EnumerateArray().Select(a => new NotificationAction(a.GetProperty("id").GetString() ?? "", a.GetProperty("title").GetString() ?? "", ReadData(a))).ToList()
                        : [],
                });
            }
            return list;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            // One bad entry gives up the whole file: a missing "title", a date that does not parse
            // or a text where a number belongs all end here, and entries already read are dropped.
            AtomicFile.MoveAside(path, Owner, e.Message);
            return [];
        }
    }

    /// <summary>
    /// Serves both a reminder and its buttons. Without "data" the result is empty, a JSON null
    /// becomes an empty string, and of repeated names the last one wins.
    /// </summary>
    static Dictionary<string, string> ReadData(JsonElement e)
    {
        var d = new Dictionary<string, string>();
        if (e.TryGetProperty("data", out var data))
            foreach (var p in data.EnumerateObject()) d[p.Name] = p.Value.GetString() ?? "";
        return d;
    }

    /// <summary>The schedule as lines for a player: local time, title and text, soonest first.</summary>
    public static string Describe(IReadOnlyList<LocalNotification> pending, TimeZoneInfo zone)
    {
        if (pending.Count == 0) return "No reminders are scheduled.\n";
        var text = new StringBuilder();
        foreach (var n in pending.OrderBy(n => n.FireAtUtc))
        {
            // SpecifyKind relabels the time without shifting it; the conversion would throw on a
            // time marked Local.
            var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(n.FireAtUtc, DateTimeKind.Utc), zone);
            // The interval is given in days with up to two decimals, so 36 hours reads "(every 1.5
            // days)".
            var every = n.Repeat is { } r ? $" (every {r.TotalDays.ToString("0.##", CultureInfo.InvariantCulture)} days)" : "";
            text.Append(CultureInfo.InvariantCulture, $"{local:yyyy-MM-dd HH:mm}{every}  {n.Title}  {n.Text}\n");
        }
        return text.ToString();
    }
}
