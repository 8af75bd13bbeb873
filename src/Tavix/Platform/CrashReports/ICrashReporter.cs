namespace Zelvar.Tavix.Platform.CrashReports;

/// <summary>The outside crash reporter: receives caught exceptions and can stop collecting.</summary>
public interface ICrashReporter
{
    /// <summary>Records one caught exception.</summary>
    void Report(CrashReport report);

    /// <summary>Switches collection on or off; while off the reporter keeps nothing.</summary>
    void SetCollectionEnabled(bool enabled);
}

/// <summary>One caught exception: its type, message and stack trace, and where it was logged from.</summary>
public readonly record struct CrashReport(string Type, string Message, string StackTrace, string? Context);
