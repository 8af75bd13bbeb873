/*
 * Takes the rating panel from its offer to its closing by tapping its buttons in a headless world.
 * Open builds the panel by hand and must run again after a restart; Offer and Tap then move it
 * along and run the frames it needs. The outcome is read from three places: whether the canvas is
 * enabled, which addresses were opened, and whether the rated key is in storage. Four stars or
 * more lead to the store and end the offers, while a lower rating or the close button leaves the
 * panel free to return.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Consent;
using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Tests.Consent;

public sealed class RateMeTests : IDisposable
{
    const string Store = "https://example.com/store";
    readonly HeadlessWorld _w = new();
    RateMe _rate = null!;
    Button _submit = null!, _close = null!;
    readonly List<Button> _stars = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own world and
    /// panel.
    /// </summary>
    public RateMeTests() => Open();

    public void Dispose() => _w.Dispose();

    void Open()
    {
        StorageModule.Initialize();
        var e = _w.Engine;
        var root = new GameObject(e, "RatingPanel");
        // Kept inactive until the last field is set, so RateMe and RateMeStars do not wake up half
        // wired.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        _rate = root.AddComponent<RateMe>();
        (_rate._canvas, _rate._storeUrl) = (canvas, Store);
        var blocker = Node(root, "Blocker", new Vector2(0.5f), new Vector2(1080, 1920)).AddComponent<Image>();
        (_rate._blocker, _rate._blockerImg) = (blocker.GameObject, blocker);
        var panel = Node(root, "Panel", new Vector2(0.5f), new Vector2(900, 800));
        // The last argument parks the panel 1500 units away from its anchor; the slide has to
        // bring that offset to 0.
        _rate._ratePanel = panel.GetComponent<UIRect>()!.Place(new Vector2(0.5f), new Vector2(900, 800), new Vector2(0, 1500));
        _rate._backgroundStars = Node(panel, "Glow", new Vector2(0.5f, 0.4f), new Vector2(700, 140)).AddComponent<Image>();
        var stars = Node(panel, "Stars", new Vector2(0.5f, 0.4f), new Vector2(750, 140)).AddComponent<RateMeStars>();
        // Open runs twice in the restart test, and buttons left from the first panel would shift
        // the indexes.
        _stars.Clear();
        for (var i = 0; i < 5; i++)
        {
            // The centres lie 0.2 of the 750-unit row apart, which is 150 units. With stars 120
            // wide that leaves gaps of 30, so a tap on one cannot hit its neighbour.
            var star = Node(stars.GameObject, "Star" + (i + 1), new Vector2(0.1f + 0.2f * i, 0.5f), new Vector2(120, 120));
            star.AddComponent<Image>();
            var b = star.AddComponent<Button>();
            _stars.Add(b);
            var lit = Node(star, "Lit", new Vector2(0.5f), new Vector2(120, 120));
            // The place in this list sets the rating: the star at index 2 counts as 3.
            stars.stars.Add(new RateMeStars.ButtonClass { starButton = b, activeStar = lit });
            stars._starNumbers.Add(Node(star, "Number", new Vector2(0.5f), new Vector2(40, 40)));
        }
        _submit = Node(panel, "Submit", new Vector2(0.5f, 0.8f), new Vector2(400, 120)).AddComponent<Button>();
        _submit.GameObject.AddComponent<Image>();
        _submit.Clicked += () => _rate.RateGame(true);
        // Lies over the submit button and is 20 by 10 units larger, so it catches taps meant for
        // the button until a star is chosen.
        var cover = Node(panel, "SubmitBlocker", new Vector2(0.5f, 0.8f), new Vector2(420, 130)).AddComponent<Image>();
        _close = Node(panel, "Close", new Vector2(0.95f, 0.05f), new Vector2(100, 100)).AddComponent<Button>();
        _close.GameObject.AddComponent<Image>();
        _close.Clicked += () => _rate.RateGame(false);
        _rate._rateMeStars = stars;
        // Both components must hold the same cover, and the same three texts below, because the
        // stars change what the panel shows.
        _rate._blockerSubmit = stars._blockerSubmit = cover.GameObject;
        (_rate._enjoy, _rate._rateUs, _rate._thankYou) = (Node(panel, "Enjoy", new(0.5f, 0.1f), new(600, 80)), Node(panel, "RateUs", new(0.5f, 0.2f), new(600, 60)), Node(panel, "Thanks", new(0.5f, 0.1f), new(600, 80)));
        (stars._enjoy, stars._rateUs, stars._thankYou) = (_rate._enjoy, _rate._rateUs, _rate._thankYou);
        root.SetActive(true);
    }

    static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.AddComponent<UIRect>().Place(anchor, size);
        return go;
    }

    bool Shown => _rate._canvas!.Enabled;

    /// <summary>
    /// Gives the slide 1.2 s to finish. It is also used where the offer should be turned down, so
    /// callers check Shown afterwards.
    /// </summary>
    void Offer()
    {
        _rate.ShowOffer(true);
        _w.Host.RunSeconds(1.2f);
    }

    void Tap(Button b)
    {
        _w.Host.Tap(b.Rect.ScreenCenter);
        _w.Host.Step();
    }

    [Fact]
    public void The_offer_slides_the_panel_in_over_a_darkened_screen_and_submit_waits_for_a_star()
    {
        Assert.False(Shown);
        Offer();
        Assert.True(Shown);
        Assert.Equal(0f, _rate._ratePanel!.AnchoredPosition.Y, 1);
        Assert.Equal(RateMe.BlockerAlpha, _rate._blockerImg!.Color.A, 2);
        Tap(_submit);
        Assert.True(_rate.IsShown, "submit is covered until a star is chosen");
        // The third star lights itself and the two before it, uncovers submit and swaps the
        // invitation for the thanks, all before anything is submitted.
        Tap(_stars[2]);
        Assert.Equal(3, _rate._rateMeStars!.StarsCount);
        Assert.Equal([true, true, true, false, false], _rate._rateMeStars.stars.Select(s => s.activeStar!.ActiveSelf));
        Assert.True(_rate._thankYou!.ActiveSelf);
        Assert.False(_rate._enjoy!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_low_rating_hides_the_panel_without_the_store_and_it_is_offered_again(int stars)
    {
        Offer();
        Tap(_stars[stars - 1]);
        Tap(_submit);
        _w.Host.RunSeconds(1.2f);
        Assert.False(Shown);
        Assert.Empty(_w.Engine.Addresses.Opened);
        // Without the key the next offer is accepted, and it must start clean: no stars counted
        // and all numbers visible again.
        Assert.False(StorageModule.HasKey(RateMe.WasRatedKey));
        Offer();
        Assert.True(Shown);
        Assert.Equal(0, _rate._rateMeStars!.StarsCount);
        Assert.All(_rate._rateMeStars._starNumbers, n => Assert.True(n.ActiveSelf));
    }

    [Fact]
    public void Closing_only_hides_the_panel()
    {
        Offer();
        Tap(_close);
        _w.Host.RunSeconds(1.2f);
        Assert.False(Shown);
        // The blocker has to go as well, or it would stay over the screen after the panel has
        // left.
        Assert.False(_rate._blocker!.ActiveSelf);
        Assert.Empty(_w.Engine.Addresses.Opened);
        Offer();
        Assert.True(Shown);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_high_rating_opens_the_store_once_and_the_panel_is_never_offered_again(int stars)
    {
        Offer();
        Tap(_stars[stars - 1]);
        Tap(_submit);
        _w.Host.RunSeconds(1.2f);
        Assert.Equal([Store], _w.Engine.Addresses.Opened.Select(u => u.OriginalString));
        Assert.Equal(1, StorageModule.GetValue(RateMe.WasRatedKey, 0));
        Offer();
        Assert.False(Shown);

        // A restart keeps the storage but not the panel or the record of opened addresses. The
        // empty list at the end therefore shows that the new run opened nothing.
        _w.Restart();
        Open();
        Offer();
        Assert.False(Shown);
        Assert.Empty(_w.Engine.Addresses.Opened);
    }
}
