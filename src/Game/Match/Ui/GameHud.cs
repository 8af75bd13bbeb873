using System.Globalization;
using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Match.Ui;

/// <summary>The screen over a match: clock and clock bar, the tug-of-war bar, both names and ranks, the turn message and the victory message.</summary>
public sealed class GameHud
{
    /// <summary>Colour of the human's side on the screen.</summary>
    public static readonly Color HumanColor = Color.FromHex("#3C8DDE");
    /// <summary>Colour of the opponent's side on the screen.</summary>
    public static readonly Color OpponentColor = Color.FromHex("#E4572E");

    readonly Text _clock, _topName, _topRank, _bottomName, _bottomRank, _turn, _victory;
    readonly Image _clockBar;
    readonly GameObject _clockPanel;
    Tween? _pulse, _turnTween;

    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }
    /// <summary>The tug-of-war bar.</summary>
    public Slider TrophySlider { get; }
    /// <summary>The object holding the tug-of-war bar (the tutorial hides it).</summary>
    public GameObject TrophySliderObject => TrophySlider.GameObject;
    /// <summary>The clock as shown.</summary>
    public string ClockText => _clock.Value;
    /// <summary>The clock bar's fill.</summary>
    public float ClockFill => _clockBar.FillAmount;
    /// <summary>Whether the clock pulses.</summary>
    public bool ClockPulsing => _pulse is { IsPlaying: true };
    /// <summary>Whether the clock panel shows.</summary>
    public bool ClockShown => _clockPanel.ActiveSelf;
    /// <summary>The turn message as shown, or empty when hidden.</summary>
    public string TurnText => _turn.GameObject.ActiveSelf ? _turn.Value : "";
    /// <summary>The victory message as shown, or empty when hidden.</summary>
    public string VictoryText => _victory.GameObject.ActiveSelf ? _victory.Value : "";
    /// <summary>The names and ranks as shown: top name, top rank, bottom name, bottom rank.</summary>
    public (string, string, string, string) Sides => (_topName.Value, _topRank.Value, _bottomName.Value, _bottomRank.Value);

    /// <summary>Builds the screen, hidden.</summary>
    public GameHud(GameEngine engine)
    {
        // Drawn only: the finger passes through to the table.
        Root = UiKit.Canvas(engine, "GameHud", 5, blocksInput: false);
        var top = UiKit.Panel(Root, "TopBar", new Vector2(0.5f, 0f), new Vector2(1080, 190), new Vector2(0, 95), Color.FromHex("#0E1424C8"));
        _topName = UiKit.Label(top.GameObject, "OpponentName", "PLAYER", new Vector2(0.2f, 0.38f), new Vector2(400, 70), Vector2.Zero, 46f, OpponentColor, bold: true);
        _topRank = UiKit.Label(top.GameObject, "OpponentRank", "RANK 1", new Vector2(0.2f, 0.72f), new Vector2(400, 56), Vector2.Zero, 36f, Color.White.WithAlpha(0.8f));
        _clockPanel = UiKit.Node(top.GameObject, "ClockPanel", new Vector2(0.5f, 0.5f), new Vector2(260, 190)).GameObject;
        UiKit.Panel(_clockPanel, "ClockBack", new Vector2(0.5f, 0.42f), new Vector2(150, 150), Vector2.Zero, Color.FromHex("#1E2A44"), 75f);
        _clock = UiKit.Label(_clockPanel, "Clock", "60", new Vector2(0.5f, 0.42f), new Vector2(150, 150), Vector2.Zero, 84f, Color.White, bold: true);
        var barBack = UiKit.Panel(_clockPanel, "ClockBarBack", new Vector2(0.5f, 0.92f), new Vector2(240, 18), Vector2.Zero, Color.White.WithAlpha(0.2f), 9f);
        _clockBar = UiKit.Panel(barBack.GameObject, "ClockBar", new Vector2(0.5f), new Vector2(240, 18), Vector2.Zero, Color.FromHex("#FFD166"), 9f);
        _clockBar.FillMethod = FillMethod.Horizontal;
        _clockBar.FillAmount = 1f;
        TrophySlider = TugOfWar(top.GameObject);
        var bottom = UiKit.Panel(Root, "BottomBar", new Vector2(0f, 1f), new Vector2(420, 80), new Vector2(230, -50), Color.FromHex("#0E142480"), 30f);
        _bottomName = UiKit.Label(bottom.GameObject, "HumanName", "You", new Vector2(0.3f, 0.5f), new Vector2(220, 60), Vector2.Zero, 40f, HumanColor, bold: true);
        _bottomRank = UiKit.Label(bottom.GameObject, "HumanRank", "RANK 1", new Vector2(0.75f, 0.5f), new Vector2(200, 50), Vector2.Zero, 32f, Color.White.WithAlpha(0.85f));
        _turn = UiKit.Label(Root, "TurnMessage", "", new Vector2(0.5f, 0.5f), new Vector2(1000, 120), Vector2.Zero, 72f, Color.White, bold: true);
        _turn.GameObject.SetActive(false);
        _victory = UiKit.Label(Root, "VictoryMessage", "", new Vector2(0.5f, 0.42f), new Vector2(1000, 200), Vector2.Zero, 130f, Color.FromHex("#FFD166"), bold: true);
        _victory.GameObject.SetActive(false);
        Root.SetActive(false);
    }

    static Slider TugOfWar(GameObject parent)
    {
        var back = UiKit.Panel(parent, "TrophySlider", new Vector2(0.8f, 0.5f), new Vector2(300, 34), Vector2.Zero, OpponentColor, 17f);
        var fill = UiKit.Panel(back.GameObject, "Fill", new Vector2(0f, 0.5f), new Vector2(300, 34), Vector2.Zero, HumanColor, 17f);
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0.5f, 1f);
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.Rect.Size = Vector2.Zero;
        var slider = back.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.Rect;
        slider.MinValue = -1f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>Shows the names and ranks of both sides.</summary>
    public void SetSides(string humanName, int humanRank, string opponentName, int opponentRank)
    {
        _bottomName.Value = humanName;
        _bottomRank.Value = "RANK " + humanRank;
        _topName.Value = opponentName;
        _topRank.Value = "RANK " + opponentRank;
    }

    /// <summary>Shows or hides the clock panel.</summary>
    public void ShowClock(bool on) => _clockPanel.SetActive(on);

    /// <summary>Shows the seconds left and the bar; under 10 s the clock pulses.</summary>
    public void SetClock(float seconds, float fill, bool pulse)
    {
        _clock.Value = Math.Max(0f, seconds).ToString("00", CultureInfo.InvariantCulture);
        _clockBar.FillAmount = fill;
        if (pulse && _pulse is not { IsPlaying: true })
        {
            _clock.Color = Color.FromHex("#FF5964");
            _pulse = _clock.Rect.ScaleTo(1.25f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(Root);
        }
        if (!pulse && _pulse is not null) StopPulse();
    }

    void StopPulse()
    {
        _pulse?.Kill();
        _pulse = null;
        _clock.Rect.Scale = Vector2.One;
    }

    /// <summary>Sets the clock's colour (white again at time-up); the pulse stops with it.</summary>
    public void SetClockColor(Color c)
    {
        StopPulse();
        _clock.Color = c;
    }

    /// <summary>Shows a turn message, its pop restarted.</summary>
    public void ShowTurnMessage(string text, Color color)
    {
        _turn.GameObject.SetActive(true);
        _turn.Value = text;
        _turn.Color = color;
        _turnTween?.Kill();
        _turn.Rect.Scale = new Vector2(0.6f);
        _turnTween = _turn.Rect.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetLink(Root);
    }

    /// <summary>Hides the turn message.</summary>
    public void HideTurnMessage() => _turn.GameObject.SetActive(false);

    /// <summary>Shows a victory message popping up, or hides it for none.</summary>
    public void ShowVictoryMessage(string? text)
    {
        _victory.GameObject.SetActive(false);
        if (text is null) return;
        _victory.Value = text;
        _victory.GameObject.SetActive(true);
        _victory.Rect.Scale = Vector2.Zero;
        // The ending runs in slow motion: the message pops in real time.
        _victory.Rect.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetRealtime().SetLink(Root);
    }
}
