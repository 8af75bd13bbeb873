using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Platform.Attribution;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The attribution service: started once ads are up, connected again when the connection or the app comes back, switched by consent.</summary>
public sealed partial class AnalyticsProvider
{
    IAttributionInstance? _attribution;
    bool _wasAttributionFirstInitialization;

    /// <summary>True once an attribution instance has been obtained.</summary>
    public bool AttributionActive => _attribution is not null;

    /// <summary>Allows and starts the attribution service (the start-up calls it once ads are up).</summary>
    public void InitializeAttribution()
    {
        _wasAttributionFirstInitialization = true;
        ActivateAttribution(false);
    }

    /// <summary>Sends a parameterless event to the attribution service; nothing before it has been started.</summary>
    public void SendEventToAttribution(string eventName)
    {
        if (_attribution is null)
        {
            Log.Info("AnalyticsProvider: attribution not started, event dropped: " + eventName);
            return;
        }
        _attribution.SendEvent(eventName);
    }

    /// <summary>Allows install attribution and connects again with the new consent.</summary>
    public void OptInAttribution() => ActivateAttribution(true);

    /// <summary>Withdraws install attribution; the service is told and nothing more is sent.</summary>
    public void OptOutAttribution() => ActivateAttribution(true);

    void ActivateAttribution(bool reInitialize)
    {
        if (!_wasAttributionFirstInitialization) return;
        if (!reInitialize && (_attribution is not null || !InternetChecker.InternetAvailable)) return;
        var provider = ServiceProvider.HasInstance ? ServiceProvider.Instance : null;
        // Where the player is asked, nothing starts before the answer, although the stored default allows it.
        if (ConsentAsked(provider) && !ConsentAnswered) return;
        _attribution = _attributionService!.GetInstance(_settings.AttributionApiKey);
        if (provider is not null && (provider.GdprApplicable || ConsentAsked(provider)))
        {
            if (!provider.GdprAttributionConsentGranted)
            {
                _attribution.OptOut();
                return;
            }
            _attribution.OptIn();
        }
        _attribution.Connect();
    }
}
