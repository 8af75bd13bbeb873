using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Game.Match.Powerups;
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
            if (watched is { } w) callback(w);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    [InlineData(null, 0)]    // the video never closes
    public void Only_a_watched_video_unlocks_an_item(bool? watched, int unlocks)
    {
        var video = new Video(watched);
        var count = 0;
        new SuperUnlock(video, () => count++).unlockSuper();
        Assert.Equal(["RV_Special_Unlock"], video.Placements);
        Assert.Equal(unlocks, count);
    }

    [Fact]
    public void Until_ads_exist_no_video_is_available_and_nothing_is_unlocked()
    {
        using var log = new LogCapture();
        var none = new NoRewardedVideo();
        var count = 0;
        new SuperUnlock(none, () => count++).unlockSuper();
        Assert.False(none.RVAvailable);
        Assert.Equal(0, count);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("SuperUnlock: ", StringComparison.Ordinal));
    }
}
