using Zelvar.Engine;

namespace Zelvar.Game.Match.Powerups;

/// <summary>The rewarded video the special unlock asks for; the callback hears true only when the video was watched to its reward.</summary>
public interface IRewardedVideo
{
    /// <summary>Whether a rewarded video can be shown now.</summary>
    bool RVAvailable { get; }
    /// <summary>Shows a rewarded video for the placement; the callback hears whether the reward was earned.</summary>
    void ShowRV(string placement, Action<bool> callback);
}

/// <summary>No ad network yet: no video is available and every request is answered at once, unrewarded.</summary>
public sealed class NoRewardedVideo : IRewardedVideo
{
    /// <inheritdoc/>
    public bool RVAvailable => false;

    /// <inheritdoc/>
    public void ShowRV(string placement, Action<bool> callback)
    {
        Log.Warning($"SuperUnlock: no rewarded video is available for {placement}.");
        callback(false);
    }
}

/// <summary>The special unlock: a watched rewarded video unlocks a random item of the puck shop's last group.</summary>
public sealed class SuperUnlock(IRewardedVideo ads, Action unlockRandom)
{
    /// <summary>The rewarded-video placement of the special unlock.</summary>
    public const string Placement = "RV_Special_Unlock";

    /// <summary>Asks for the video; only a watched one unlocks.</summary>
    public void unlockSuper() => ads.ShowRV(Placement, watched => { if (watched) unlockRandom(); });
}
