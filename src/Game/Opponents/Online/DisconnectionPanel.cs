using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Opponents.Online;

/// <summary>
/// The panel over a frozen match while the connection is lost: a card with the countdown's number in its ring, the
/// message shown once it has run out, and its one button ("JOIN BACK", then "MAIN MENU").
/// </summary>
public sealed class DisconnectionPanel
{
    /// <summary>The canvas's name (the demo and the tests find it by it).</summary>
    public const string RootName = "DisconnectionPanel";
    const float Ring = 260f;

    /// <summary>The panel's layer.</summary>
    public GameObject Root { get; }
    /// <summary>The panel's opacity.</summary>
    public OpacityGroup Group { get; }
    /// <summary>The countdown: its number and ring.</summary>
    public GameObject Timer { get; }
    /// <summary>The countdown's number.</summary>
    public Text TimerText { get; }
    /// <summary>The countdown's ring, full at the start.</summary>
    public Image TimerImage { get; }
    /// <summary>The message once the countdown has run out.</summary>
    public GameObject TextAfterTimerEnded { get; }
    /// <summary>The panel's button.</summary>
    public Button Button { get; }
    /// <summary>The button's caption.</summary>
    public Text ButtonText { get; }

    /// <summary>Builds the panel, hidden.</summary>
    public DisconnectionPanel(GameEngine engine, Action onButton)
    {
        Root = UiKit.Canvas(engine, RootName, 80, blocksInput: true);
        Group = Root.AddComponent<OpacityGroup>();
        UiKit.Backdrop(Root, "Shade", Palette.Shade);
        var card = UiKit.Card(Root, "Card", new Vector2(0.5f), new Vector2(860, 1000));
        var c = card.GameObject;
        UiKit.Label(c, "Title", "CONNECTION LOST", TypeScale.Heading.In(Palette.Ink), new Vector2(0.5f, 0f), new Vector2(780, 100), new Vector2(0, 110));
        UiKit.Label(c, "Hint", "Your opponent is waiting. Get back online and join the match again.", TypeScale.Body.In(Palette.InkMuted).Wrapping(),
            new Vector2(0.5f, 0f), new Vector2(720, 150), new Vector2(0, 250));
        Timer = UiKit.Node(c, "Timer", new Vector2(0.5f, 0.53f), new Vector2(Ring)).GameObject;
        UiKit.Circle(Timer, "Track", new Vector2(0.5f), Ring, Vector2.Zero, Palette.Track);
        TimerImage = UiKit.Circle(Timer, "Ring", new Vector2(0.5f), Ring, Vector2.Zero, Palette.Danger);
        TimerImage.FillMethod = FillMethod.Radial;
        UiKit.Circle(Timer, "Hole", new Vector2(0.5f), Ring - 56f, Vector2.Zero, Palette.Surface);
        TimerText = UiKit.Label(Timer, "Seconds", "10", TypeScale.Title.In(Palette.Ink).Fixed(), new Vector2(0.5f), new Vector2(180, 140));
        var after = UiKit.Label(c, "TimeIsUp", "You were away too long: the match ends without a winner.", TypeScale.Body.Strong().In(Palette.Danger).Wrapping(),
            new Vector2(0.5f, 0.53f), new Vector2(720, 200));
        TextAfterTimerEnded = after.GameObject;
        TextAfterTimerEnded.SetActive(false);
        Button = UiKit.Button(c, "Button", "JOIN BACK", ButtonStyle.Primary, new Vector2(0.5f, 1f), ButtonSize.Large, new Vector2(0, -150), onButton);
        ButtonText = UiKit.CaptionOf(Button);
        Root.SetActive(false);
    }
}
