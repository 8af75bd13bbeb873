using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.Analytics;

/// <summary>Events waiting for a condition; the newest goes out first. Past its limit the oldest is dropped, so a long wait cannot eat memory.</summary>
public sealed class EventStack
{
    readonly List<PendingEventData> _items = new();
    readonly int _limit;
    readonly string _what;
    bool _warned;

    /// <summary>A stack of at most limit events; what names the wait in the log.</summary>
    public EventStack(int limit, string what)
    {
        _limit = limit;
        _what = what;
    }

    /// <summary>Events waiting.</summary>
    public int Count => _items.Count;

    /// <summary>Adds an event on top.</summary>
    public void Push(PendingEventData item)
    {
        if (_items.Count >= _limit)
        {
            _items.RemoveAt(0);
            if (!_warned) Log.Warning($"AnalyticsProvider: more than {_limit} events wait for {_what}; the oldest are dropped");
            _warned = true;
        }
        _items.Add(item);
    }

    /// <summary>Takes the newest event; false when none waits.</summary>
    public bool TryPop(out PendingEventData item)
    {
        if (_items.Count == 0)
        {
            item = default;
            return false;
        }
        item = _items[^1];
        _items.RemoveAt(_items.Count - 1);
        return true;
    }

    /// <summary>Forgets every waiting event.</summary>
    public void Clear() => _items.Clear();
}
