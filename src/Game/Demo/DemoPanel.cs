/*
 * Builds the demo's on-screen controls as a tree of UI objects on their own canvas and wires the
 * button to the DemoFlicker it is given. Build makes parents before children, because Element
 * hangs each new object under a transform that must already exist. Afterwards the tweens and added
 * components carry the motion, and the click handler is the only code here that still runs.
 * ButtonPath repeats the object names used in Build, so renaming the canvas, panel or button means
 * changing it too.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Net;

using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Demo;

/// <summary>The demo's UI panel: a title, a fill bar and a button, slid in by a tween.</summary>
public static class DemoPanel
{
    /// <summary>Path of the panel's button, for tests and scripted input.</summary>
    public const string ButtonPath = "Demo Canvas/Panel/Flick Button";

    static readonly Color PanelColor = Color.FromHex("#F4F1E8");
    static readonly Color Ink = Color.FromHex("#1B2233");
    static readonly Color Accent = Color.FromHex("#E4572E");

    /// <summary>Builds the panel on its own canvas.</summary>
    public static void Build(GameEngine engine, DemoFlicker flicker)
    {
        var canvas = new GameObject(engine, "Demo Canvas").AddComponent<Canvas>();

        // With y counted downwards from the top of the screen, the panel's top edge starts at
        // -400; being 360 high, it ends at -40, out of sight until the tween brings it to 60.
        var panel = Element(engine, "Panel", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(960, 360), new Vector2(0, -400));
        var bg = panel.GameObject.AddComponent<Image>();
        bg.Color = PanelColor;
        bg.CornerRadius = 36f;
        // Slides down from above the screen, with a little overshoot.
        panel.MoveY(60f, 0.9f).SetEase(Ease.OutBack).SetDelay(0.2f);

        var title = Element(engine, "Title", panel.Transform, new Vector2(0.5f, 0f), new Vector2(880, 90), new Vector2(0, 30));
        var text = title.GameObject.AddComponent<Text>();
        text.Value = "ENGINE DEMO";
        text.FontSize = 64f;
        text.Bold = true;
        text.Color = Ink;

        // The connection as the framework sees it: F9 and --offline switch it.
        var net = Element(engine, "Connection", panel.Transform, new Vector2(1f, 0f), new Vector2(120, 50), new Vector2(-90, 20));
        var netText = net.GameObject.AddComponent<Text>();
        netText.FontSize = 34f;
        netText.Bold = true;
        net.GameObject.AddComponent<InternetTestr>();

        // The bar ends at 184 (140 + 44) and the button runs from 220 to 330, which leaves 30 free
        // at the bottom of the 360-high panel.
        var track = Element(engine, "Bar", panel.Transform, new Vector2(0.5f, 0f), new Vector2(820, 44), new Vector2(0, 140));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Color = Ink.WithAlpha(0.15f);
        trackImage.CornerRadius = 22f;
        var fill = Element(engine, "Fill", track.Transform, new Vector2(0.5f, 0.5f), new Vector2(820, 44), Vector2.Zero).GameObject.AddComponent<Image>();
        fill.Color = Accent;
        fill.CornerRadius = 22f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Swings between empty and full, 1.6 s each way, without end; it is tied to no real
        // progress.
        fill.FillTo(1f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var button = Element(engine, "Flick Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(420, 110), new Vector2(0, 220));
        var buttonImage = button.GameObject.AddComponent<Image>();
        buttonImage.Color = Ink;
        buttonImage.CornerRadius = 55f;
        var label = Element(engine, "Label", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(420, 110), Vector2.Zero).GameObject.AddComponent<Text>();
        label.Value = "FLICK ALL";
        label.FontSize = 48f;
        label.Bold = true;
        label.Color = Color.White;
        var click = button.GameObject.AddComponent<Button>();
        click.Clicked += () =>
        {
            flicker.FlickAll();
            button.PunchScale(new Vector2(0.12f), 0.35f);
        };
    }

    static UIRect Element(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = new GameObject(engine, name, parent).AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        // The pivot takes the anchor's height, so a position is measured to the top edge for
        // anchor 0 and to the middle for 0.5. Across, the pivot stays central: the connection text
        // at -90, 120 wide, ends 30 short of the panel's right edge.
        rect.Pivot = new Vector2(0.5f, anchor.Y);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
