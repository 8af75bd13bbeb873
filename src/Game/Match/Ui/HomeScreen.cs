using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Ui;

/// <summary>The home screen until the full one arrives: the game's name, the "MATCH n" caption and Play.</summary>
public sealed class HomeScreen
{
    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }
    /// <summary>The Play button.</summary>
    public Button Play { get; }

    /// <summary>Builds the screen; Play calls the handler.</summary>
    public HomeScreen(GameEngine engine, Action onPlay)
    {
        Root = UiKit.Canvas(engine, "HomeScreen", 10, blocksInput: true);
        UiKit.Backdrop(Root, "Shade", Palette.Bar.WithAlpha(0.62f)).RaycastTarget = false;
        UiKit.Label(Root, "Title", "ZELVAR", TypeScale.Display, new Vector2(0.5f, 0.22f), new Vector2(900, 200));
        UiKit.Label(Root, "Tagline", "Flick your discs across. Clear your half.", TypeScale.Body.In(Palette.OnDarkMuted), new Vector2(0.5f, 0.3f), new Vector2(960, 80));
        Play = UiKit.Button(Root, "Play", "PLAY", ButtonStyle.Primary, new Vector2(0.5f, 0.72f), new Vector2(520, 170), Vector2.Zero, onPlay);
    }
}
