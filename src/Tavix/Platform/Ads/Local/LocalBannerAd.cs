using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>A banner of the local network: after the load delay, and when filled, a strip at its edge of the screen.</summary>
internal sealed class LocalBannerAd : IBannerAd
{
    readonly LocalAdNetwork _network;
    InvokeHandle _pending;
    bool _destroyed;

    public LocalBannerAd(LocalAdNetwork network, string adUnit, BannerPosition position)
    {
        _network = network;
        AdUnit = adUnit;
        Position = position;
    }

    public string AdUnit { get; }
    public BannerPosition Position { get; }
    /// <summary>True while the strip is on screen.</summary>
    public bool Visible { get; private set; }
    /// <inheritdoc/>
    public float BottomHeight => Visible && Position == BannerPosition.Bottom ? LocalBannerStrip.Height : 0f;

    public void Load()
    {
        if (_destroyed || Visible || _pending.IsPending) return;
        _network.NoteLoad(AdUnit);
        _pending = _network.After(_network.Settings.LoadDelay, () =>
        {
            if (_destroyed) return;
            var failure = _network.DrawLoadFailure();
            if (failure is not null)
            {
                // The provider ignores banner events; the failure only shows in the log.
                Log.Info("LocalAdNetwork: banner " + AdUnit + " failed to load: " + failure);
                return;
            }
            Visible = true;
            _network.ShowBanner(this);
        });
    }

    public void Destroy()
    {
        _pending.Cancel();
        _destroyed = true;
        if (Visible) _network.HideBanner(this);
        Visible = false;
    }
}
