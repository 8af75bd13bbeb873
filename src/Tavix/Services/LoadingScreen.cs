using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Services;

/// <summary>The loading screen's look: a plain backdrop, the game's title and the loading bar.</summary>
public static class LoadingScreen
{
    /// <summary>Path of the bar's slider below the preloader's object.</summary>
    public const string BarPath = "Bar";
    /// <summary>Drawn above every other canvas while it is up.</summary>
    public const int SortOrder = 1000;

    static readonly Color Backdrop = Color.FromHex("#1B2233");
    static readonly Color Ink = Color.FromHex("#F4F1E8");
    static readonly Color Accent = Color.FromHex("#E4572E");

    /// <summary>Builds the visible parts under the preloader's object, the game's title above the bar.</summary>
    public static void Build(GameObject screen, string title)
    {
        var canvas = screen.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        UiParts.Panel(canvas.Rect, Backdrop);

        var titleRect = UiParts.Element(screen.Transform, "Title", new Vector2(0.5f), new Vector2(900, 160), new Vector2(0, -180));
        UiParts.Label(titleRect, title, 120f, Ink, bold: true);

        var bar = UiParts.Element(screen.Transform, BarPath, new Vector2(0.5f), new Vector2(760, 40), new Vector2(0, 60));
        UiParts.Panel(bar, Ink.WithAlpha(0.15f), 20f);
        var fill = UiParts.Element(bar.Transform, "Fill", new Vector2(0.5f), Vector2.Zero);
        UiParts.Panel(fill, Accent, 20f);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        bar.GameObject.AddComponent<PreloaderSlider>();

        var caption = UiParts.Element(screen.Transform, "Caption", new Vector2(0.5f), new Vector2(760, 60), new Vector2(0, 130));
        UiParts.Label(caption, "LOADING", 40f, Ink.WithAlpha(0.6f));
    }
}
