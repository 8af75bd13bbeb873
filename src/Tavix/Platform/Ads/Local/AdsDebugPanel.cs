/*
 * Builds a small test screen in code and drives the current ads service from it. Awake creates the
 * canvas on a root object of its own and leaves it hidden; Update polls the toggle key and
 * refreshes the clock text while that root is active. The handlers look up ServiceProvider.Ads at
 * each press, so a press without a provider calls nothing, and the interstitial and video ones
 * report through _outcome, which is copied to the status text.
 */
using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>
/// A developer's panel, switched with F8, that asks for advertisements the way the game does: an interstitial
/// opportunity, a rewarded video and the banner, and shows the outcome and the game clock (frozen while an ad shows).
/// </summary>
public sealed class AdsDebugPanel : Component
{
    /// <summary>Name of the panel's root object.</summary>
    public const string RootName = "Ads Panel";
    /// <summary>Path of the interstitial-opportunity button.</summary>
    public const string InterstitialPath = RootName + "/Box/Interstitial";
    /// <summary>Path of the rewarded-video button.</summary>
    public const string VideoPath = RootName + "/Box/Video";
    /// <summary>Path of the banner button.</summary>
    public const string BannerPath = RootName + "/Box/Banner";
    /// <summary>Path of the outcome text.</summary>
    public const string StatusPath = RootName + "/Box/Status";
    /// <summary>The key that shows and hides the panel.</summary>
    public Key ToggleKey = Key.F8;

    GameObject _root = null!;
    Text _status = null!;
    Text _clock = null!;
    string _outcome = "F8 hides this panel";
    /// <summary>
    /// The panel's own flag, not read from the provider; it starts true, so the first press hides.
    /// </summary>
    bool _bannerShown = true;
    /// <summary>
    /// No game time gives -1, so the first visible frame fills the empty clock text.
    /// </summary>
    int _shownTenths = -1;
    float _shownScale = -1f;

    protected override void Awake()
    {
        var canvas = AdUi.Root(Engine, RootName, LocalBannerStrip.SortOrder - 1);
        _root = canvas.GameObject;
        var box = UiParts.Element(canvas.Transform, "Box", new Vector2(0f, 0f), new Vector2(520, 470), new Vector2(30, 30));
        box.Pivot = Vector2.Zero;
        UiParts.Panel(box, AdUi.Ink.WithAlpha(0.9f), 24f);
        AdUi.Label(UiParts.Element(box.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(480, 60), new Vector2(0, 20)).Transform,
            "Label", "LOCAL ADS", 36f, AdUi.Muted, bold: true);
        // Names here must match the path constants. Rows are 90 apart and 76 high; the clock row
        // ends at 405 + 50 = 455, inside the box's 470.
        Button(box.Transform, "Interstitial", "INTERSTITIAL", 90, OnInterstitial);
        Button(box.Transform, "Video", "REWARDED VIDEO", 180, OnVideo);
        Button(box.Transform, "Banner", "BANNER ON / OFF", 270, OnBanner);
        _status = UiParts.Label(UiParts.Element(box.Transform, "Status", new Vector2(0.5f, 0f), new Vector2(480, 50), new Vector2(0, 355)),
            _outcome, 30f, Color.White);
        _clock = UiParts.Label(UiParts.Element(box.Transform, "Clock", new Vector2(0.5f, 0f), new Vector2(480, 50), new Vector2(0, 405)),
            "", 30f, AdUi.Muted);
        // Only the separate root is switched off, so Update keeps running and can see the key.
        _root.SetActive(false);
    }

    void Button(Transform parent, string name, string label, float y, Action onClick)
    {
        var rect = UiParts.Element(parent, name, new Vector2(0.5f, 0f), new Vector2(480, 76), new Vector2(0, y));
        UiParts.Panel(rect, AdUi.InterAccent, 38f);
        AdUi.Label(rect.Transform, "Label", label, 32f, Color.White, bold: true);
        rect.GameObject.AddComponent<Button>().Clicked += onClick;
    }

    void OnInterstitial()
    {
        var ads = ServiceProvider.Ads;
        var shown = ads?.ShowInter() ?? false;
        // The skip count can run below zero, so -2 reads as 0; at 0 the delay or a lost connection
        // can still refuse.
        _outcome = shown ? "Interstitial shown" : ads is AdsProvider p ? $"Skipped ({Math.Max(0, p.Pacing.InterSkipsLeft)} more to skip)" : "No ads provider";
        _status.Value = _outcome;
    }

    void OnVideo()
    {
        // Set before the call because the callback may run inside ShowRV; set afterwards, it would
        // overwrite the result.
        _outcome = "Video asked for";
        ServiceProvider.Ads?.ShowRV("debug_panel", earned =>
        {
            _outcome = earned ? "Video: reward earned" : "Video: no reward";
            // The outcome can arrive after the panel was destroyed.
            if (_status is { IsAlive: true }) _status.Value = _outcome;
        });
        _status.Value = _outcome;
    }

    void OnBanner()
    {
        _bannerShown = !_bannerShown;
        if (_bannerShown) ServiceProvider.Ads?.ShowBanner();
        else ServiceProvider.Ads?.HideBanner();
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(ToggleKey)) _root.SetActive(!_root.ActiveSelf);
        if (!_root.ActiveSelf) return;
        var tenths = (int)(Clock.Time * 10f);
        // Rewrites the text only on a change: 12.34 s gives 123 tenths, shown as 12.3. The scale
        // is compared too, since a freeze stops the tenths.
        if (tenths == _shownTenths && Clock.TimeScale == _shownScale) return;
        _shownTenths = tenths;
        _shownScale = Clock.TimeScale;
        _clock.Value = string.Create(CultureInfo.InvariantCulture, $"game time {tenths / 10f:0.0} s, time scale {Clock.TimeScale:0.##}");
    }

    protected override void OnDestroy()
    {
        // The root outlives scene changes and is not this component's object, so it is destroyed
        // here.
        if (_root is { IsAlive: true }) _root.Destroy();
    }
}
