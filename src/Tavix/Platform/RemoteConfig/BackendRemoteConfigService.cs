using System.Text.Json;
using Zelvar.Tavix.Net;

using Zelvar.Engine.UI;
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
    Task<WebResponse<string>>? _answer;
    LastFetchStatus _status = LastFetchStatus.Pending;
    FetchFailureReason _failureReason = FetchFailureReason.Invalid;

    /// <summary>A service reading the configuration at the address.</summary>
    public BackendRemoteConfigService(string url) => _url = url;

    /// <inheritdoc/>
    public LastFetchStatus LastFetchStatus { get { TakeAnswer(); return _status; } }
    /// <inheritdoc/>
    public FetchFailureReason LastFailureReason { get { TakeAnswer(); return _failureReason; } }
    /// <inheritdoc/>
    public IReadOnlyList<string> LastProblems { get { TakeAnswer(); return _problems; } }

    /// <inheritdoc/>
    public string? GetValue(string key) => _active.TryGetValue(key, out var v) ? v : null;

    /// <summary>
    /// Starts the request and returns it. Its answer is read, and this service changed, only when the outcome is
    /// asked for after it has arrived (the provider asks on the main thread), never on the thread it arrived on.
    /// </summary>
    public Task FetchAsync(CancellationToken cancel = default)
    {
        _problems.Clear();
        Task<WebResponse<string>> request;
        try { request = Web.Client.GetTextAsync(_url, MaxBytes, cancel); }
        catch (Exception e) { request = Task.FromException<WebResponse<string>>(e); }
        _answer = request;
        return request;
    }

    void TakeAnswer()
    {
        if (_answer is not { IsCompleted: true } answer) return;
        _answer = null;
        // A failed request reaches the fetch's caller as its fault; the outcome stays as it was.
        if (!answer.IsCompletedSuccessfully) return;
        var response = answer.Result;
        if (!response.Success)
        {
            Fail(response.StatusCode == 429 ? FetchFailureReason.Throttled : FetchFailureReason.Error, response.Error ?? response.Failure.ToString());
            return;
        }
        var values = Parse(response.Body!, _problems);
        if (values is null)
        {
            _status = LastFetchStatus.Failure;
            _failureReason = FetchFailureReason.Error;
            return;
        }
        _fetched = values;
        _status = LastFetchStatus.Success;
        _failureReason = FetchFailureReason.Invalid;
    }

    void Fail(FetchFailureReason reason, string problem)
    {
        _problems.Add(problem);
        _status = LastFetchStatus.Failure;
        _failureReason = reason;
    }

    /// <inheritdoc/>
    public void Activate()
    {
        TakeAnswer();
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
