using System.Collections;

namespace Zelvar.Tavix.Core;

/// <summary>Wraps a caught exception for the log: a prefix names where it was caught; stack trace, source and data are the wrapped one's.</summary>
public sealed class CatchedException : Exception
{
    /// <summary>The wrapped exception.</summary>
    public readonly Exception e;

    /// <summary>Wraps e; the message reads prefix, the short type name of e, " - " and its message.</summary>
    public CatchedException(string prefix, Exception e) : base($"{prefix} {e.GetType().Name} - {e.Message}", e) => this.e = e;

    /// <summary>The wrapped exception's stack trace, marked at its end.</summary>
    public override string StackTrace => e.StackTrace + "\n^^^";

    /// <summary>The wrapped exception's source; setting it sets the wrapped one's.</summary>
    public override string? Source
    {
        get => e.Source;
        set => e.Source = value;
    }

    /// <summary>The wrapped exception's data.</summary>
    public override IDictionary Data => e.Data;
}
