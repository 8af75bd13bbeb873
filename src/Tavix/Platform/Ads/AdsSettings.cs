namespace Zelvar.Tavix.Platform.Ads;

/// <summary>The build's ad settings. The ad units themselves come from remote configuration.</summary>
public sealed class AdsSettings
{
    /// <summary>True suppresses the banner at start.</summary>
    public bool _bannerDisabled;
}
