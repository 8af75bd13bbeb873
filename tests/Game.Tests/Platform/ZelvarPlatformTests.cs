/*
 * Checks the table of configuration defaults that results when the game's own settings are handed
 * to the framework's: its size, its first key, selected values, and that building it logs nothing.
 */
using Zelvar.Engine;
using Zelvar.Game.Platform;
using Zelvar.Tavix.Platform.RemoteConfig;

namespace Zelvar.Game.Tests.Platform;

public class ZelvarPlatformTests
{
    [Fact]
    public void The_games_defaults_and_the_frameworks_own_make_the_whole_table_without_a_duplicate()
    {
        // Capture begins before the settings are built, so an entry logged during construction
        // makes the empty-log check below fail.
        using var log = new LogCapture();
        var settings = new RemoteConfigSettings(ZelvarPlatform.Settings);
        Assert.Equal("ConfigPromoURL", settings.Parameters.Keys.First());
        Assert.Equal(65, settings.Parameters.Count);
        Assert.Empty(log.Entries);
        Assert.False(settings.Parameters.ContainsKey("Daily_bonus_reward"));   // the daily-reward window adds it
        Assert.Equal(("zelvarads", "zelvar-banner-main", "zelvar-rewarded-main", "zelvar-interstitial-main", "/country/"),
            (settings.Parameters["adsProvider"], settings.Parameters["bannerAndroid"], settings.Parameters["rvAndroid"],
             settings.Parameters["interAndroid"], settings.Parameters["CountryDetectorSiteEnding"]));
        Assert.Equal(("3;0", "35", "10, 20", "-6"),
            (settings.Parameters["InterstitialPattern"], settings.Parameters["_minInterDelay"], settings.Parameters["Rateus_bonus"], settings.Parameters["LoseTrophies"]));
    }
}
