namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>Where the platform services' start stands.</summary>
public enum ServicesInitializationStatus
{
    /// <summary>Not started or not answered yet.</summary>
    NotInitialized = 0,
    /// <summary>Started and ready.</summary>
    Initialized = 1,
    /// <summary>Could not start.</summary>
    Error = 2,
}
