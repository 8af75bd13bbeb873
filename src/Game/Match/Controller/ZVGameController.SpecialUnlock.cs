using Zelvar.Game.Match.Hooks;

namespace Zelvar.Game.Match.Controller;

public sealed partial class ZVGameController
{
    /// <summary>The rewarded-video placement of the special unlock.</summary>
    public const string SpecialUnlockPlacement = "RV_Special_Unlock";

    /// <summary>Where the special unlock's video comes from: the running ads provider.</summary>
    public IRewardedVideo rewardedVideo = new ServiceRewardedVideo();

    /// <summary>
    /// The special unlock, for the shop's button: a rewarded video, and only when it was watched to its reward the
    /// puck shop hears <see cref="MatchEvents.SpecialUnlockEarned"/> and unlocks a random item of its last group.
    /// </summary>
    public void unlockSuper() => rewardedVideo.ShowRV(SpecialUnlockPlacement, watched => { if (watched) Events.RaiseSpecialUnlockEarned(); });
}
