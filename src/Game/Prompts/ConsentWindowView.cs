using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Platform;
using Zelvar.Game.Progression;
using Zelvar.Game.Style;
using Zelvar.Tavix.Platform.Consent;

namespace Zelvar.Game.Prompts;

/// <summary>
/// The consent window as the player sees it: a card over the darkened home with the question, the three links
/// inside its text, and Accept and Reject of equal weight; it has no close button, as it must be answered. It shows
/// itself at start when the player is asked.
/// </summary>
public static class ConsentWindowView
{
    /// <summary>The card's size.</summary>
    public static readonly Vector2 CardSize = new(960, 1300);
    /// <summary>The consent window's drawing order: over every screen and window of the game, under advertisements.</summary>
    public const int SortOrder = 60;

    /// <summary>The question, with its links.</summary>
    public static readonly string Question =
        "Zelvar is free to play. To keep it so, we would like to measure how the game is played, show ads that suit you " +
        "and learn which ads brought you here. " +
        $"Read {TextMarkup.Link(GDPRWindowLinksClickHandler.WeLinkId, "our privacy policy")} and " +
        $"{TextMarkup.Link(GDPRWindowLinksClickHandler.PartnersLinkId, "our partners' policies")}, " +
        $"or see {TextMarkup.Link(GDPRWindowLinksClickHandler.OurAppsLinkId, "our other games")}.";

    /// <summary>Builds the window; it registers itself and shows at once if the player's answer is needed.</summary>
    public static GdprConsentWindow Build(GameEngine engine)
    {
        var (window, card) = WindowFrame.Build<GdprConsentWindow>(engine, CardSize, "YOUR PRIVACY", closable: false);
        window._canvas!.SortOrder = SortOrder;

        var badge = UiKit.Circle(card, "Badge", new Vector2(0.5f, 0f), 130f, new Vector2(0, 215), Palette.Secondary);
        UiKit.Panel(badge.GameObject, "Icon", new Vector2(0.5f), new Vector2(84), Vector2.Zero, Color.White).Sprite = ArtIds.Check;

        var text = UiKit.Label(card, "Question", Question, TypeScale.Body.In(Palette.InkMuted).Wrapping(), new Vector2(0.5f, 0f), new Vector2(840, 500), new Vector2(0, 375));
        text.LinkColor = Palette.Secondary;
        text.LineSpacing = 1.3f;
        var links = text.GameObject.AddComponent<GDPRWindowLinksClickHandler>();
        links._textWithLinks = text;
        links.WeLink = ZelvarPlatform.PrivacyPolicyPage;
        links.PartnersLink = ZelvarPlatform.PartnersPage;
        links.OurAppsAndroidLink = ZelvarPlatform.OurAppsPage;

        window._acceptButton = UiKit.Button(card, "Accept", "ACCEPT", ButtonStyle.Primary, new Vector2(0.5f, 1f), ButtonSize.Medium, new Vector2(0, -250), () => { });
        window._rejectButton = UiKit.Button(card, "Reject", "REJECT", ButtonStyle.Secondary, new Vector2(0.5f, 1f), ButtonSize.Medium, new Vector2(0, -110), () => { });
        UiKit.Label(card, "Either", "You can play either way, and nothing is shared if you reject.",
            TypeScale.Caption.In(Palette.InkFaint), new Vector2(0.5f, 1f), new Vector2(860, 60), new Vector2(0, -40));
        window.GameObject.SetActive(true);
        return window;
    }
}
