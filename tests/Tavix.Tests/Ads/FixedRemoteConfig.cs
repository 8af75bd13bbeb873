using Zelvar.Tavix.Platform.RemoteConfig;

namespace Zelvar.Tavix.Tests.Ads;

/// <summary>Remote configuration answering the test's values over the defaults; its fetch completes at once or when the test says.</summary>
public sealed class FixedRemoteConfig : BaseRemoteConfigProvider
{
    public Dictionary<string, string> Values { get; } = new();
    public bool HoldFetch { get; set; }

    public override void Init()
    {
        if (!HoldFetch) base.Init();
    }

    public void CompleteFetch() => InvokeFetchComplete();

    public override string? GetParameter(string key) => Values.TryGetValue(key, out var v) ? v : base.GetParameter(key);
}
