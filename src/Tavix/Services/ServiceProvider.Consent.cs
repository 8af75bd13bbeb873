using Zelvar.Engine;
using Zelvar.Tavix.Storage;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Services;

/// <summary>The player's privacy-consent state, kept in the save and passed on to analytics and ads.</summary>
public sealed partial class ServiceProvider
{
    /// <summary>Save key: install attribution allowed.</summary>
    public const string AttributionGdprConsentGrantedKey = "gdpr_can_send_attribution";
    /// <summary>Save key: analytics allowed.</summary>
    public const string AnalyticsGdprConsentGrantedKey = "gdpr_can_send_analytics";
    /// <summary>Save key: personalised ads allowed.</summary>
    public const string AdsGdprConsentGrantedKey = "gdpr_can_atribute_ads";
    /// <summary>Save key: the consent window has been shown.</summary>
    public const string GdprConsentDialogWasShownOnStartupKey = "gdpr_consent_was_shown";

    /// <summary>Whether consent rules apply to this player; nothing in the game sets it.</summary>
    public bool _gdprApplicable;

    bool _gdprRequestCompleted;

    /// <summary>Raised once when the consent-zone check finishes; its subscribers are then dropped.</summary>
    public event Action? GdprRequestCompletedEvent;

    /// <summary>Whether consent rules apply.</summary>
    public bool GdprApplicable => _gdprApplicable;

    /// <summary>Whether the consent window and switches are in use (the analytics settings' switch).</summary>
    public bool GdprConsentEnabled => _analytics?.GdprConsentEnabled ?? false;

    /// <summary>
    /// Whether the player is asked: consent is enabled and either applies to this player or the window is forced on.
    /// Where the player is asked, nothing is granted before the answer, and the answer is honoured either way.
    /// </summary>
    public bool GdprConsentAsked => GdprConsentEnabled && (_gdprApplicable || (_analytics?.ForceShowGdprWindow ?? false));

    /// <summary>Whether the consent-zone check has finished.</summary>
    public bool GdprRequestCompleted
    {
        get => _gdprRequestCompleted;
        set => _gdprRequestCompleted = value;
    }

    /// <summary>Install attribution allowed: the stored answer (none yet: not allowed) where the player is asked, else allowed.</summary>
    public bool GdprAttributionConsentGranted
    {
        get => !GdprConsentAsked || StorageModule.GetValue(AttributionGdprConsentGrantedKey, false);
        set => StoreConsent(AttributionGdprConsentGrantedKey, value, () => _analytics?.OptInAttribution(), () => _analytics?.OptOutAttribution());
    }

    /// <summary>Analytics allowed: the stored answer (none yet: not allowed) where the player is asked, else allowed.</summary>
    public bool GdprAnalyticsConsentGranted
    {
        get => !GdprConsentAsked || StorageModule.GetValue(AnalyticsGdprConsentGrantedKey, false);
        set => StoreConsent(AnalyticsGdprConsentGrantedKey, value, () => _analytics?.OptInAnalytics(), () => _analytics?.OptOutAnalytics());
    }

    /// <summary>Personalised ads allowed: the stored answer (none yet: not allowed) where the player is asked; not allowed where consent applies but is not enabled.</summary>
    public bool GdprPersonalizedAdsConsentGranted
    {
        get => GdprConsentAsked ? StorageModule.GetValue(AdsGdprConsentGrantedKey, false) : !_gdprApplicable;
        set => StoreConsent(AdsGdprConsentGrantedKey, value, () => _ads?.OptInPersonalizedAds(), () => _ads?.OptOutPersonalizedAds());
    }

    // The setters act only where consent is asked: they store the decision, then switch the service.
    void StoreConsent(string key, bool value, Action optIn, Action optOut)
    {
        if (!GdprConsentAsked) return;
        StorageModule.SetValue(key, value);
        if (value) optIn(); else optOut();
    }

    /// <summary>Whether the consent window should show at start.</summary>
    public bool NeedShowGdprConsentDialogOnStartup =>
        GdprConsentEnabled
        && ((_analytics?.ForceShowGdprWindow ?? false) || _gdprApplicable)
        && !StorageModule.GetValue(GdprConsentDialogWasShownOnStartupKey, false);

    IEnumerator<Wait?> ConsentZoneCheck()
    {
        yield return null;
        GdprRequestCompleted = true;
        var handlers = GdprRequestCompletedEvent;
        GdprRequestCompletedEvent = null;
        handlers?.Invoke();
    }
}
