/*
 * Checks how the provider answers, stores and passes on the three consent decisions. Whether
 * consent applies comes from the start options, and whether it is enabled from the analytics fake;
 * the tests vary both. Each test starts the whole app through AppWorld, then reads the provider,
 * the stored keys and the journal of calls to the fakes. Storage is reached statically, so the
 * class shares a test collection with the other users of that state and does not run in parallel
 * with them.
 */
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Services;

[Collection(SharedState.Collection)]
public sealed class ConsentTests : IDisposable
{
    readonly AppWorld _app = new();

    public void Dispose() => _app.Dispose();

    ServiceProvider Open(bool applicable, bool enabled)
    {
        // Start creates a new analytics fake each time and then calls BeforeStart, so the flag has
        // to be set in this callback; set on the earlier fake it would be lost.
        _app.BeforeStart = app => app.Analytics.GdprConsentEnabled = enabled;
        _app.Start(new StartupOptions { GdprApplicable = applicable });
        _app.RunToMainScene();
        return _app.Provider;
    }

    /// <summary>
    /// The last three values of a row are the expected attribution, analytics and ads answers.
    /// Attribution is granted in all four rows, analytics is refused only when consent both applies
    /// and is enabled, and ads are refused as soon as it applies.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, true)]
    [InlineData(false, true, true, true, true)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, true, true, false, false)]
    public void Consent_reads_by_whether_it_applies_and_is_enabled(bool applicable, bool enabled, bool attribution, bool analytics, bool ads)
    {
        var p = Open(applicable, enabled);
        Assert.Equal(attribution, p.GdprAttributionConsentGranted);
        Assert.Equal(analytics, p.GdprAnalyticsConsentGranted);
        Assert.Equal(ads, p.GdprPersonalizedAdsConsentGranted);
        Assert.Equal(analytics, _app.Journal.Contains("OptInAnalytics"));
        Assert.Equal(ads, _app.Journal.Contains("ad network OptInPersonalizedAds"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Where_consent_is_not_asked_the_setters_do_nothing(bool applicable, bool enabled)
    {
        var p = Open(applicable, enabled);
        // Drops the start's own opt-in entries, so that anything found afterwards comes from the
        // setters.
        _app.Journal.Clear();
        p.GdprAnalyticsConsentGranted = false;
        p.GdprAttributionConsentGranted = false;
        p.GdprPersonalizedAdsConsentGranted = false;
        Assert.Empty(_app.Journal);
        Assert.False(StorageModule.HasKey(ServiceProvider.AnalyticsGdprConsentGrantedKey));
    }

    [Fact]
    public void Where_consent_is_asked_each_decision_is_stored_and_passed_on_and_survives_a_restart()
    {
        var p = Open(applicable: true, enabled: true);
        Assert.True(p.NeedShowGdprConsentDialogOnStartup);
        _app.Journal.Clear();
        p.GdprAnalyticsConsentGranted = true;
        p.GdprPersonalizedAdsConsentGranted = true;
        p.GdprAttributionConsentGranted = false;
        // Stands in for the dialog: this stored key is what turns
        // NeedShowGdprConsentDialogOnStartup from true to false.
        StorageModule.SetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, true);
        Assert.Equal(new[] { "OptInAnalytics", "ad network OptInPersonalizedAds", "OptOutAttribution" }, _app.Journal);
        Assert.False(p.NeedShowGdprConsentDialogOnStartup);

        _app.Quit();
        // Start clears the journal and keeps the data folder, so the opt-in found below comes from
        // the stored decision and not from the setter call above.
        p = Open(applicable: true, enabled: true);
        Assert.True(p.GdprAnalyticsConsentGranted);
        Assert.False(p.GdprAttributionConsentGranted);
        Assert.Contains("OptInAnalytics", _app.Journal);
        Assert.False(p.GdprRequestCompleted, "the consent-zone check runs only while the window was never shown");
    }

    [Fact]
    public void The_consent_zone_check_completes_once_and_drops_its_subscribers()
    {
        _app.BeforeStart = app => app.Analytics.GdprConsentEnabled = true;
        _app.Start(new StartupOptions { GdprApplicable = true });
        // Open is not used here, because the subscription has to be made after the provider exists
        // and before the run to the main scene completes the check.
        var p = _app.Provider;
        var calls = 0;
        p.GdprRequestCompletedEvent += () => calls++;
        Assert.False(p.GdprRequestCompleted);
        _app.RunToMainScene();
        Assert.True(p.GdprRequestCompleted);
        Assert.Equal(1, calls);
        // This handler arrives after completion and must not be called. The total staying at 1
        // also shows that the first handler is not called again.
        p.GdprRequestCompletedEvent += () => calls++;
        _app.Run(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_window_is_forced_where_the_analytics_settings_say_so()
    {
        _app.BeforeStart = app => { app.Analytics.GdprConsentEnabled = true; app.Analytics.ForceShowGdprWindow = true; };
        _app.Start();
        _app.RunToMainScene();
        Assert.True(_app.Provider.NeedShowGdprConsentDialogOnStartup);
    }
}
