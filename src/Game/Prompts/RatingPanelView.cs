using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Platform;
using Zelvar.Game.Style;
using Zelvar.Tavix.Platform.Consent;

namespace Zelvar.Game.Prompts;

/// <summary>
/// The rating panel as the player sees it: a card that slides up over the darkened finish screen, five numbered
/// stars over a pulsing glow, a submit button that wakes once a star is chosen, and a close button.
/// </summary>
public static class RatingPanelView
{
    /// <summary>The panel's drawing order: over the finish screen and the progression's windows, under the rank-up banner.</summary>
    public const int SortOrder = 47;
    /// <summary>The card's size.</summary>
    public static readonly Vector2 CardSize = new(940, 780);
    /// <summary>Size of a star.</summary>
    public const float StarSize = 150f;
    /// <summary>Where the panel rests out of sight, below the screen.</summary>
    public const float HiddenY = 1500f;

    /// <summary>Path of the close button under the panel's canvas.</summary>
    public const string ClosePath = "Panel/Card/Close";
    /// <summary>Path of the submit button under the panel's canvas.</summary>
    public const string SubmitPath = "Panel/Card/Submit";

    /// <summary>Path of star n (1 to 5) under the panel's canvas.</summary>
    public static string StarPath(int n) => "Panel/Card/Stars/Star" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the panel hidden; <see cref="RateMe.ShowOffer"/> slides it in.</summary>
    public static RateMe Build(GameEngine engine)
    {
        var root = UiKit.Canvas(engine, "RatingPanel", SortOrder, blocksInput: true);
        root.SetActive(false);
        var rate = root.AddComponent<RateMe>();
        rate._canvas = root.GetComponent<Canvas>();
        rate._storeUrl = ZelvarPlatform.StorePage;

        var blocker = UiKit.Backdrop(root, "Blocker", Color.Black.WithAlpha(0f));
        rate._blocker = blocker.GameObject;
        rate._blockerImg = blocker;

        var panel = UiKit.Node(root, "Panel", new Vector2(0.5f), CardSize, new Vector2(0, HiddenY));
        rate._ratePanel = panel;
        var card = UiKit.Card(panel.GameObject, "Card", new Vector2(0.5f), CardSize).GameObject;
        var ink = TypeScale.Heading.In(Palette.Ink);
        // The headings keep clear of the close button on both sides, so they stay centred on the card.
        var heading = new Vector2(CardSize.X - 2 * (ButtonSize.Icon.X + Space.L + Space.M), 100);
        rate._enjoy = UiKit.Label(card, "Enjoy", "ENJOYING ZELVAR?", ink, new Vector2(0.5f, 0f), heading, new Vector2(0, 70)).GameObject;
        rate._rateUs = UiKit.Label(card, "RateUs", "Tap a star to rate the game", TypeScale.Body.In(Palette.InkMuted), new Vector2(0.5f, 0f), new Vector2(760, 70), new Vector2(0, 180)).GameObject;
        rate._thankYou = UiKit.Label(card, "ThankYou", "THANK YOU!", ink.In(Palette.Primary), new Vector2(0.5f, 0f), heading, new Vector2(0, 110)).GameObject;

        var glow = UiKit.Panel(card, "Glow", new Vector2(0.5f, 0f), new Vector2(5 * StarSize + 4 * Space.M, StarSize), new Vector2(0, 320), Palette.Gold.WithAlpha(0f), Radius.Pill(StarSize));
        // Centred on the stars, so that it grows on every side.
        glow.Rect.Pivot = new Vector2(0.5f);
        glow.Rect.AnchoredPosition = new Vector2(0, 320 + StarSize / 2);
        rate._backgroundStars = glow;
        rate._starsSize = 60f;
        rate._rateMeStars = Stars(card);

        var submit = UiKit.Button(card, "Submit", "SUBMIT", ButtonStyle.Primary, new Vector2(0.5f, 1f), ButtonSize.Medium, new Vector2(0, -90), () => rate.RateGame(true));
        // Over the submit button, not inside it, so that it takes the presses until a star is chosen.
        var cover = UiKit.Panel(card, "SubmitBlocker", new Vector2(0.5f, 1f), ButtonSize.Medium + new Vector2(12, 12), new Vector2(0, -84), Palette.Surface.WithAlpha(0.72f), Radius.Pill(ButtonSize.Medium.Y));
        cover.RaycastTarget = true;
        rate._blockerSubmit = cover.GameObject;
        rate._rateMeStars._blockerSubmit = cover.GameObject;
        rate._rateMeStars._enjoy = rate._enjoy;
        rate._rateMeStars._rateUs = rate._rateUs;
        rate._rateMeStars._thankYou = rate._thankYou;
        _ = submit;

        UiKit.Button(card, "Close", "✕", ButtonStyle.Danger, new Vector2(1f, 0f), ButtonSize.Icon, new Vector2(-Space.L, Space.L), () => rate.RateGame(false));
        root.SetActive(true);
        return rate;
    }

    static RateMeStars Stars(GameObject card)
    {
        var row = UiKit.Node(card, "Stars", new Vector2(0.5f, 0f), new Vector2(5 * StarSize + 4 * Space.M, StarSize), new Vector2(0, 320)).GameObject;
        var stars = row.AddComponent<RateMeStars>();
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * (StarSize + Space.M);
            var dim = UiKit.Panel(row, "Star" + (i + 1), new Vector2(0.5f), new Vector2(StarSize), new Vector2(x, 0), Palette.Neutral.WithAlpha(0.5f));
            dim.Sprite = ArtIds.Star;
            dim.RaycastTarget = true;
            var button = dim.GameObject.AddComponent<Button>();
            var lit = UiKit.Panel(dim.GameObject, "Lit", new Vector2(0.5f), new Vector2(StarSize), Vector2.Zero, Color.White);
            lit.Sprite = ArtIds.Star;
            lit.GameObject.SetActive(false);
            var number = UiKit.Label(dim.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), TypeScale.Body.Strong().In(Palette.OnDark), new Vector2(0.5f), new Vector2(80, 60), new Vector2(0, 8));
            stars.stars.Add(new RateMeStars.ButtonClass { starButton = button, activeStar = lit.GameObject });
            stars._starNumbers.Add(number.GameObject);
        }
        return stars;
    }
}
