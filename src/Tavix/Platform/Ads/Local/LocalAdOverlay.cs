using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>
/// The local network's full-screen advertisement: a backdrop over the whole game, the advertisement itself,
/// a countdown and a close button, fading in and out as a UI group. It counts in real time, so it runs while the
/// game's time stands still. It is drawn by the network above every window and stays out of the window manager,
/// whose one-window-at-a-time rules must neither hide nor queue an advertisement that is counting.
/// </summary>
public sealed class LocalAdOverlay : UIGroup<EmptyWindowProperties>
{
    /// <summary>Name of the overlay's root object.</summary>
    public const string RootName = "Ad Overlay";
    /// <summary>Path of the close button.</summary>
    public const string ClosePath = RootName + "/Close Button";
    /// <summary>Path of the advertisement itself (pressing it is a click).</summary>
    public const string CreativePath = RootName + "/Creative";
    /// <summary>Path of the countdown text.</summary>
    public const string CountdownPath = RootName + "/Countdown/Seconds";
    /// <summary>Path of the line under the advertisement that says what watching earns.</summary>
    public const string StatusPath = RootName + "/Status";
    /// <summary>Drawing order of the overlay: above every screen of the game.</summary>
    public const int SortOrder = 10_000;

    Text _seconds = null!, _status = null!;
    Image _ring = null!;
    GameObject _countdown = null!, _close = null!;
    int _shownSeconds = -1;
    bool _shownDone;

    /// <summary>The advertisement shown.</summary>
    public AdPlayback Playback { get; private set; } = null!;

    /// <summary>Real seconds of the fade in and out.</summary>
    public const float FadeSeconds = 0.15f;

    internal static LocalAdOverlay Open(GameEngine engine, AdPlayback playback, LocalAdNetwork network)
    {
        var canvas = AdUi.Root(engine, RootName, SortOrder);
        var root = canvas.GameObject;
        root.SetActive(false);
        root.AddComponent<UIFadeTransition>();
        var overlay = root.AddComponent(new LocalAdOverlay { _showTransitionDuration = FadeSeconds, _hideTransitionDuration = FadeSeconds });
        overlay.Playback = playback;
        overlay.Build(canvas.Transform, network);
        overlay.Refresh();
        root.SetActive(true);
        overlay.Initialize();
        overlay.Show();
        return overlay;
    }

    /// <summary>Fades out and then removes the overlay.</summary>
    internal void Dismiss()
    {
        if (!Visible || !Hide()) GameObject.Destroy();
    }

    /// <inheritdoc/>
    protected override void AfterHide() => GameObject.Destroy();

    /// <inheritdoc/>
    protected override void Reset() { }

