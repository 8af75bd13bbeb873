using Zelvar.Engine;
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.Platform.RemoteConfig;

/// <summary>The remote parameters of the game; by itself it answers from the built-in defaults only.</summary>
public class BaseRemoteConfigProvider : Component
{
    /// <summary>The defaults in use.</summary>
    protected RemoteConfigSettings? _settings;
    /// <summary>The game whose defaults answer; set before <see cref="Init"/>.</summary>
    public GamePlatform Game { get; set; } = new();
    bool _fetchCompleted;

    /// <summary>Raised once when the fetch has finished, whatever its outcome; subscribers stay subscribed.</summary>
    public event Action? FetchComplete;

    /// <summary>True once the fetch has finished; a reader subscribing later is not called back and must check this first.</summary>
    public bool FetchCompleted => _fetchCompleted;

    /// <summary>The defaults in use (made on first use when <see cref="Init"/> has not run yet).</summary>
    protected RemoteConfigSettings Settings => _settings ??= new RemoteConfigSettings(Game);

    /// <summary>Prepares the provider and starts the fetch; the base has none to make and completes at once.</summary>
    public virtual void Init()
    {
        _settings = new RemoteConfigSettings(Game);
        InvokeFetchComplete();
    }

    /// <summary>The value of a parameter, or none; the base answers from the defaults only, silently.</summary>
    public virtual string? GetParameter(string key) => Settings.TryGetDefault(key, out var value) ? value : null;

    /// <summary>Adds a default; a present key is refused with an error.</summary>
    public void AddDefaultParameter(string key, string value) => Settings.AddParameter(key, value);

    /// <summary>Adds defaults in order; present keys are refused one by one.</summary>
    public void AddDefaultParameters(IEnumerable<KeyValuePair<string, string>> parameters) => Settings.AddParameters(parameters);

    /// <summary>Marks the fetch as finished and raises <see cref="FetchComplete"/>; a throwing subscriber does not stop the others.</summary>
    protected void InvokeFetchComplete()
    {
        _fetchCompleted = true;
        var handlers = FetchComplete;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { AudioModuleUtils.LogException(e, GetType().Name + ".FetchComplete"); }
        }
    }
}
