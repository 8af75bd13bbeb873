using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Ui;

/// <summary>The match's screens: home, versus, the game screen and the finish screen, and the "MATCH n" caption over them.</summary>
public sealed class MatchUi : Component
{
    static readonly Vector2 CaptionHome = new(0.5f, 0.62f);
    static readonly Vector2 CaptionPlay = new(0.8f, 0f);
    // Large over the table at home, small in the game screen's top bar.
    static readonly TextStyle HomeCaption = TypeScale.Heading.Shadowed();
    static readonly TextStyle PlayCaption = TypeScale.Body.Strong();

    HomeScreen _home = null!;
    VersusScreen _versus = null!;
    GameHud _hud = null!;
    OutcomeScreen _outcome = null!;
    Text _caption = null!;
    string _humanName = "You", _opponentName = "PLAYER";

    /// <summary>The home screen.</summary>
    public HomeScreen Home => _home;
    /// <summary>The versus screen.</summary>
    public VersusScreen Versus => _versus;
    /// <summary>The game screen.</summary>
    public GameHud Hud => _hud;
    /// <summary>The finish screen.</summary>
    public OutcomeScreen Outcome => _outcome;
    /// <summary>The "MATCH n" caption.</summary>
    public Text LevelCaption => _caption;
    /// <summary>The tug-of-war bar's maximum (the opponent's disc count at the start).</summary>
    public float TrophySliderMax => _hud.TrophySlider.MaxValue;

    /// <summary>Builds every screen; Play calls the handler.</summary>
    public void Build(Action onPlay)
    {
        _home = new HomeScreen(Engine, onPlay);
        _versus = new VersusScreen(Engine);
        _hud = new GameHud(Engine);
        _outcome = new OutcomeScreen(Engine);
        var captionCanvas = UiKit.Canvas(Engine, "LevelCaption", 25, blocksInput: false);
        _caption = UiKit.Label(captionCanvas, "Caption", "MATCH 1", HomeCaption, CaptionHome, new Vector2(420, 90));
    }

    /// <summary>Shows or hides the home screen.</summary>
    public void ShowHome(bool on) => _home.Root.SetActive(on);
    /// <summary>Shows or hides the Play button.</summary>
    public void ShowPlayButton(bool on) => _home.Play.GameObject.SetActive(on);

    /// <summary>Shows the "MATCH n" caption at its home place.</summary>
    public void ShowLevelCaption(string text)
    {
        _caption.Value = text;
        _caption.GameObject.SetActive(true);
        _caption.Rect.Place(CaptionHome, _caption.Rect.Size);
        UiKit.Apply(_caption, HomeCaption);
    }

    /// <summary>Hides the caption.</summary>
    public void HideLevelCaption() => _caption.GameObject.SetActive(false);

    /// <summary>Moves the caption up into the game screen's top bar, its top edge the given height below the screen's top.</summary>
    public void MoveLevelCaption(float anchoredHeight)
    {
        _caption.Rect.AnchorMin = _caption.Rect.AnchorMax = CaptionPlay;
        _caption.Rect.Pivot = new Vector2(0.5f, 0f);
        _caption.Rect.AnchoredPosition = new Vector2(0f, -anchoredHeight - 20f);
        UiKit.Apply(_caption, PlayCaption);
    }

    /// <summary>Opens the versus screen searching for an opponent.</summary>
    public void ShowVersus(string humanName, int humanRank, int level)
    {
        _humanName = humanName;
        _versus.Show(humanName, humanRank, level);
        _caption.GameObject.SetActive(false);
    }

    /// <summary>The opponent is found.</summary>
    public void ShowOpponent(string name, int rank)
    {
        _opponentName = name;
        _versus.ShowOpponent(name, rank);
    }

    /// <summary>Sets the get-ready caption (empty clears it).</summary>
    public void SetGetReady(string text) => _versus.SetGetReady(text);

    /// <summary>Closes the versus screen.</summary>
    public void HideVersus()
    {
        _versus.Hide();
        _caption.GameObject.SetActive(true);
    }

    /// <summary>Shows or hides the game screen.</summary>
    public void ShowGame(bool on)
    {
        _hud.Root.SetActive(on);
        if (on) _hud.ResetClock();
        else _hud.ShowVictoryMessage(null);
    }

    /// <summary>Shows or hides the clock panel.</summary>
    public void ShowClock(bool on) => _hud.ShowClock(on);
    /// <summary>Shows both sides' names and ranks.</summary>
    public void ShowSides(string humanName, int humanRank, string opponentName, int opponentRank)
    {
        _humanName = humanName;
        _opponentName = opponentName;
        _hud.SetSides(humanName, humanRank, opponentName, opponentRank);
    }

    /// <summary>Shows the clock.</summary>
    public void SetClock(float seconds, float fill, bool pulse) => _hud.SetClock(seconds, fill, pulse);
    /// <summary>Sets the clock's colour.</summary>
    public void SetClockColor(Color c) => _hud.SetClockColor(c);

    /// <summary>Sets the tug-of-war bar's range.</summary>
    public void SetTrophySliderRange(float min, float max)
    {
        var s = _hud.TrophySlider;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify((min + max) / 2f);
    }

    /// <summary>Moves the tug-of-war bar towards the target by a share of the way.</summary>
    public void StepTrophySlider(float target, float share)
    {
        var s = _hud.TrophySlider;
        if (s.Value == target) return;
        s.SetValueWithoutNotify(MathUtil.Lerp(s.Value, target, share));
    }

    /// <summary>Shows a turn message.</summary>
    public void ShowTurnMessage(string text, Color color) => _hud.ShowTurnMessage(text, color);
    /// <summary>Hides the turn message.</summary>
    public void HideTurnMessage() => _hud.HideTurnMessage();
    /// <summary>Shows a victory message (none hides it).</summary>
    public void ShowVictoryMessage(string? text) => _hud.ShowVictoryMessage(text);

    /// <summary>Sets the finish screen's better-than line.</summary>
    public void SetBetterThan(string text) => _outcome.SetBetterThan(text);
    /// <summary>Moves the finish screen's result bars.</summary>
    public void SetResultBars(bool humanWins, bool draw) => _outcome.SetResultBars(humanWins, draw, _humanName, _opponentName);
    /// <summary>Shows the finish screen with the outcome and the way home.</summary>
    public void ShowOutcome(int isWinner, Action onHome) => _outcome.Show(isWinner, onHome);
    /// <summary>Hides the finish screen.</summary>
    public void HideOutcome() => _outcome.Hide();
}
