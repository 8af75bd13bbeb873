using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Tavix.Promo;

namespace Zelvar.Game.Promo;

/// <summary>The cross promotion of a main scene: the downloader and the home screen's tiles.</summary>
public sealed class PromoFeature : Component
{
    /// <summary>The promotion's downloader (one for the app).</summary>
    public CrossPromoDownloader? Downloader { get; internal set; }
    /// <summary>The home screen's tiles, left then right.</summary>
    public IReadOnlyList<CrossPromo> Tiles { get; internal set; } = [];

    /// <summary>The feature installed in a controller, or none.</summary>
    public static PromoFeature? Of(ZVGameController gc) => gc.GetComponent<PromoFeature>();
}
