using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Tavix.Platform.Ads.Local;

namespace Zelvar.Game.Economy.Shop.Tour;

/// <summary>What a tour does while a rewarded video it asked for plays: it waits for the reward, then closes the video.</summary>
public static class TourVideo
{
    /// <summary>Waits (in real time) for the local video to show and to earn its reward, then closes it; gives up after a few seconds without one.</summary>
    public static IEnumerator<Wait?> WatchToReward(GameEngine engine)
    {
        LocalAdOverlay? overlay = null;
        var until = engine.Clock.UnscaledTimeExact + 3.0;
        yield return Wait.Until(() => (overlay = engine.FindObjectOfType<LocalAdOverlay>()) is not null || engine.Clock.UnscaledTimeExact > until);
        if (overlay is null) yield break;
        yield return Wait.Until(() => overlay.Playback.RewardEarned || overlay.Playback.IsClosed);
        yield return Wait.Realtime(0.6f);
        if (!overlay.Playback.IsClosed) overlay.Playback.Close();
    }
}
