using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Game.Match;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Progression;

/// <summary>The profile panel: name (and its change), picture, matches, trophies, the shops' figures and the rank with its progress.</summary>
public sealed class ProfileWindow : WindowBase
{
    static readonly Color Ink = WindowFrame.Ink;

    Text _name = null!, _matches = null!, _trophies = null!, _pucksPercent = null!, _pucksCount = null!, _fingersPercent = null!, _fingersCount = null!;
    Image _pucksBar = null!, _fingersBar = null!;

    /// <summary>The player's picture (the selected finger skin).</summary>
    public Image Picture { get; private set; } = null!;
    /// <summary>The rank badge and the trophies towards the next rank.</summary>
    public RankProgressBar Progress { get; private set; } = null!;
    /// <summary>The name-change panel.</summary>
    public GameObject NameChange { get; private set; } = null!;
    /// <summary>The new name's field.</summary>
    public TextField NewName { get; private set; } = null!;
    /// <summary>The name-change panel's name-length error.</summary>
    public GameObject NameError { get; private set; } = null!;
    /// <summary>Confirms the new name.</summary>
    public Button SaveName { get; private set; } = null!;
    /// <summary>Opens the name-change panel.</summary>
    public Button EditName { get; private set; } = null!;
    /// <summary>Closes the window.</summary>
    public Button Close => _closeButton!;
    /// <summary>The figures last shown.</summary>
    public ProfileFigures? Figures { get; private set; }

    /// <inheritdoc/>
    protected override void Reset() => NameChange.SetActive(false);

    /// <summary>Builds the window (it registers itself with the window manager when activated); Save calls the handler.</summary>
    public static ProfileWindow Build(GameEngine engine, Action onChangeName)
    {
        var (w, card) = WindowFrame.Build<ProfileWindow>(engine, new Vector2(940, 1420), "PROFILE");
        w.Picture = UiKit.Panel(card, "Picture", new Vector2(0.22f, 0.17f), new Vector2(200, 200), Vector2.Zero, Color.FromHex("#9ED8FF"), 100f);
        w._name = UiKit.Label(card, "Name", "", new Vector2(0.62f, 0.14f), new Vector2(520, 90), Vector2.Zero, 60f, Ink, bold: true);
        w.EditName = UiKit.Button(card, "EditName", "CHANGE NAME", new Vector2(0.62f, 0.21f), new Vector2(380, 80), Vector2.Zero, Color.FromHex("#3C8DDE"), () => w.NameChange.SetActive(true));

        w.Progress = card.AddComponent<RankProgressBar>();
        w.Progress._rankStar = RankStarBuilder.Build(card, "RankStar", new Vector2(0.14f, 0.33f), 110f);
        var back = UiKit.Panel(card, "RankBar", new Vector2(0.58f, 0.33f), new Vector2(600, 46), Vector2.Zero, Ink.WithAlpha(0.15f), 23f);
        w.Progress._layerSlider = Fill(back.GameObject, "Fill", new Vector2(600, 46), TrophyIcon.Gold);
        w.Progress._progressText = UiKit.Label(back.GameObject, "Progress", "0/20", new Vector2(0.5f), new Vector2(600, 46), Vector2.Zero, 34f, Ink, bold: true);

        w._matches = Figure(card, "Matches", "MATCHES WON", 0.45f);
        w._trophies = Figure(card, "Trophies", "TROPHIES", 0.53f);
        (w._pucksPercent, w._pucksBar, w._pucksCount) = Collection(card, "Pucks", "PUCKS", 0.63f);
        (w._fingersPercent, w._fingersBar, w._fingersCount) = Collection(card, "Fingers", "FINGERS", 0.74f);

        w.NameChange = UiKit.Panel(card, "NameChange", new Vector2(0.5f, 0.9f), new Vector2(860, 220), Vector2.Zero, Color.FromHex("#E6E1D3"), 30f).GameObject;
        w.NewName = NameField.Build(w.NameChange, "NewName", new Vector2(0.36f, 0.35f), new Vector2(540, 100), "New name");
        w.SaveName = UiKit.Button(w.NameChange, "Save", "SAVE", new Vector2(0.83f, 0.35f), new Vector2(220, 100), Vector2.Zero, Color.FromHex("#2BB673"), onChangeName);
        w.NameError = UiKit.Label(w.NameChange, "NameLengthError", NameScreen.LengthError, new Vector2(0.5f, 0.8f), new Vector2(820, 60), Vector2.Zero, 36f, Color.FromHex("#E2566C"), bold: true).GameObject;
        w.NameError.SetActive(false);
        w.NameChange.SetActive(false);
        return w;
    }

    static Text Figure(GameObject card, string name, string caption, float y)
    {
        UiKit.Label(card, name + "Caption", caption, new Vector2(0.32f, y), new Vector2(520, 80), Vector2.Zero, 46f, Ink.WithAlpha(0.75f), bold: true);
        return UiKit.Label(card, name, "0", new Vector2(0.78f, y), new Vector2(300, 80), Vector2.Zero, 56f, Ink, bold: true);
    }

    static (Text percent, Image bar, Text count) Collection(GameObject card, string name, string caption, float y)
    {
        UiKit.Label(card, name + "Caption", caption, new Vector2(0.2f, y), new Vector2(300, 70), Vector2.Zero, 44f, Ink.WithAlpha(0.75f), bold: true);
        var percent = UiKit.Label(card, name + "Percent", "0%", new Vector2(0.84f, y), new Vector2(200, 70), Vector2.Zero, 46f, Ink, bold: true);
        var back = UiKit.Panel(card, name + "Bar", new Vector2(0.52f, y + 0.045f), new Vector2(740, 34), Vector2.Zero, Ink.WithAlpha(0.15f), 17f);
        var bar = Fill(back.GameObject, "Fill", new Vector2(740, 34), Color.FromHex("#3C8DDE"));
        var count = UiKit.Label(back.GameObject, "Count", "0/0", new Vector2(0.5f), new Vector2(740, 34), Vector2.Zero, 28f, Color.White, bold: true);
        return (percent, bar, count);
    }

    static Image Fill(GameObject back, string name, Vector2 size, Color color)
    {
        var fill = UiKit.Panel(back, name, new Vector2(0.5f), size, Vector2.Zero, color, size.Y / 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>Shows the figures.</summary>
    public void Show(ProfileFigures f)
    {
        Figures = f;
        _name.Value = f.Name;
        _matches.Value = f.Matches;
        _trophies.Value = f.Trophies;
        _pucksPercent.Value = f.PucksPercent;
        _pucksBar.FillAmount = f.PucksFill;
        _pucksCount.Value = f.PucksCount;
        _fingersPercent.Value = f.FingersPercent;
        _fingersBar.FillAmount = f.FingersFill;
        _fingersCount.Value = f.FingersCount;
    }

    /// <summary>The name as shown.</summary>
    public string ShownName => _name.Value;
}
