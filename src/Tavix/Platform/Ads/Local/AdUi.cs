using Zelvar.Engine;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.Ads.Local;

/// <summary>The local network's colours and the few builders its screens add to the framework's UI parts.</summary>
internal static class AdUi
{
    public static readonly Color Backdrop = Color.FromHex("#0E1320");
    public static readonly Color Paper = Color.FromHex("#F4F1E8");
    public static readonly Color Ink = Color.FromHex("#1B2233");
    public static readonly Color InterAccent = Color.FromHex("#3A7BD5");
    public static readonly Color RewardAccent = Color.FromHex("#E4A72E");
    public static readonly Color Muted = Color.FromHex("#9AA3B5");

    /// <summary>A root object with its own canvas, kept across scene changes.</summary>
    public static Canvas Root(GameEngine engine, string name, int sortOrder)
    {
        var go = new GameObject(engine, name);
        go.DontDestroyOnLoad();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child stretched over its parent, inset by the distances.</summary>
    public static UIRect Stretch(Transform parent, string name, Insets insets = default) =>
        new GameObject(parent.GameObject.Engine, name, parent).AddComponent<UIRect>().Fill(insets);

    /// <summary>A text on a child stretched over its parent.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color color, bool bold = false) =>
        UiParts.Label(Stretch(parent, name), value, size, color, bold);
}
