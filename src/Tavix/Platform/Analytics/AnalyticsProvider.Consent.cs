using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>
/// Consent: collection stays off until the player has answered (or the start-up opts in where nothing is asked).
/// Until then events and user properties wait in memory; a grant sends them, a refusal forgets them and
/// nothing is sent from then on. A grant takes effect on the next frame, so that switching collection on and off
/// again in one go (to report a refusal, say) sends nothing at all.
/// </summary>
public sealed partial class AnalyticsProvider
{
    /// <summary>Where the player stands on analytics collection.</summary>
    public enum Consent { Unanswered, Granted, Refused }

    Consent _consent;
    bool _optInPending;
    readonly Dictionary<string, string> _heldUserProperties = new();

    /// <summary>The collection decision in force.</summary>
    public Consent CollectionConsent => _consent;

    /// <summary>True while a grant waits for the next frame.</summary>
    public bool OptInPending => _optInPending;

    /// <summary>From the next frame on, collection is on in the analytics service, the crash reporter and the engine's analytics, and what waited for the answer is sent.</summary>
    public void OptInAnalytics() => _optInPending = true;

    protected override void Update()
    {
        if (!_optInPending) return;
        _optInPending = false;
        ApplyOptIn();
    }

    void ApplyOptIn()
    {
        _consent = Consent.Granted;
        _service!.SetCollectionEnabled(true);
        _crashSink!.SetCollection(true);
        _engineAnalytics!.Configure(EngineAnalyticsSwitches.AllOn);
        foreach (var (key, value) in _heldUserProperties) _service.SetUserProperty(key, value);
        _heldUserProperties.Clear();
        while (_consentPendingEvents.TryPop(out var e)) Deliver(e.Name, e.Payload);
    }

    /// <summary>Switches collection off everywhere and limits user tracking; whatever waited is forgotten, never sent.</summary>
    public void OptOutAnalytics()
    {
        _optInPending = false;
        _consent = Consent.Refused;
        _service!.SetCollectionEnabled(false);
        _crashSink!.SetCollection(false);
        DisableEngineAnalyticsOnStartup();
        _heldUserProperties.Clear();
        _consentPendingEvents.Clear();
        _servicePendingEvents.Clear();
        _commonPendingEvents.Clear();
    }

    /// <summary>Switches off the engine's own analytics, its device statistics, its start-up initialisation and its performance reporting, and limits user tracking.</summary>
    public void DisableEngineAnalyticsOnStartup() => _engineAnalytics!.Configure(EngineAnalyticsSwitches.AllOff);

    /// <summary>The player is asked (consent applies, or the window is forced on): only the player's answer allows collection.</summary>
    static bool ConsentAsked(ServiceProvider? provider) => provider is { GdprConsentAsked: true };

    static bool ConsentAnswered => StorageModule.GetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, false);

    // The start-up only ever opts in; a refusal from an earlier run must be applied here.
    static bool ConsentRefusedEarlier()
    {
        var provider = ServiceProvider.HasInstance ? ServiceProvider.Instance : null;
        return ConsentAsked(provider) && ConsentAnswered && !provider!.GdprAnalyticsConsentGranted;
    }
}
