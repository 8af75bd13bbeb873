namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>What the framework's services need of analytics: events, user properties, start-up and the consent switches.</summary>
public interface IAnalyticsService
{
    /// <summary>Sends an event with its parameters (values sent as text), or none; may be called before <see cref="Init"/>.</summary>
    void SendEvent(string name, IDictionary<string, object>? payload = null);

    /// <summary>Sets a user property of the analytics service.</summary>
    void SetUserProperty(string key, string value);

    /// <summary>Starts the service; returns at once.</summary>
    void Init();

    /// <summary>Whether the consent window and the consent switches are in use.</summary>
    bool GdprConsentEnabled { get; }

    /// <summary>Whether the consent window shows even where consent rules do not apply.</summary>
    bool ForceShowGdprWindow { get; }

    /// <summary>Allows and starts the attribution service (called once ads are up).</summary>
    void InitializeAttribution();

    /// <summary>Switches analytics collection on.</summary>
    void OptInAnalytics();

    /// <summary>Switches analytics collection off.</summary>
    void OptOutAnalytics();

    /// <summary>Allows install attribution.</summary>
    void OptInAttribution();

    /// <summary>Withdraws install attribution.</summary>
    void OptOutAttribution();

    /// <summary>Sends an event with one parameter; with an empty key or no value, without parameters.</summary>
    void SendEvent(string name, string? payloadKey, object? payloadValue)
    {
        if (string.IsNullOrEmpty(payloadKey) || payloadValue is null) SendEvent(name);
        else SendEvent(name, new Dictionary<string, object>(1) { [payloadKey] = payloadValue });
    }

    /// <summary>Sends a parameterless event to the attribution service.</summary>
    void SendEventToAttribution(string eventName) { }
}
