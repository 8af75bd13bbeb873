using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zelvar.Engine;
using Zelvar.Tavix.Time;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>
/// Appends one JSON object per line to a file in the data folder, each starting with the wall-clock time,
/// so that a person can read what a stand-in service received. Safe from any thread; a failing write is
/// logged once as a warning (never as an exception, which would come back here through the crash reporter).
/// </summary>
public sealed class JsonLinesFile
{
    static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly object _gate = new();
    bool _warned;

    /// <summary>A writer for the file at the path; nothing is created before the first line.</summary>
    public JsonLinesFile(string path) => Path = path;

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>Writes one line: the time, then whatever the callback writes into the object.</summary>
    public void Append(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTimeText.FormatSortable(WallClock.UtcNow) + "Z");
            body(json);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                buffer.WriteTo(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_warned) Log.Warning("JsonLinesFile: cannot write " + Path + ": " + e.Message);
                _warned = true;
            }
        }
    }

    /// <summary>Writes the parameters as an object of texts under the property name.</summary>
    public static void WriteParameters(Utf8JsonWriter json, string property, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        json.WriteStartObject(property);
        foreach (var (key, value) in parameters) json.WriteString(key, value);
        json.WriteEndObject();
    }

    /// <summary>Every line of the file as text (none when it does not exist); for tests and tools.</summary>
    public IReadOnlyList<string> ReadLines()
    {
        lock (_gate) return File.Exists(Path) ? File.ReadAllLines(Path, Encoding.UTF8) : [];
    }
}
