/*
 * Checks the path of a caught exception from the log through the sink to the reporter's file of
 * JSON lines. Until SetCollection gives the decision, the sink holds a limited number of reports;
 * switching collection on writes them out, and switching it off drops them. The file is read back
 * after each step.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Core;
using Zelvar.Tavix.Platform.CrashReports;
using Zelvar.Tavix.Tests.Storage;

namespace Zelvar.Tavix.Tests.CrashReports;

[Collection(SharedState.Collection)]
public sealed class CrashReportTests : IDisposable
{
    readonly TempFolder _data = new();
    readonly JsonLinesCrashReporter _reporter;
    readonly CrashReportSink _sink;

    public CrashReportTests()
    {
        _reporter = new JsonLinesCrashReporter(_data.Path);
        _sink = new CrashReportSink(_reporter);
    }

    public void Dispose()
    {
        _sink.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The file also holds lines that are not reports, such as the collection setting, so only
    /// lines with a message count.
    /// </summary>
    List<string> Messages() => _reporter.File.ReadLines().Where(l => l.Contains("\"message\"")).ToList();

    static void Caught(string message) =>
        AudioModuleUtils.LogException(new InvalidOperationException(message), "Test:");

    [Fact]
    public void Reports_wait_for_the_decision_a_few_at_most_and_go_out_when_collection_is_on()
    {
        // Three reports too many push out numbers 0, 1 and 2, so the first one sent is number 3.
        for (var i = 0; i < CrashReportSink.HeldLimit + 3; i++) Caught("early " + i);
        Assert.Equal(CrashReportSink.HeldLimit, _sink.HeldCount);
        Assert.Empty(Messages());
        _sink.SetCollection(true);
        var sent = Messages();
        Assert.Equal(CrashReportSink.HeldLimit, sent.Count);
        Assert.Contains("early 3", sent[0]);                 // the oldest were dropped
        Caught("late");
        Assert.Contains("Test: InvalidOperationException - late", Messages()[^1]);
    }

    [Fact]
    public void With_collection_off_nothing_is_kept()
    {
        Caught("early");
        _sink.SetCollection(false);
        Caught("late");
        Assert.Empty(Messages());
        Assert.Equal(0, _sink.HeldCount);
        // The decision itself is still written, as the last line.
        Assert.Contains("\"collection\":false", _reporter.File.ReadLines()[^1]);
    }

    [Fact]
    public void Only_exception_entries_are_reported_and_from_any_thread()
    {
        _sink.SetCollection(true);
        Log.Error("an error, not an exception");
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() => Caught("thread " + i))).ToList();
        threads.ForEach(t => t.Start());
        // All threads must finish before the file is read, or the count could fall short.
        threads.ForEach(t => t.Join());
        Assert.Equal(8, Messages().Count);
    }
}
