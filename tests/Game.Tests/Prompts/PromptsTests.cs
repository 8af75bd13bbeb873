/*
 * Plays the whole main scene up to the moments when the game interrupts the player: the rating
 * panel after a match and the consent window at the start. AtLevel seeds a save at the wanted
 * level, the tests tap real buttons, and Front tells which screen is foremost. The outcome is read
 * from the addresses opened, the RateMe.WasRated flag and the recorded events. StorageModule and
 * RateMe keep static state, so the class joins a shared xUnit collection, whose tests do not run
 * in parallel with each other.
 */
using Zelvar.Engine.UI;
using Zelvar.Game.Autoplay;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Game.Prompts;
using Zelvar.Game.Tests.Analytics;
using Zelvar.Tavix.Platform.Consent;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Prompts;

[Collection(SharedState.Collection)]
public sealed class PromptsTests
{
    /// <summary>
    /// The level and first-login values are seeded through the constructor's callback, while the
    /// tutorial flag is set through the static StorageModule once the app exists.
    /// </summary>
    static MainSceneApp AtLevel(int level, bool consentZone = false)
    {
        var app = new MainSceneApp(store =>
        {
            store.SetInt(StoredKeys.Level, level);
            store.SetInt(StoredKeys.FirstLogin, 0);
        }, consentZone: consentZone);
        StorageModule.SetValue(ProfileKeys.TutorialCompleted, true);
        return app;
    }

    static Button At(RateMe rating, string path) => rating.GameObject.Find(path)!.GetComponent<Button>()!;

    static string? Front(MainSceneApp app) => FrontScreen.Find(app.Engine, c => c.GameObject.Name == "TopBar")?.Name;

    [Fact]
    public void At_level_10_the_rating_panel_holds_the_finish_screen_until_answered_and_a_low_rating_only_hides_it()
    {
        using var app = AtLevel(10);
        var rating = PromptsFeature.Of(app.Controller)!.Rating!;
        app.PlayToFinish(humanWins: true);
        Assert.True(rating.IsShown);
        app.Host.RunSeconds(1.2f);
        Assert.Equal("RatingPanel", Front(app));
        // The tap lands where the finish screen's button is; the panel in front has to take it, or
        // the player would leave the finish screen with the question unanswered.
        app.Tap(app.Finish.NoThanks);
        Assert.True(app.Finish.Visible, "the finish screen is under the panel");

        // Two stars and submit close the panel without opening the store page, and WasRated stays
        // false, unlike after five stars.
        app.Tap(At(rating, RatingPanelView.StarPath(2)));
        app.Tap(At(rating, RatingPanelView.SubmitPath));
        app.Host.RunSeconds(1.2f);
        Assert.False(rating.IsShown);
        Assert.Empty(app.Engine.Addresses.Opened);
        Assert.Equal("FinishScreen", Front(app));
        Assert.False(RateMe.WasRated);

        app.CollectPlainly();
        app.PlayToFinish(humanWins: true);                       // level 11 asks for nothing
        app.Host.RunSeconds(1.2f);
        Assert.False(rating.IsShown);
        Assert.Equal("FinishScreen", Front(app));
    }

    /// <summary>
    /// The match is lost here and won in the test above, so the panel at level 10 does not depend
    /// on the result.
    /// </summary>
    [Fact]
    public void Five_stars_open_the_games_store_page_once()
    {
        using var app = AtLevel(10);
        var rating = PromptsFeature.Of(app.Controller)!.Rating!;
        app.PlayToFinish(humanWins: false);
        app.Host.RunSeconds(1.2f);
        app.Tap(At(rating, RatingPanelView.StarPath(5)));
        app.Tap(At(rating, RatingPanelView.SubmitPath));
        Assert.Equal([Zelvar.Game.Platform.ZelvarPlatform.StorePage], app.Engine.Addresses.Opened.Select(u => u.OriginalString));
        Assert.True(RateMe.WasRated);
    }

    [Fact]
    public void Where_consent_applies_the_first_start_asks_over_home_and_accepting_lets_the_events_out()
    {
        using var app = AtLevel(3, consentZone: true);
        var consent = PromptsFeature.Of(app.Controller)!.Consent!;
        // The window comes up some time after the start, so the test waits for it, up to a limit
        // of 120, instead of running a fixed time.
        Assert.True(app.Host.RunUntil(() => consent.Visible, 120), "the consent window never showed");
        app.Host.RunSeconds(0.5f);
        Assert.Equal(nameof(GdprConsentWindow), Front(app));
        app.Tap(consent._acceptButton!);
        app.Host.RunSeconds(0.5f);
        Assert.False(consent.Visible);
        Assert.Equal("HomeScreen", Front(app));
        // The events are read only after quitting. Assert.Single holds each of the two to one
        // occurrence, and the accepted parameter is compared as text.
        app.Engine.Quit();
        Assert.Equal("True", Assert.Single(app.Events("gdpr_window"))["accepted"]);
        Assert.Single(app.Events("gdpr_window_shown"));
    }
}
