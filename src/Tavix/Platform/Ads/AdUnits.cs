namespace Zelvar.Tavix.Platform.Ads;

/// <summary>A game's three ad-unit identifiers on its ad network.</summary>
public sealed record AdUnits(string Interstitial, string Rewarded, string Banner);
