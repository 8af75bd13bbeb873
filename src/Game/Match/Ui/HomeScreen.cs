using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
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
        UiKit.Backdrop(Root, "Shade", Color.FromHex("#0E1424A0")).RaycastTarget = false;
        UiKit.Label(Root, "Title", "ZELVAR", new Vector2(0.5f, 0.22f), new Vector2(900, 200), Vector2.Zero, 150f, Color.FromHex("#FFD166"), bold: true);
        UiKit.Label(Root, "Tagline", "Flick your discs across. Clear your half.", new Vector2(0.5f, 0.3f), new Vector2(960, 80), Vector2.Zero, 44f, Color.White.WithAlpha(0.85f));
        Play = UiKit.Button(Root, "Play", "PLAY", new Vector2(0.5f, 0.72f), new Vector2(520, 160), Vector2.Zero, Color.FromHex("#2BB673"), onPlay);
    }
}
