using System.Text.Json;
using Zelvar.Tavix.Net;

namespace Zelvar.Tavix.Platform.RemoteConfig;

/// <summary>The remote configuration as a JSON object of text values on the backend.</summary>
public sealed class BackendRemoteConfigService : IRemoteConfigService
{
    /// <summary>Largest configuration accepted.</summary>
    public const long MaxBytes = 256 * 1024;

    readonly string _url;
    Dictionary<string, string> _active = new(StringComparer.Ordinal);
    Dictionary<string, string>? _fetched;
    readonly List<string> _problems = new();

    /// <summary>A service reading the configuration at the address.</summary>
    public BackendRemoteConfigService(string url) => _url = url;

    /// <inheritdoc/>
    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;
    /// <inheritdoc/>
    public FetchFailureReason LastFailureReason { get; private set; } = FetchFailureReason.Invalid;
    /// <inheritdoc/>
    public IReadOnlyList<string> LastProblems => _problems;

    /// <inheritdoc/>
    public string? GetValue(string key) => _active.TryGetValue(key, out var v) ? v : null;

    /// <inheritdoc/>
    public async Task FetchAsync(CancellationToken cancel = default)
    {
        _problems.Clear();
        var response = await Web.Client.GetTextAsync(_url, MaxBytes, cancel).ConfigureAwait(false);
        if (!response.Success)
        {
            Fail(response.StatusCode == 429 ? FetchFailureReason.Throttled : FetchFailureReason.Error, response.Error ?? response.Failure.ToString());
            return;
        }
        var values = Parse(response.Body!, _problems);
        if (values is null)
        {
            LastFetchStatus = LastFetchStatus.Failure;
            LastFailureReason = FetchFailureReason.Error;
            return;
        }
        _fetched = values;
        LastFetchStatus = LastFetchStatus.Success;
        LastFailureReason = FetchFailureReason.Invalid;
    }

    void Fail(FetchFailureReason reason, string problem)
    {
        _problems.Add(problem);
        LastFetchStatus = LastFetchStatus.Failure;
        LastFailureReason = reason;
    }

    /// <inheritdoc/>
    public void Activate()
    {
        if (_fetched is null) return;
        _active = _fetched;
        _fetched = null;
    }

    /// <summary>The text values of a configuration; none, with the problem noted, when it is no JSON object. Values that are not text are noted and left out.</summary>
    public static Dictionary<string, string>? Parse(string json, List<string> problems)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the configuration is not a JSON object");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
                else problems.Add($"parameter \"{p.Name}\" is a {p.Value.ValueKind}, not text; its default stays");
            }
            return values;
        }
        catch (JsonException e)
        {
            problems.Add("the configuration is not valid JSON: " + e.Message);
            return null;
        }
    }
}
