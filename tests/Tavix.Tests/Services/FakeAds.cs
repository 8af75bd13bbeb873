/*
 * Writes each call to a journal that AppWorld shares among its fakes, with the network's name in
 * front, so a test can check the order of calls across services. Whether the network counts as
 * started follows from Init and NeverStarts together.
 */
using Zelvar.Tavix.Platform.Ads;

namespace Zelvar.Tavix.Tests.Services;

/// <summary>An ad network that starts at once, or never, as the test says.</summary>
public sealed class FakeAds : IAdsService
{
    readonly List<string> _journal;
    readonly string _name;
    bool _started;

    public FakeAds(List<string> journal, string name)
    {
        _journal = journal;
        _name = name;
    }

    public bool NeverStarts { get; set; }
    public (string Inter, string Rv, string Banner)? Units { get; private set; }
    /// <summary>
    /// Worked out on each read: NeverStarts keeps it false even after Init has run.
    /// </summary>
    public bool IsInitialized => _started && !NeverStarts;

    public void SetAdUnitsId(string inter, string rv, string banner)
    {
        Units = (inter, rv, banner);
        _journal.Add(_name + " SetAdUnitsId");
    }

    public void Init()
    {
        _started = true;
        _journal.Add(_name + " Init");
    }

    public void OptInPersonalizedAds() => _journal.Add(_name + " OptInPersonalizedAds");
    public void OptOutPersonalizedAds() => _journal.Add(_name + " OptOutPersonalizedAds");
}
