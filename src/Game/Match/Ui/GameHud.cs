using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Ui;

/// <summary>The screen over a match: clock and clock bar, the tug-of-war bar, both names and ranks, the turn message and the victory message.</summary>
public sealed class GameHud
{
    /// <summary>Colour of the clock while more than ten seconds are left.</summary>
    public static readonly Color ClockColor = Palette.OnDark;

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
    /// <summary>The opponent's flag before its rank (drawn clear until a flag is given).</summary>
    public Image OpponentFlag { get; }
    /// <summary>The human's name plate at the bottom, kept above the banner.</summary>
    public UIRect HumanPlate { get; }
    /// <summary>The clock as shown.</summary>
    public string ClockText => _clock.Value;
    /// <summary>The clock's colour as shown.</summary>
    public Color ClockShownColor => _clock.Color;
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
        var top = UiKit.Panel(Root, "TopBar", new Vector2(0.5f, 0f), new Vector2(1080, 190), new Vector2(0, 95), Palette.Bar);
        var left = new Vector2(0f, 0.5f);
        _topName = UiKit.Label(top.GameObject, "OpponentName", "PLAYER", TypeScale.Body.Strong().In(Palette.Opponent), left, new Vector2(360, 64), new Vector2(Space.L, -24));
        OpponentFlag = UiKit.Panel(top.GameObject, "OpponentFlag", left, new Vector2(66, 44), new Vector2(Space.L, 32), Color.Clear, Radius.S);
        _topRank = UiKit.Label(top.GameObject, "OpponentRank", "RANK 1", TypeScale.Caption, left, new Vector2(280, 48), new Vector2(Space.L + 66 + Space.S, 32));
        _topName.Align = _topRank.Align = HorizontalAlign.Left;
        _clockPanel = UiKit.Node(top.GameObject, "ClockPanel", new Vector2(0.5f, 0.5f), new Vector2(260, 190)).GameObject;
        UiKit.Circle(_clockPanel, "ClockBack", new Vector2(0.5f, 0.42f), 150f, Vector2.Zero, Palette.Well);
        _clock = UiKit.Label(_clockPanel, "Clock", "60", TypeScale.Title.Sized(84f).Fixed(), new Vector2(0.5f, 0.42f), new Vector2(150, 150));
        var (_, clockBar) = UiKit.Bar(_clockPanel, "ClockBarBack", new Vector2(0.5f, 0.92f), new Vector2(240, 18), Vector2.Zero, Palette.Gold, Palette.TrackOnDark);
        _clockBar = clockBar;
        _clockBar.FillAmount = 1f;
        TrophySlider = TugOfWar(top.GameObject);

        // At the right: the super-disc lamps sit on the wall at the left.
        var bottom = UiKit.Panel(Root, "BottomBar", new Vector2(1f, 1f), new Vector2(460, 84), new Vector2(-Space.L, -Space.M), Palette.Bar, Radius.Pill(84));
        HumanPlate = bottom.Rect;
        bottom.GameObject.AddComponent<KeepAboveBanner>();
        _bottomName = UiKit.Label(bottom.GameObject, "HumanName", "You", TypeScale.Body.Strong().In(Palette.Human), left, new Vector2(260, 64), new Vector2(Space.L, 0));
        _bottomRank = UiKit.Label(bottom.GameObject, "HumanRank", "RANK 1", TypeScale.Caption, new Vector2(1f, 0.5f), new Vector2(140, 48), new Vector2(-Space.L, 0));
        _bottomName.Align = HorizontalAlign.Left;
        _bottomRank.Align = HorizontalAlign.Right;
        _turn = UiKit.Label(Root, "TurnMessage", "", TypeScale.Title.Shadowed(), new Vector2(0.5f, 0.5f), new Vector2(1000, 120));
        _turn.GameObject.SetActive(false);
        _victory = UiKit.Label(Root, "VictoryMessage", "", TypeScale.Display.Shadowed(), new Vector2(0.5f, 0.42f), new Vector2(1000, 200));
        _victory.GameObject.SetActive(false);
        Root.SetActive(false);
    }

    static Slider TugOfWar(GameObject parent)
    {
        var back = UiKit.Panel(parent, "TrophySlider", new Vector2(1f, 0.5f), new Vector2(300, 34), new Vector2(-Space.L, 0), Palette.Opponent, Radius.Pill(34));
        var fill = UiKit.Panel(back.GameObject, "Fill", new Vector2(0f, 0.5f), new Vector2(300, 34), Vector2.Zero, Palette.Human, Radius.Pill(34));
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

    /// <summary>Shows the seconds left and the bar; under 10 s the clock pulses in the alert colour, otherwise it is still and white.</summary>
    public void SetClock(float seconds, float fill, bool pulse)
    {
        _clock.Value = Math.Max(0f, seconds).ToString("00", CultureInfo.InvariantCulture);
        _clockBar.FillAmount = fill;
        if (pulse && _pulse is not { IsPlaying: true })
        {
            _clock.Color = Palette.Alert;
            _pulse = _clock.Rect.ScaleTo(1.25f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(Root);
        }
        if (!pulse) ResetClock();
    }

    /// <summary>The clock as a match starts: still and white, whatever the last match's ending left.</summary>
    public void ResetClock()
    {
        StopPulse();
        _clock.Color = ClockColor;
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
