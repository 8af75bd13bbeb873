using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Game.Tests.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Home;

/// <summary>The profile as the player opens it from the top bar: reported, with the banner out of the window's way until it closes.</summary>
// The ad network manager and the connection check are process-wide statics.
[Collection(SharedState.Collection)]
public sealed class ProfileButtonTests
{
    [Fact]
    public void The_profile_button_reports_its_tap_and_the_banner_makes_way_for_the_window_until_it_closes()
    {
        using var app = new MainSceneApp(store => store.SetInt(StoredKeys.FirstLogin, 0));
        StorageModule.SetValue(ProfileKeys.TutorialCompleted, true);
        var ui = app.Progression.progressionUi!;
        var profileButton = ui.Top!.Profile;
        Assert.True(app.Host.RunUntil(() => app.Engine.Ui.ControlAt(profileButton.Rect.ScreenCenter) == profileButton && (ServiceProvider.Ads?.BannerHeight ?? 0f) > 0f, 1200),
            "the profile button or the banner never came");
        app.Tap(profileButton);
        app.Host.RunSeconds(1f);
        Assert.True(ui.Profile!.Visible);
        Assert.Equal(0f, ServiceProvider.Ads!.BannerHeight);
        app.Tap(ui.Profile.Close);
        Assert.True(app.Host.RunUntil(() => !ui.Profile.Visible && ServiceProvider.Ads.BannerHeight > 0f, 600), "the banner did not come back");
        app.Engine.Quit();
        Assert.Single(app.Events("Ranks_button_tap"));
    }
}
