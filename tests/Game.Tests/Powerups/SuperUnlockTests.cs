/*
 * Starts the special unlock with a test video service that reports watched, not watched or nothing
 * at all, and counts how often the earned event fires. The reward depends on the callback's
 * answer, not on the video having been requested. A second test keeps the controller's default
 * service, which offers no video, earns nothing and logs a warning.
 */
using Zelvar.Engine;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Tests.Match;
using Zelvar.Testing;

namespace Zelvar.Game.Tests.Powerups;

/// <summary>The special unlock pays only for a watched video.</summary>
public sealed class SuperUnlockTests
{
    sealed class Video(bool? watched) : IRewardedVideo
    {
        public readonly List<string> Placements = new();
        public bool RVAvailable => watched is not null;
        public void ShowRV(string placement, Action<bool> callback)
        {
            Placements.Add(placement);
            // With null the callback is not called, though the request has been recorded.
            if (watched is { } w) callback(w);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    [InlineData(null, 0)]    // the video never closes
    public void Only_a_watched_video_earns_the_unlock(bool? watched, int unlocks)
    {
        using var f = new MatchFixture(straight: false, layout: null);
        var video = new Video(watched);
        var earned = 0;
        f.Controller.rewardedVideo = video;
        f.Controller.Events.SpecialUnlockEarned += () => earned++;
        f.Controller.unlockSuper();
        // The request goes out in the null case too, although the service then reports no video
        // available.
        Assert.Equal(["RV_Special_Unlock"], video.Placements);
        Assert.Equal(unlocks, earned);
    }

    [Fact]
    public void Without_an_ads_provider_no_video_is_available_and_nothing_is_earned()
    {
        using var log = new LogCapture();
        using var f = new MatchFixture(straight: false, layout: null);
        var earned = 0;
        f.Controller.Events.SpecialUnlockEarned += () => earned++;
        f.Controller.unlockSuper();
        Assert.False(f.Controller.rewardedVideo.RVAvailable);
        Assert.Equal(0, earned);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("RV_Special_Unlock earns nothing"));
    }
}
