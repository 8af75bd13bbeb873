/*
 * Pins how CatchedException presents another exception under a prefix, and how
 * AudioModuleUtils.LogException puts it in the log. The wrapper builds its own message and trace
 * text but shares source and data with the exception it holds.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.Tests.Core;

public sealed class CatchedExceptionTests
{
    /// <summary>
    /// Really throws, because an exception gets its stack trace only when thrown; one that is
    /// merely created has none.
    /// </summary>
    static Exception Thrown()
    {
        try { throw new ArgumentException("bad value"); }
        catch (Exception e) { return e; }
    }

    [Fact]
    public void The_wrapper_reads_prefix_type_and_message_and_carries_the_original_trace_source_and_data()
    {
        var inner = Thrown();
        inner.Data["clip"] = "coin";

        var wrapped = new CatchedException("AudioController:", inner);

        Assert.Same(inner, wrapped.e);
        Assert.Equal("AudioController: ArgumentException - bad value", wrapped.Message);
        Assert.Equal(inner.StackTrace + "\n^^^", wrapped.StackTrace);
        Assert.Contains(nameof(Thrown), wrapped.StackTrace);
        Assert.Same(inner.Data, wrapped.Data);
        Assert.Equal(inner.Source, wrapped.Source);

        // Setting the source writes through to the inner exception, so the two cannot drift apart.
        wrapped.Source = "elsewhere";
        Assert.Equal("elsewhere", inner.Source);
    }

    [Fact]
    public void A_never_thrown_exception_still_gets_the_end_marker()
    {
        var wrapped = new CatchedException("p", new TimeoutException("late"));

        Assert.Equal("p TimeoutException - late", wrapped.Message);
        // The missing trace counts as empty text, which leaves only the line break and the marker.
        Assert.Equal("\n^^^", wrapped.StackTrace);
    }

    [Fact]
    public void LogException_logs_the_wrapped_exception_as_an_exception_entry()
    {
        using var log = new LogCapture();
        var inner = Thrown();

        AudioModuleUtils.LogException(inner, "LocalizationManager:");

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("LocalizationManager: ArgumentException - bad value", entry.Message);
        Assert.Same(inner, Assert.IsType<CatchedException>(entry.Exception).e);
    }
}
