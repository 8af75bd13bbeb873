using Zelvar.Engine;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.RemoteConfig;

/// <summary>Remote parameters from the remote-configuration service, fetched once per run, with the defaults behind them.</summary>
public sealed class RemoteConfigProvider : BaseRemoteConfigProvider
{
    float _fetchRequestedTime;
    bool _started;

    /// <summary>The remote-configuration service; the backend's when none is configured.</summary>
    public IRemoteConfigService? Service;

    /// <summary>Starts the single fetch of this run and returns at once; completion is handled on the main thread.</summary>
    public override void Init()
    {
        if (_started) return;
        _started = true;
        _settings = new RemoteConfigSettings(Game);
        Service ??= new BackendRemoteConfigService(Backend.Url(Backend.RemoteConfigPath));
        _fetchRequestedTime = Clock.UnscaledTime;
        Task fetch;
        try { fetch = Service.FetchAsync(); }
        catch (Exception e) { fetch = Task.FromException(e); }
        StartRoutine(AwaitFetch(fetch));
    }

    IEnumerator<Wait?> AwaitFetch(Task fetch)
    {
        // Looked at from the next frame on, never at once: how quickly the answer came must not decide the frame it is seen at.
        yield return Wait.Until(() => fetch.IsCompleted);
        if (fetch.Exception is { } e) AudioModuleUtils.LogException(e.GetBaseException(), "RemoteConfigProvider.Fetch");
        CompleteFetch();
    }

    void CompleteFetch()
    {
        var service = Service!;
        var status = service.LastFetchStatus;
        var payload = new Dictionary<string, object> { ["fetch_status"] = status.ToString() };
        foreach (var problem in service.LastProblems) Log.Error("RemoteConfigProvider: " + problem);
        switch (status)
        {
            case LastFetchStatus.Pending:
                Log.Warning("RemoteConfigProvider: the fetch is still pending");
                break;
            case LastFetchStatus.Failure:
                var reason = service.LastFailureReason;
                payload["failure_reason"] = reason.ToString();
                if (reason is FetchFailureReason.Throttled or FetchFailureReason.Error)
                    Log.Warning("RemoteConfigProvider: the fetch failed: " + reason);
                break;
            default:
                // The fetched values become active before anyone hears of the completion, so readers that re-read on it see them.
                service.Activate();
                break;
        }
        payload["seconds"] = Clock.UnscaledTime - _fetchRequestedTime;
        var analytics = ServiceProvider.Analytics;
        analytics?.SendEvent(GlobalConstants.RemoteConfigFetchComplete, payload);
        InvokeFetchComplete();
        if (status == LastFetchStatus.Success) analytics?.SendEvent(GlobalConstants.RemoteConfigSuccessfulFetch);
        if (!StorageModule.HasKey(GlobalConstants.FirstOpenForAB))
        {
            if (status == LastFetchStatus.Success) analytics?.SendEvent(GlobalConstants.FirstOpenForAB);
            StorageModule.SetValue(GlobalConstants.FirstOpenForAB, true);
        }
    }

    /// <summary>The service's active value when it has a non-empty one, else the default; an unknown key logs an error and gives none.</summary>
    public override string? GetParameter(string key)
    {
        try
        {
            var value = Service?.GetValue(key);
            if (!string.IsNullOrEmpty(value)) return value;
            if (Settings.TryGetDefault(key, out var fallback)) return fallback;
            Log.Error("RemoteConfigProvider: You are trying to get not assigned parameter. Key = " + key);
            return null;
        }
        catch (Exception e)
        {
            AudioModuleUtils.LogException(e, "RemoteConfigProvider.GetParameter");
            return null;
        }
    }
}
