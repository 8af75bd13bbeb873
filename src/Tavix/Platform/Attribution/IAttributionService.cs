namespace Zelvar.Tavix.Platform.Attribution;

/// <summary>The outside install-attribution service: gives an instance for the game's key.</summary>
public interface IAttributionService
{
    /// <summary>The instance for the key (the same one for the same key).</summary>
    IAttributionInstance GetInstance(string apiKey);
}

/// <summary>One attribution instance: consent, connection and named events.</summary>
public interface IAttributionInstance
{
    /// <summary>Allows the instance to send.</summary>
    void OptIn();
    /// <summary>Forbids the instance to send anything.</summary>
    void OptOut();
    /// <summary>Connects to the service (install attribution starts here).</summary>
    void Connect();
    /// <summary>Sends a named event without parameters.</summary>
    void SendEvent(string name);
}
