/*
 * Plays the consent question through real taps and checks what is stored, granted and sent after
 * each answer. Build puts the window together by hand, and Start hands it to an AnalyticsWorld,
 * whose ConsentAsked and ConsentForced must be set before that call. A tap on a button or link
 * then goes through the host to the window. The results are read from the storage, the provider's
 * grants, the analytics consent and the events that arrived. Calling Start again within a test
 * stands for the next run of the game.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Platform.Consent;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.Tests.Analytics;

namespace Zelvar.Tavix.Tests.Consent;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because
/// StorageModule is static and shared by all of them.
/// </summary>
[Collection(SharedState.Collection)]
public sealed class GdprConsentWindowTests : IDisposable
{
    /// <summary>
    /// Holds four link ids, of which Build gives an address to the first three; "elsewhere" stays
    /// without one to cover a link that leads nowhere.
    /// </summary>
    const string Question = "We would like to measure play. Read <link=we>our policy</link> or <link=partners>theirs</link>, " +
                            "see <link=our_apps>our games</link> or <link=elsewhere>this</link>.";

    readonly AnalyticsWorld _w = new() { ConsentAsked = true };
    GdprConsentWindow _window = null!;
    Text _text = null!;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A second call builds a new window and replaces _window and _text, while an answer already
    /// stored carries over.
    /// </summary>
    void Start() => _w.Start(Build);

    void Build(GameEngine engine)
    {
        var root = new GameObject(engine, "Consent");
        // The root stays inactive until everything is wired, so the components come alive with
        // their canvas, buttons and link addresses in place.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        _window = root.AddComponent<GdprConsentWindow>();
        _window._canvas = canvas;
        _window._acceptButton = Button(root, "Accept", new Vector2(0.5f, 0.7f));
        _window._rejectButton = Button(root, "Reject", new Vector2(0.5f, 0.85f));
        var words = new GameObject(engine, "Question", root.Transform);
        words.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.3f), new Vector2(800, 400));
        _text = words.AddComponent<Text>();
        _text.Value = Question;
        var links = words.AddComponent<GDPRWindowLinksClickHandler>();
        (links.WeLink, links.PartnersLink, links.OurAppsAndroidLink) = ("https://example.com/we", "https://example.com/partners", "https://example.com/apps");
        root.SetActive(true);
    }

    static Button Button(GameObject parent, string name, Vector2 anchor)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.AddComponent<UIRect>().Place(anchor, new Vector2(400, 120));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    void Tap(Button b)
    {
        _w.Host.Tap(b.Rect.ScreenCenter);
        _w.Host.RunFrames(2);                      // a grant takes effect on the next frame
    }

    List<string> Received => _w.Received;

    [Fact]
    public void Accepting_grants_everything_and_reports_the_window_and_the_answer()
    {
        Start();
        Assert.True(_window.Visible);
        Assert.False(_w.Provider.GdprAttributionConsentGranted, "nothing is granted before the answer");
        // Sent while the question is open, this event is held back rather than lost: it has not
        // arrived on the next line but is among the received ones after the grant.
        _w.Analytics.SendEvent("level_started", "level_id", 1);
        Assert.DoesNotContain("level_started", Received);

        Tap(_window._acceptButton!);
        Assert.False(_window.Visible);
        // The default is false, so the check passes only if the answer really wrote the key.
        Assert.True(StorageModule.GetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, false));
        Assert.True(_w.Provider.GdprAnalyticsConsentGranted && _w.Provider.GdprPersonalizedAdsConsentGranted && _w.Provider.GdprAttributionConsentGranted);
        Assert.Contains("gdpr_window_shown", Received);
        Assert.Contains("level_started", Received);
        // Single also proves that the answer is reported once; a second gdpr_window event would
        // make it throw.
        Assert.Equal("True", JsonLines.Events(_w.AnalyticsFile).Single(e => e.Name == "gdpr_window").Params["accepted"]);
        Assert.Contains("connect=true", JsonLines.Story(_w.AttributionFile));
    }

    [Fact]
    public void Rejecting_sends_nothing_at_all_and_holds_in_the_next_run()
    {
        Start();
        _w.Analytics.SendEvent("level_started", "level_id", 1);
        Tap(_window._rejectButton!);
        // One event goes out before the refusal and one after it, so both the held events and the
        // later ones must be dropped.
        _w.Analytics.SendEvent("level_victory", "level_id", 1);
        _w.Host.RunFrames(5);
        Assert.False(_window.Visible);
        // Empty covers the window's own events too: after a refusal not even gdpr_window_shown is
        // sent.
        Assert.Empty(Received);
        Assert.Empty(_w.EngineReceived);
        Assert.False(_w.Provider.GdprAnalyticsConsentGranted || _w.Provider.GdprPersonalizedAdsConsentGranted || _w.Provider.GdprAttributionConsentGranted);
        Assert.Contains(_w.Log.Messages(LogLevel.Info), m => m.Contains("refused") && m.Contains("kept on this device only"));

        // The next run must take the refusal from storage: the window stays hidden and the consent
        // reads Refused without a tap.
        Start();
        _w.Host.RunFrames(5);
        Assert.False(_window.Visible, "an answer is asked once");
        Assert.Equal(AnalyticsProvider.Consent.Refused, _w.Analytics.CollectionConsent);
        Assert.Empty(Received);
    }

    [Fact]
    public void Never_answered_nothing_is_sent_and_the_next_run_asks_again()
    {
        Start();
        _w.Analytics.SendEvent("level_started", "level_id", 1);
        _w.Host.RunFrames(30);
        // Starting again without a tap leaves no answer behind, so the question returns, and the
        // event of the first run is still not sent.
        Start();
        _w.Host.RunFrames(5);
        Assert.True(_window.Visible);
        Assert.Empty(Received);
        Assert.Equal(AnalyticsProvider.Consent.Unanswered, _w.Analytics.CollectionConsent);
    }

    [Fact]
    public void A_rejection_in_a_window_forced_on_where_consent_does_not_apply_is_still_honoured()
    {
        _w.ConsentAsked = false;
        // Forcing shows the window although this player would not be asked. The refusal must then
        // outweigh the rule that consent does not apply, or the grants would be given anyway.
        _w.ConsentForced = true;
        Start();
        Assert.True(_window.Visible);
        Tap(_window._rejectButton!);
        Assert.False(_w.Provider.GdprAnalyticsConsentGranted);
        Assert.False(_w.Provider.GdprAttributionConsentGranted);
        Assert.Equal(AnalyticsProvider.Consent.Refused, _w.Analytics.CollectionConsent);
        Assert.Empty(Received);
    }

    [Fact]
    public void Where_the_player_is_not_asked_the_window_never_shows()
    {
        _w.ConsentAsked = false;
        Start();
        _w.Host.RunFrames(5);
        Assert.False(_window.Visible);
    }

    [Theory]
    [InlineData("we", "https://example.com/we")]
    [InlineData("partners", "https://example.com/partners")]
    [InlineData("our_apps", "https://example.com/apps")]
    [InlineData("elsewhere", null)]
    [InlineData(null, null)]
    public void A_click_on_the_text_opens_the_link_under_the_pointer_and_nothing_beside_it(string? link, string? opened)
    {
        Start();
        // A null link stands for a tap on the text box away from any link. It and "elsewhere" must
        // both open nothing, one for want of a link and the other for want of an address.
        _w.Host.Tap(link is null ? TextCorner() : CentreOfLink(link));
        Assert.Equal(opened is null ? [] : [opened], _w.Engine.Addresses.Opened.Select(u => u.OriginalString));
        Assert.True(_window.Visible, "a link leaves the question open");
    }

    // Where a link's words are drawn on the screen, laid out as the host lays the text out.
    Vector2 CentreOfLink(string id)
    {
        var rect = _text.Rect;
        var box = rect.LayoutRect;
        var layout = _text.FittedLayout(_w.Engine.Ui.TextMeasurer, box, out _);
        // The first run of the link is enough: a link broken over two lines has several runs, and
        // a tap on the middle of any of them hits it.
        for (var i = 0; i < layout.Lines.Count; i++)
            foreach (var run in layout.Lines[i].Runs.Where(r => r.Link == id))
                return ToScreen(rect, layout.LineOrigin(i, box, _text.Align, _text.VerticalAlign) + new Vector2(run.X + run.Width / 2, layout.LineHeight / 2));
        // Fails loudly on an unknown id, since a tap on some other spot would look like a link
        // that opens nothing.
        throw new InvalidOperationException("no link " + id);
    }

    /// <summary>
    /// Four units inside the corner is still on the text's rectangle, so the click handler can get
    /// the tap, but off the words of the links.
    /// </summary>
    Vector2 TextCorner() => ToScreen(_text.Rect, _text.Rect.LayoutRect.Position + new Vector2(4, 4));

    /// <summary>
    /// Scales the offset within the layout rectangle by the ratio of screen size to layout size.
    /// With an 800 by 400 layout drawn at 400 by 200, an offset of (4, 4) becomes (2, 2) from the
    /// screen rectangle's position. The layout rectangle must not have a zero side.
    /// </summary>
    static Vector2 ToScreen(UIRect rect, Vector2 layout)
    {
        var (l, s) = (rect.LayoutRect, rect.ScreenRect);
        return s.Position + (layout - l.Position) * new Vector2(s.Width / l.Width, s.Height / l.Height);
    }
}
