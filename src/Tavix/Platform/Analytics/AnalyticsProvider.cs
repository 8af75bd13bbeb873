using System.Text;
using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Attribution;
using Zelvar.Tavix.Platform.CrashReports;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Services;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>
/// Every analytics event passes here. Events wait while offline, while the analytics service is not ready and
/// while the player has not answered the consent question; each wait is a stack, so the newest goes out first.
/// A refusal sends nothing at all. Caught exceptions go to the crash reporter under the same consent.
/// The outside services default to the JSON-lines stand-ins in the data folder.
/// </summary>
public sealed partial class AnalyticsProvider : Component, IAnalyticsService
{
    /// <summary>Most events one wait keeps.</summary>
    public const int BufferLimit = 1000;

    /// <summary>The build's analytics settings.</summary>
    public AnalyticsSettings _settings = new();
    /// <summary>The analytics service; none: the stand-in.</summary>
    public IAnalyticsBackend? _service;
    /// <summary>The engine's own analytics; none: the stand-in.</summary>
    public IEngineAnalytics? _engineAnalytics;
    /// <summary>The attribution service; none: the stand-in.</summary>
    public IAttributionService? _attributionService;
    /// <summary>The crash reporter; none: the stand-in.</summary>
    public ICrashReporter? _crashReporter;

    readonly EventStack _commonPendingEvents = new(BufferLimit, "the connection");
    readonly EventStack _servicePendingEvents = new(BufferLimit, "the analytics service");
    readonly EventStack _consentPendingEvents = new(BufferLimit, "the player's consent");
    readonly Dictionary<string, object> _payloadDictionary = new(2);
    readonly StringBuilder _stringBuilder = new(100);
    CrashReportSink? _crashSink;
    IDisposable? _resumeSubscription;
    BaseServicesInitializer? _initializer;

    /// <summary>Whether the consent window and the consent switches are in use.</summary>
    public bool GdprConsentEnabled => _settings.GdprConsentEnabled;
    /// <summary>Whether the consent window shows where consent rules do not apply.</summary>
    public bool ForceShowGdprWindow => _settings.ForceShowGdprWindow;

    /// <summary>Events waiting for the connection.</summary>
    public int OfflinePendingCount => _commonPendingEvents.Count;
    /// <summary>Events waiting for the analytics service.</summary>
    public int ServicePendingCount => _servicePendingEvents.Count;
    /// <summary>Events waiting for the player's consent answer.</summary>
    public int ConsentPendingCount => _consentPendingEvents.Count;

    protected override void Awake()
    {
        var dir = Engine.Options.DataDir;
        _service ??= new JsonLinesAnalytics(dir);
        _engineAnalytics ??= new JsonLinesEngineAnalytics(dir);
        _attributionService ??= new JsonLinesAttribution(dir);
        _crashReporter ??= new JsonLinesCrashReporter(dir);
        _crashSink = new CrashReportSink(_crashReporter);
        // Nothing is collected before the consent answer (or the start-up's opt-in where none is asked).
        _service.SetCollectionEnabled(false);
        DisableEngineAnalyticsOnStartup();
    }

    /// <summary>Follows the connection and the platform services; applies a refusal given in an earlier run.</summary>
    public void Init()
    {
        InternetChecker.InternetAvailabilityChanged -= OnInternetAvailabilityChanged;
        InternetChecker.InternetAvailabilityChanged += OnInternetAvailabilityChanged;
        if (_initializer is not null) _initializer.ServicesInitializationFinished -= OnServicesInitializationFinished;
        _initializer = ServiceProvider.ServicesInitializer;
        if (_initializer is not null) _initializer.ServicesInitializationFinished += OnServicesInitializationFinished;
        _resumeSubscription ??= Engine.AppEvents.OnPaused(paused => { if (!paused) ActivateAttribution(false); });
        if (ConsentRefusedEarlier()) OptOutAnalytics();
    }

    /// <summary>Sends an event with its parameters (sent as text), or none; it waits while it cannot go out.</summary>
    public void SendEvent(string name, IDictionary<string, object>? payload = null)
    {
#if DEBUG
        LogEvent(name, payload);
#endif
        if (InternetChecker.InternetAvailable) SendAtOnce(name, AnalyticsText.Parameters(payload));
        else _commonPendingEvents.Push(new PendingEventData(name, AnalyticsText.Parameters(payload)));
    }

    /// <summary>Sends an event with one parameter; with an empty key or no value, without parameters.</summary>
    public void SendEvent(string name, string? payloadKey, object? payloadValue)
    {
        name = AnalyticsText.EventName(name);
        if (string.IsNullOrEmpty(payloadKey) || payloadValue is null)
        {
            SendEvent(name);
            return;
        }
        _payloadDictionary.Clear();
        _payloadDictionary[payloadKey] = payloadValue;
        SendEvent(name, _payloadDictionary);
        _payloadDictionary.Clear();
    }

    /// <summary>Sets a user property; it waits for the consent answer like the events.</summary>
    public void SetUserProperty(string key, string value)
    {
        switch (_consent)
        {
            case Consent.Granted: _service!.SetUserProperty(key, value); break;
            case Consent.Unanswered: _heldUserProperties[key] = value; break;
        }
    }

    void SendAtOnce(string name, KeyValuePair<string, string>[] parameters)
    {
        name = AnalyticsText.EventName(name);
        switch (_consent)
        {
            case Consent.Refused: return;
            case Consent.Unanswered: _consentPendingEvents.Push(new PendingEventData(name, parameters)); return;
        }
        Deliver(name, parameters);
    }

    void Deliver(string name, KeyValuePair<string, string>[] parameters)
    {
        if (ServicesReady) _service!.LogEvent(name, parameters);
        else _servicePendingEvents.Push(new PendingEventData(name, parameters));
        _engineAnalytics!.CustomEvent(name, parameters);
    }

    static bool ServicesReady => ServiceProvider.ServicesInitializer is not { } i || i.ServicesReady;

    void OnInternetAvailabilityChanged(bool available)
    {
        if (!available) return;
        ActivateAttribution(false);
        while (_commonPendingEvents.TryPop(out var e)) SendAtOnce(e.Name, e.Payload);
        if (ServicesReady) FlushServicePending();
    }

    void OnServicesInitializationFinished(bool success)
    {
        if (success) FlushServicePending();
    }

    void FlushServicePending()
    {
        while (_servicePendingEvents.TryPop(out var e)) _service!.LogEvent(e.Name, e.Payload);
    }

    void LogEvent(string name, IDictionary<string, object>? payload)
    {
        _stringBuilder.Clear();
        _stringBuilder.Append("AnalyticsProvider: SendEvent \"").Append(name).Append('"');
        if (payload is not null)
            foreach (var (key, value) in payload)
                _stringBuilder.Append("\n[").Append(key).Append(" : ").Append(AnalyticsText.Value(value)).Append(']');
        Log.Info(_stringBuilder.ToString());
    }

    protected override void OnDestroy()
    {
        InternetChecker.InternetAvailabilityChanged -= OnInternetAvailabilityChanged;
        if (_initializer is not null) _initializer.ServicesInitializationFinished -= OnServicesInitializationFinished;
        _resumeSubscription?.Dispose();
        _crashSink?.Dispose();
    }
}
