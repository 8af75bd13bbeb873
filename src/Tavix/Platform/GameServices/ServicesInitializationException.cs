namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>The platform services could not start.</summary>
public sealed class ServicesInitializationException : Exception
{
    /// <summary>An empty exception.</summary>
    public ServicesInitializationException() { }
    /// <summary>An exception with a message.</summary>
    public ServicesInitializationException(string message) : base(message) { }
    /// <summary>An exception with a message and its cause.</summary>
    public ServicesInitializationException(string message, Exception inner) : base(message, inner) { }
}
