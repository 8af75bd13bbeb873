/*
 * Keeps what the app sends to analytics in two forms. Events and UserProperties hold the data for
 * checks on content, while the journal, shared with the ad fakes, holds one line per call for
 * checks on order. The two consent flags are plain settings that a test fills in before the
 * provider runs.
 */
using Zelvar.Tavix.Platform.Analytics;

namespace Zelvar.Tavix.Tests.Services;

/// <summary>Analytics that keeps every call in order, events with a copy of their parameters.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    readonly List<string> _journal;

    public RecordingAnalytics(List<string> journal) => _journal = journal;

    public List<(string Name, Dictionary<string, object> Payload)> Events { get; } = new();
    public Dictionary<string, string> UserProperties { get; } = new();
    public bool GdprConsentEnabled { get; set; }
    public bool ForceShowGdprWindow { get; set; }

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);
    /// <summary>
    /// Fails unless exactly one event has this name, so reading a payload also checks that the
    /// event was not sent twice.
    /// </summary>
    public Dictionary<string, object> Single(string name) => Assert.Single(Events, e => e.Name == name).Payload;

    public void SendEvent(string name, IDictionary<string, object>? payload = null)
    {
        // The copy keeps the recorded payload unchanged if the caller alters its dictionary later;
        // a null payload is stored as an empty dictionary.
        Events.Add((name, payload is null ? new() : new Dictionary<string, object>(payload)));
        _journal.Add("event " + name);
    }

    public void SetUserProperty(string key, string value)
    {
        // A repeated key overwrites its value here, while the journal gains a line for each call,
        // with the key but not the value.
        UserProperties[key] = value;
        _journal.Add("user property " + key);
    }

    public void Init() => _journal.Add("analytics Init");
    public void InitializeAttribution() => _journal.Add("InitializeAttribution");
    public void OptInAnalytics() => _journal.Add("OptInAnalytics");
    public void OptOutAnalytics() => _journal.Add("OptOutAnalytics");
    public void OptInAttribution() => _journal.Add("OptInAttribution");
    public void OptOutAttribution() => _journal.Add("OptOutAttribution");
}
