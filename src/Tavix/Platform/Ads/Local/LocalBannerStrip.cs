using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>The local network's banner: a standard-size strip at an edge of the screen.</summary>
public static class LocalBannerStrip
{
    /// <summary>Name of the banner's root object.</summary>
    public const string RootName = "Ad Banner";
    /// <summary>Drawing order of the banner: above the game's screens, below full-screen advertisements.</summary>
    public const int SortOrder = 9_000;
    /// <summary>Height of the strip in reference units (a standard 50-point banner on a 1080-wide screen).</summary>
    public const float Height = 150f;

    internal static GameObject Open(GameEngine engine, string adUnit, BannerPosition position)
    {
        var canvas = AdUi.Root(engine, RootName, SortOrder);
        var anchor = position == BannerPosition.Bottom ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        var strip = UiParts.Element(canvas.Transform, "Strip", anchor, new Vector2(Canvas.ReferenceResolution.X, Height));
        UiParts.Panel(strip, AdUi.Paper);
        var tag = UiParts.Element(strip.Transform, "Tag", new Vector2(0f, 0.5f), new Vector2(90, 56), new Vector2(30, 0));
        UiParts.Panel(tag, AdUi.InterAccent, 12f);
        AdUi.Label(tag.Transform, "Label", "AD", 32f, Color.White, bold: true);
        AdUi.Label(strip.Transform, "Text", "Zelvar local ads - " + adUnit, 36f, AdUi.Ink);
        return canvas.GameObject;
    }
}
