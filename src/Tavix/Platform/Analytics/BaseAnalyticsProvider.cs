using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>A stub analytics provider for builds without analytics: every operation only logs.</summary>
public class BaseAnalyticsProvider : Component, IAnalyticsService
{
    /// <summary>The build's analytics settings.</summary>
    public AnalyticsSettings _settings = new();

    /// <inheritdoc/>
    public bool GdprConsentEnabled => _settings.GdprConsentEnabled;
    /// <inheritdoc/>
    public bool ForceShowGdprWindow => _settings.ForceShowGdprWindow;

    /// <inheritdoc/>
    public virtual void SendEvent(string name, IDictionary<string, object>? payload = null) =>
        Log.Info("<color=yellow>SendEvent Stub</color> " + name);

    /// <inheritdoc/>
    public virtual void SetUserProperty(string key, string value) { }
    /// <inheritdoc/>
    public virtual void Init() { }
    /// <inheritdoc/>
    public virtual void InitializeAttribution() { }
    /// <inheritdoc/>
    public virtual void OptInAnalytics() { }
    /// <inheritdoc/>
    public virtual void OptOutAnalytics() { }
    /// <inheritdoc/>
    public virtual void OptInAttribution() { }
    /// <inheritdoc/>
    public virtual void OptOutAttribution() { }
}
