/*
 * Exercises what the player sees of the local ad network: the full-screen overlay, the banner
 * strip and a button that follows video availability. The tests load advertisements through the
 * provider, show them, let time run or tap by scene path, and read the texts and objects found in
 * the engine. The overlay's objects exist only while an advertisement is up, so looking up its
 * root also tells whether it is gone. The second class needs a different start-up setting and
 * therefore has a world of its own.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Ads;

[Collection(SharedState.Collection)]
public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// The longer times leave room to look at the countdown halfway. The remote values must be in
    /// place before the provider starts, which is why they are set in this callback; with them the
    /// first ShowInter of a test succeeds.
    /// </summary>
    readonly AdsWorld _w = new(AdsWorld.Quick with { InterstitialSeconds = 3f, RewardedSeconds = 5f }, w =>
    {
        w.Remote.Values[GlobalConstants.RemoteConfigInterstitialPattern] = "0;0";
        w.Remote.Values[GlobalConstants.RemoteConfigMinInterDelay] = "0";
    });

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Fails with an exception when the path or its text is missing, so a wrong path cannot pass
    /// for an empty text.
    /// </summary>
    string Text(string path) => _w.Engine.Find(path)!.GetComponent<Text>()!.Value;
    /// <summary>
    /// False both for an object that does not exist and for one that is inactive, itself or through
    /// a parent.
    /// </summary>
    bool Shown(string path) => _w.Engine.Find(path) is { ActiveInHierarchy: true };

    [Fact]
    public void An_interstitial_counts_down_and_offers_its_close_button_only_then()
    {
        _w.LoadBoth();
        Assert.True(_w.Ads.ShowInter());
        Assert.Equal("3", Text(LocalAdOverlay.CountdownPath));
        Assert.False(Shown(LocalAdOverlay.ClosePath));
        _w.Run(1.1f);
        // After 1.1 of 3 seconds 1.9 are left, and the countdown rounds up to 2. The next 2 s
        // bring the total to 3.1, past the end.
        Assert.Equal("2", Text(LocalAdOverlay.CountdownPath));
        Assert.Equal("You can close this in 2 s", Text(LocalAdOverlay.StatusPath + "/Text"));
        _w.Run(2f);
        Assert.True(Shown(LocalAdOverlay.ClosePath));
        Assert.False(Shown(LocalAdOverlay.RootName + "/Countdown"));
        _w.TapClose();
        Assert.Null(_w.Engine.Find(LocalAdOverlay.RootName));
        Assert.Contains(GlobalConstants.InterstitialDismissed, _w.Events);
    }

    [Fact]
    public void The_overlay_takes_every_press_while_it_shows()
    {
        var below = new GameObject(_w.Engine, "Game Canvas").AddComponent<Canvas>();
        // The button covers 1080 by 1920 around the centre, so a tap on it later lands where the
        // overlay lies.
        var button = UiParts.Element(below.Transform, "Play", new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(1080, 1920));
        UiParts.Panel(button, Color.Red);
        var clicks = 0;
        button.GameObject.AddComponent<Button>().Clicked += () => clicks++;
        _w.Host.Step();
        // This tap proves that the button works without an overlay; otherwise the unchanged count
        // at the end would show nothing.
        _w.Host.Tap("Game Canvas/Play");
        Assert.Equal(1, clicks);
        _w.LoadBoth();
        Assert.True(_w.Ads.ShowInter());
        _w.Host.Step();
        _w.Host.Tap("Game Canvas/Play");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_video_offers_close_from_the_start_and_says_that_closing_early_earns_nothing()
    {
        _w.LoadBoth();
        var answers = new List<bool>();
        _w.Ads.ShowRV("unlockRavovaRV", answers.Add);
        // Unlike an interstitial, a video can be closed at any moment; only the status text tells
        // the player what that costs.
        Assert.True(Shown(LocalAdOverlay.ClosePath));
        Assert.Equal("Reward in 5 s - closing now earns nothing", Text(LocalAdOverlay.StatusPath + "/Text"));
        _w.Run(5.1f);
        Assert.Equal("Reward earned - you can close the video", Text(LocalAdOverlay.StatusPath + "/Text"));
        Assert.Empty(answers);                               // still on screen: the player closes it
        _w.TapClose();
        Assert.Equal(new[] { true }, answers);
    }

    [Fact]
    public void Pressing_the_advertisement_is_a_click()
    {
        _w.LoadBoth();
        _w.Ads.ShowRV("RV_Coins", _ => { });
        _w.Host.Step();
        _w.Host.Tap(LocalAdOverlay.CreativePath);
        Assert.Contains(GlobalConstants.RewardedVideoClicked, _w.Events);
        // The click is reported but does not close the advertisement.
        Assert.NotNull(_w.Network.Showing);
    }

    [Fact]
    public void The_overlay_survives_a_scene_change()
    {
        _w.Engine.Scenes.Register("Other", _ => { });
        _w.LoadBoth();
        _w.Ads.ShowRV("RV_Coins", _ => { });
        _w.Engine.Scenes.LoadScene("Other");
        _w.Host.Step();
        Assert.NotNull(_w.Engine.Find(LocalAdOverlay.RootName));
        // Watching to the end shows that the overlay still works in the new scene: it counts down,
        // pays and takes the closing tap.
        _w.WatchToEnd();
    }

    [Fact]
    public void The_banner_strip_comes_after_its_load_and_goes_when_hidden()
    {
        // The banner is requested at start-up without a call from the test, so waiting for its
        // load is enough.
        _w.RunUntil(() => _w.Network.BannerStrip is not null);
        Assert.NotNull(_w.Engine.Find(LocalBannerStrip.RootName + "/Strip"));
        _w.Ads.HideBanner();
        // The strip's objects are looked up only after a frame, by which time they are gone.
        _w.Host.Step();
        Assert.Null(_w.Engine.Find(LocalBannerStrip.RootName));
        _w.Ads.ShowBanner();
        _w.RunUntil(() => _w.Network.BannerStrip is not null);
    }

    [Fact]
    public void The_consent_decision_reaches_the_mediation_partners_and_the_advertisement()
    {
        // Where consent rules do not apply the start-up opts in.
        Assert.Equal((true, "1"), (_w.Network.PersonalizedAds, _w.Network.ConsentText));
        _w.Ads.OptOutPersonalizedAds();
        Assert.Equal((false, "0"), (_w.Network.PersonalizedAds, _w.Network.ConsentText));
        // The decision is made before loading, and the text on the advertisement must show the
        // same choice as the network's flags.
        _w.LoadBoth();
        _w.Ads.ShowInter();
        Assert.Equal("Non-personalised advertisement", Text(LocalAdOverlay.CreativePath + "/Consent/Text"));
    }

    [Fact]
    public void A_button_with_the_enabler_follows_availability()
    {
        var go = new GameObject(_w.Engine, "Video Button");
        // The object stays inactive until both components are on it, so the enabler finds its
        // button when it wakes.
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        go.AddComponent<RVButtonEnabler>();
        go.SetActive(true);
        Assert.False(button.Interactable);
        _w.LoadBoth();
        _w.Host.Step();                                      // availability is looked at once a frame
        Assert.True(button.Interactable);
        _w.Ads.ShowRV("RV_Coins", _ => { });
        _w.Settle();
        // Showing the video uses it up, so the button goes dead while it is on screen.
        Assert.False(button.Interactable);
    }
}

[Collection(SharedState.Collection)]
public sealed class BannerSettingsTests : IDisposable
{
    /// <summary>
    /// The flag has to be set before start-up, because that is when the banner would be requested.
    /// </summary>
    readonly AdsWorld _w = new(beforeStart: w => w.Ads._settings._bannerDisabled = true);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_build_with_the_banner_disabled_requests_none_at_start()
    {
        // Three seconds are far more than the 0.5 s load delay, so a banner that had been
        // requested would be on screen by now.
        _w.Run(3f);
        Assert.Null(_w.Network.BannerStrip);
        Assert.False(AdNetworkManager.HasBanner);
    }
}
