namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>The platform services' answer to the dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the services need is there.</summary>
    Available,
    /// <summary>Something they need is switched off.</summary>
    UnavailableDisabled,
    /// <summary>Something they need is broken.</summary>
    UnavailableInvalid,
    /// <summary>Something they need is missing.</summary>
    UnavailableMissing,
    /// <summary>Anything else.</summary>
    UnavailableOther,
}
