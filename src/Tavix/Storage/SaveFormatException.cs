namespace Zelvar.Tavix.Storage;

/// <summary>A stored value, or a whole save, that cannot be read as asked.</summary>
public sealed class SaveFormatException : FormatException
{
    /// <summary>An empty exception.</summary>
    public SaveFormatException() { }
    /// <summary>An exception with a message.</summary>
    public SaveFormatException(string message) : base(message) { }
    /// <summary>An exception with a message and its cause.</summary>
    public SaveFormatException(string message, Exception inner) : base(message, inner) { }
}
