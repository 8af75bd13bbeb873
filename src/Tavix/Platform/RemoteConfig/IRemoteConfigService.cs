namespace Zelvar.Tavix.Platform.RemoteConfig;

/// <summary>Outcome of the last fetch.</summary>
public enum LastFetchStatus
{
    /// <summary>The values were fetched.</summary>
    Success,
    /// <summary>The fetch failed.</summary>
    Failure,
    /// <summary>No fetch has finished yet.</summary>
    Pending,
}

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>The fetch has not failed.</summary>
    Invalid,
    /// <summary>The server refused to answer so often.</summary>
    Throttled,
    /// <summary>No answer, an error status, or an answer that is no configuration.</summary>
    Error,
}

/// <summary>The remote-configuration service: active values per key, a fetch, and activation of what was fetched.</summary>
public interface IRemoteConfigService
{
    /// <summary>The active value of a key, or none.</summary>
    string? GetValue(string key);

    /// <summary>Asks the server for the configuration, never from a cache; never throws.</summary>
    Task FetchAsync(CancellationToken cancel = default);

    /// <summary>Makes the fetched values the active ones.</summary>
    void Activate();

    /// <summary>Outcome of the last fetch.</summary>
    LastFetchStatus LastFetchStatus { get; }

    /// <summary>Why the last fetch failed.</summary>
    FetchFailureReason LastFailureReason { get; }

    /// <summary>What went wrong in the last fetch, to be logged: the failure, and values that were refused.</summary>
    IReadOnlyList<string> LastProblems { get; }
}
