using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Ui;

/// <summary>The match's own finish screen, where no feature shows one: how the match ended, the better-than line, both result bars and the way home.</summary>
public sealed class OutcomeScreen
{
    /// <summary>Height of a result bar's label that went to the winner.</summary>
    public const float WinY = -60f;
    /// <summary>Height of a result bar's label that went to the loser.</summary>
    public const float LoseY = 60f;

    readonly Text _title, _betterThan, _humanLabel, _botLabel;
    readonly Image _humanBar, _botBar;
    Action? _onHome;

    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }
    /// <summary>The button that returns home.</summary>
    public Button Continue { get; }
    /// <summary>The outcome as shown.</summary>
    public string Title => _title.Value;
    /// <summary>The better-than line as shown.</summary>
    public string BetterThan => _betterThan.Value;
    /// <summary>The bars' heights and labels: human, bot.</summary>
    public (float humanY, string humanLabel, float botY, string botLabel) Bars =>
        (_humanBar.Rect.AnchoredPosition.Y, _humanLabel.Value, _botBar.Rect.AnchoredPosition.Y, _botLabel.Value);

    /// <summary>Builds the screen, hidden.</summary>
    public OutcomeScreen(GameEngine engine)
    {
        Root = UiKit.Canvas(engine, "OutcomeScreen", 30, blocksInput: true);
        UiKit.Backdrop(Root, "Shade", Palette.Shade);
        _title = UiKit.Label(Root, "Title", "", TypeScale.Title.In(Palette.Gold), new Vector2(0.5f, 0.24f), new Vector2(1000, 180));
        var bars = UiKit.Node(Root, "Bars", new Vector2(0.5f, 0.47f), new Vector2(800, 360));
        (_humanBar, _humanLabel) = Bar(bars.GameObject, "HumanBar", -200f, Palette.Human);
        (_botBar, _botLabel) = Bar(bars.GameObject, "BotBar", 200f, Palette.Opponent);
        _betterThan = UiKit.Label(Root, "BetterThan", "", TypeScale.Body, new Vector2(0.5f, 0.64f), new Vector2(1000, 90));
        Continue = UiKit.Button(Root, "Continue", "CONTINUE", ButtonStyle.Primary, new Vector2(0.5f, 0.8f), ButtonSize.Large, Vector2.Zero, () => _onHome?.Invoke());
        Root.SetActive(false);
    }

    static (Image bar, Text label) Bar(GameObject parent, string name, float x, Color color)
    {
        var bar = UiKit.Panel(parent, name, new Vector2(0.5f), new Vector2(300, 120), new Vector2(x, 0), color, Radius.M);
        var label = UiKit.Label(bar.GameObject, "Label", "", TypeScale.Heading, new Vector2(0.5f), new Vector2(260, 100));
        return (bar, label);
    }

    /// <summary>Sets the better-than line.</summary>
    public void SetBetterThan(string text) => _betterThan.Value = text;

    /// <summary>Moves the bars: the winner's up, the loser's down; in a draw the human's up and both read "DRAW".</summary>
    public void SetResultBars(bool humanWins, bool draw, string humanName, string botName)
    {
        _humanBar.Rect.AnchoredPosition = _humanBar.Rect.AnchoredPosition with { Y = humanWins ? WinY : LoseY };
        _botBar.Rect.AnchoredPosition = _botBar.Rect.AnchoredPosition with { Y = humanWins ? LoseY : WinY };
        _humanLabel.Value = draw ? "DRAW" : humanName;
        _botLabel.Value = draw ? "DRAW" : botName;
    }

    /// <summary>Shows how the match ended; the button then runs the handler once.</summary>
    public void Show(int isWinner, Action onHome)
    {
        _title.Value = isWinner switch { 1 => "MATCH WON!", -1 => "MATCH LOST!", _ => "MATCH DRAW" };
        _title.Color = isWinner switch { 1 => Palette.Gold, -1 => Palette.Alert, _ => Palette.OnDark };
        Root.SetActive(true);
        _onHome = () => { _onHome = null; onHome(); };
    }

    /// <summary>Hides the screen.</summary>
    public void Hide() => Root.SetActive(false);
}
