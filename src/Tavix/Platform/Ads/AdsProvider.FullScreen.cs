using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.Ads;

/// <summary>The two kinds of full-screen advertisement.</summary>
public enum FullScreenAdKind { Interstitial, RewardedVideo }

/// <summary>Game time stands still while a full-screen advertisement is open; the rewarded video's callback runs once.</summary>
public partial class AdsProvider
{
    /// <summary>The caller's callback of the current rewarded video; cleared after each call.</summary>
    public event Action<bool>? RVClosed;

    bool _interOpen, _rvOpen;

    /// <summary>True while any full-screen advertisement is on screen.</summary>
    public bool IsAnyAdOpen => _interOpen || _rvOpen;

    /// <summary>
    /// A full-screen advertisement opened: the game stands still. The provider holds one freeze for all its open
    /// advertisements with the clock's time-scale owner, so a pause or a slow motion asked meanwhile is not lost.
    /// </summary>
    protected void AdOpened(FullScreenAdKind kind)
    {
        ref var open = ref OpenFlag(kind);
        if (open) return;
        open = true;
        Clock.Scales.Request(this, 0f);
        Raise(AdsOpened, "AdsOpened");
    }

    /// <summary>A full-screen advertisement closed: the freeze is let go once none is open; a close without an open is ignored.</summary>
    protected void AdClosed(FullScreenAdKind kind)
    {
        ref var open = ref OpenFlag(kind);
        if (!open) return;
        open = false;
        if (!IsAnyAdOpen) Clock.Scales.Release(this);
        Raise(AdsClosed, "AdsClosed");
    }

    ref bool OpenFlag(FullScreenAdKind kind) => ref kind == FullScreenAdKind.Interstitial ? ref _interOpen : ref _rvOpen;

    /// <summary>Registers the callback for the coming outcome; a callback is never registered twice.</summary>
    protected void Register(Action<bool>? onClosed)
    {
        if (onClosed is null) return;
        RVClosed -= onClosed;
        RVClosed += onClosed;
    }

    /// <summary>Calls every registered callback once with the outcome, then forgets them.</summary>
    protected void InvokeRVClosed(bool rewardReceived)
    {
        var handlers = RVClosed;
        RVClosed = null;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList()) Deliver((Action<bool>)h, rewardReceived);
    }

    /// <summary>Calls one callback with the outcome; an exception in it is logged, never passed on.</summary>
    protected static void Deliver(Action<bool>? callback, bool rewardReceived)
    {
        if (callback is null) return;
        try { callback(rewardReceived); }
        catch (Exception e) { Core.AudioModuleUtils.LogException(e, "AdsProvider: RVClosed callback"); }
    }
}
