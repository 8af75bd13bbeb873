namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>An event waiting to be sent, with its own copy of the parameters (already as text), so callers may reuse their dictionary at once.</summary>
public readonly record struct PendingEventData(string Name, KeyValuePair<string, string>[] Payload);
