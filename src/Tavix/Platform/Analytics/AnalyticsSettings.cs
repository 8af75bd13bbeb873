namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>The build's analytics settings.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>The attribution service's key.</summary>
    public string _attributionApiKey = "";
    /// <summary>The consent window and the consent switches are in use.</summary>
    public bool _gdprConsentEnabled;
    /// <summary>Show the consent window even where consent rules do not apply.</summary>
    public bool _forceShowGdprWindow;

    /// <summary>The attribution service's key.</summary>
    public string AttributionApiKey => _attributionApiKey;
    /// <summary>Whether the consent window and switches are in use.</summary>
    public bool GdprConsentEnabled => _gdprConsentEnabled;
    /// <summary>Whether the consent window shows where consent rules do not apply.</summary>
    public bool ForceShowGdprWindow => _forceShowGdprWindow;
}
