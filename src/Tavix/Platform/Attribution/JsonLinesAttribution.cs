using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Tavix.Platform.Attribution;

/// <summary>The stand-in attribution service: writes to attribution.jsonl. An opted-out instance sends nothing; events before the connection are not kept.</summary>
public sealed class JsonLinesAttribution : IAttributionService
{
    /// <summary>File name in the data folder.</summary>
    public const string FileName = "attribution.jsonl";

    readonly Dictionary<string, Instance> _instances = new();

    /// <summary>A service writing into the data folder.</summary>
    public JsonLinesAttribution(string dataDir) => File = new JsonLinesFile(Path.Combine(dataDir, FileName));

    /// <summary>The file written.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc/>
    public IAttributionInstance GetInstance(string apiKey)
    {
        if (_instances.TryGetValue(apiKey, out var existing)) return existing;
        var made = new Instance(File);
        _instances[apiKey] = made;
        File.Append(json => json.WriteBoolean("instance", true));
        return made;
    }

    sealed class Instance(JsonLinesFile file) : IAttributionInstance
    {
        bool _optedOut, _connected;

        public void OptIn()
        {
            _optedOut = false;
            file.Append(json => json.WriteBoolean("opt_in", true));
        }

        public void OptOut()
        {
            _optedOut = true;
            _connected = false;
            file.Append(json => json.WriteBoolean("opt_in", false));
        }

        public void Connect()
        {
            if (_optedOut) return;
            _connected = true;
            file.Append(json => json.WriteBoolean("connect", true));
        }

        public void SendEvent(string name)
        {
            if (_optedOut || !_connected) return;
            file.Append(json => json.WriteString("event", name));
        }
    }
}
