using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Home;

/// <summary>
/// The start-up splash: the loading screen as it looks once loading is done (its backdrop, the game's title and the
/// full bar), laid over the home screen as it builds, then faded away to show it.
/// </summary>
public sealed class HomeSplash
{
    /// <summary>The splash's canvas name.</summary>
    public const string RootName = "HomeSplash";
    /// <summary>Drawn over every screen of the scene, under the loading screen itself.</summary>
    public const int SortOrder = 900;

    // The loading screen's own colours, so the hand-over from it shows no seam.
    static readonly Color Backdrop = Color.FromHex("#1B2233");
    static readonly Color Ink = Color.FromHex("#F4F1E8");
    static readonly Color Accent = Color.FromHex("#E4572E");

    /// <summary>The splash's root.</summary>
    public GameObject Root { get; }
    /// <summary>Its opacity.</summary>
    public OpacityGroup Group { get; }

    /// <summary>Builds the splash, hidden.</summary>
    public HomeSplash(GameEngine engine)
    {
        Root = UiKit.Canvas(engine, RootName, SortOrder, blocksInput: true);
        Group = Root.AddComponent<OpacityGroup>();
        UiKit.Backdrop(Root, "Backdrop", Backdrop);
        UiKit.Label(Root, "Title", "ZELVAR", TypeScale.Title.Sized(120f).In(Ink), new Vector2(0.5f), new Vector2(900, 160), new Vector2(0, -180));
        UiKit.Panel(Root, "Bar", new Vector2(0.5f), new Vector2(760, 40), new Vector2(0, 60), Ink.WithAlpha(0.15f), 20f);
        UiKit.Panel(Root, "Fill", new Vector2(0.5f), new Vector2(760, 40), new Vector2(0, 60), Accent, 20f);
        Root.SetActive(false);
    }
}