    void Build(Transform root, LocalAdNetwork network)
    {
        var rewarded = Playback.Kind == FullScreenAdKind.RewardedVideo;
        var accent = rewarded ? AdUi.RewardAccent : AdUi.InterAccent;

        var backdrop = AdUi.Stretch(root, "Backdrop");
        UiParts.Panel(backdrop, AdUi.Backdrop);

        var header = UiParts.Element(root, "Header", new Vector2(0.5f, 0f), new Vector2(1000, 80), new Vector2(0, 60));
        AdUi.Label(header.Transform, "Label", rewarded ? "REWARDED VIDEO" : "ADVERTISEMENT", 40f, AdUi.Muted, bold: true)
            .Align = HorizontalAlign.Left;

        var creative = UiParts.Element(root, "Creative", new Vector2(0.5f, 0.5f), new Vector2(900, 1100), new Vector2(0, -40));
        UiParts.Panel(creative, AdUi.Paper, 40f);
        creative.GameObject.AddComponent<Button>().Clicked += Playback.Click;
        // The band's lower corners stay square where it meets the paper.
        UiParts.Panel(UiParts.Element(creative.Transform, "Band Base", new Vector2(0.5f, 0f), new Vector2(900, 80), new Vector2(0, 280)), accent);
        var banner = UiParts.Element(creative.Transform, "Band", new Vector2(0.5f, 0f), new Vector2(900, 360));
        UiParts.Panel(banner, accent, 40f);
        AdUi.Label(banner.Transform, "Title", rewarded ? "WATCH TO EARN" : "ZELVAR LOCAL ADS", 72f, Color.White, bold: true);
        // The sentence breaks between its two phrases and the ad unit sits on a tag of its own, each on one line that
        // shrinks rather than wraps, so no line ever breaks mid-phrase.
        var body = UiParts.Element(creative.Transform, "Body", new Vector2(0.5f, 0.5f), new Vector2(800, 400), new Vector2(0, 110));
        var sentence = UiParts.Element(body.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(800, 150), new Vector2(0, 40));
        OneLine(UiParts.Label(sentence, "A stand-in advertisement\nof the local ad network.", 46f, AdUi.Ink), 0.7f);
        var unit = UiParts.Element(body.Transform, "Unit", new Vector2(0.5f, 0f), new Vector2(640, 80), new Vector2(0, 250));
        UiParts.Panel(unit, accent.WithAlpha(0.16f), 40f);
        var unitText = UiParts.Element(unit.Transform, "Text", new Vector2(0.5f), new Vector2(580, 70));
        OneLine(UiParts.Label(unitText, Playback.AdUnit, 36f, AdUi.Ink, bold: true), 0.5f);
        var consent = UiParts.Element(creative.Transform, "Consent", new Vector2(0.5f, 1f), new Vector2(800, 80), new Vector2(0, -60));
        AdUi.Label(consent.Transform, "Text",
            network.PersonalizedAds == true ? "Personalised advertisement" : "Non-personalised advertisement", 34f, AdUi.Muted);

        var status = UiParts.Element(root, "Status", new Vector2(0.5f, 1f), new Vector2(1000, 120), new Vector2(0, -120));
        _status = AdUi.Label(status.Transform, "Text", "", 44f, Color.White, bold: true);

        var countdown = UiParts.Element(root, "Countdown", new Vector2(1f, 0f), new Vector2(120, 120), new Vector2(-40, 40));
        _countdown = countdown.GameObject;
        UiParts.Panel(countdown, AdUi.Ink.WithAlpha(0.8f)).Sprite = Image.Circle;
        var ring = AdUi.Stretch(countdown.Transform, "Ring", Insets.All(6));
        _ring = UiParts.Panel(ring, accent);
        _ring.Sprite = Image.Circle;
        _ring.FillMethod = FillMethod.Radial;
        var inner = AdUi.Stretch(countdown.Transform, "Inner", Insets.All(18));
        UiParts.Panel(inner, AdUi.Backdrop).Sprite = Image.Circle;
        _seconds = AdUi.Label(countdown.Transform, "Seconds", "", 48f, Color.White, bold: true);

        var close = UiParts.Element(root, "Close Button", new Vector2(1f, 0f), new Vector2(220, 100), new Vector2(-190, 50));
        _close = close.GameObject;
        UiParts.Panel(close, Color.White.WithAlpha(0.9f), 50f);
        AdUi.Label(close.Transform, "Label", "CLOSE", 40f, AdUi.Ink, bold: true);
        close.GameObject.AddComponent<Button>().Clicked += () => Playback.Close();
        // An interstitial's countdown sits where its close button will come; a rewarded video shows both.
        if (!rewarded) close.AnchoredPosition = new Vector2(-40, 50);
    }

    // Lines break only where the text says; a line too long for its box shrinks down to the share of its size.
    static void OneLine(Text text, float minShare)
    {
        text.Wrap = false;
        text.MinFontSize = text.FontSize * minShare;
    }

    /// <summary>Counts the advertisement down in real time and keeps the screen in step.</summary>
    protected override void Update()
    {
        if (Playback.IsClosed) return;
        Playback.Tick(Clock.UnscaledDeltaTime);
        Refresh();
    }

    void Refresh()
    {
        _ring.FillAmount = Playback.Duration <= 0f ? 0f : 1f - Playback.Elapsed / Playback.Duration;
        var seconds = Playback.SecondsLeft;
        var done = Playback.CountdownDone;
        if (seconds == _shownSeconds && done == _shownDone) return;
        _shownSeconds = seconds;
        _shownDone = done;
        _seconds.Value = seconds.ToString(CultureInfo.InvariantCulture);
        _countdown.SetActive(!done);
        _close.SetActive(Playback.CanClose);
        _status.Value = Playback.Kind == FullScreenAdKind.RewardedVideo
            ? done ? "Reward earned - you can close the video" : $"Reward in {seconds} s - closing now earns nothing"
            : done ? "" : $"You can close this in {seconds} s";
    }
}
