using System.Numerics;

using Zelvar.Engine.UI;
using Zelvar.Testing;
namespace Zelvar.Engine.Tests.UI;

/// <summary>A headless engine and short ways to build canvases and elements in reference units.</summary>
internal sealed class UiScene(int width = 720, int height = 1280) : HeadlessWorld(new WorldOptions { ScreenWidth = width, ScreenHeight = height })
{    public UiSystem Ui => Engine.Ui;

    /// <summary>Reference units to screen pixels on the default 720 x 1280 screen.</summary>
    public const float Scale = 720f / 1080f;

    public Canvas Canvas(string name, int sortOrder = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element whose rectangle is (x, y, w, h) inside its parent, measured from the parent's top left.</summary>
    public static UIRect Element(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.Transform);
        var r = go.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
        r.AnchoredPosition = new Vector2(x, y);
        r.Size = new Vector2(w, h);
        return r;
    }

    public static Image Panel(string name, Component parent, float x, float y, float w, float h) =>
        Element(name, parent, x, y, w, h).GameObject.AddComponent<Image>();

    public static Button Button(string name, Component parent, float x, float y, float w, float h, List<string>? log = null)
    {
        var go = Panel(name, parent, x, y, w, h).GameObject;
        var b = go.AddComponent<Button>();
        if (log is not null)
        {
            b.Pressed += () => log.Add($"{name} pressed");
            b.Released += () => log.Add($"{name} released");
            b.Clicked += () => log.Add($"{name} clicked");
        }
        return b;
    }

    /// <summary>A screen point from reference units, on the default screen.</summary>
    public static Vector2 At(float x, float y) => new Vector2(x, y) * Scale;
}
