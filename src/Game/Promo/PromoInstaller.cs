using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Tavix.Promo;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Promo;

/// <summary>
/// Installs the cross promotion in a main scene before its controller wakes: the app's downloader (once) and the
/// home screen's two promotion tiles, which stay empty while the feature is off or no clip has arrived.
/// </summary>
public static class PromoInstaller
{
    /// <summary>Tiles on the home screen; the downloader fetches their clips at start.</summary>
    public const int TileCount = 2;

    /// <summary>Installs the feature once; later calls answer the one installed.</summary>
    public static PromoFeature Install(ZVGameController gc)
    {
        if (PromoFeature.Of(gc) is { } installed) return installed;
        if (!StorageModule.IsInitialized) StorageModule.Initialize();
        var feature = gc.GameObject.AddComponent<PromoFeature>();
        feature.Downloader = Downloader(gc.Engine);
        var tiles = new List<CrossPromo>();
        for (var i = 0; i < TileCount; i++) tiles.Add(PromoTileView.Build(SlotOf(gc, i), "PromoTile" + i, HomeScreen.SlotSize(Slots[i])));
        feature.Tiles = tiles;
        return feature;
    }

    // The tiles' places on the home screen, left then right.
    static readonly HomeSlot[] Slots = [HomeSlot.PromoLeft, HomeSlot.PromoRight];

    static GameObject SlotOf(ZVGameController gc, int tile) => gc.uiController.Home.Slot(Slots[tile]);

    static CrossPromoDownloader Downloader(GameEngine engine)
    {
        if (CrossPromoDownloader.HasInstance) return CrossPromoDownloader.Instance!;
        var go = new GameObject(engine, nameof(CrossPromoDownloader));
        go.SetActive(false);
        var downloader = go.AddComponent(new CrossPromoDownloader { _dontDestroyOnLoad = true, _preloadVideosNumber = TileCount });
        go.SetActive(true);
        return downloader;
    }
}
