using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Economy;
using Zelvar.Game.Style;
using Zelvar.Tavix.UI.Widgets;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.Progression;

/// <summary>The profile panel: name (and its change), picture, matches, trophies, the shops' figures and the rank with its progress.</summary>
public sealed class ProfileWindow : WindowBase
{
    static readonly Vector2 CardSize = new(940, 1420);
    const float Edge = 60f;
    /// <summary>The name shown for a player who has not chosen one.</summary>
    public const string UnnamedPlayer = "You";
    static readonly Vector2 TopLeft = Vector2.Zero, TopRight = new(1f, 0f);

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

    /// <inheritdoc/>
    protected override void Update()
    {
        base.Update();
        // The name-change panel opens where its button waits: one of the two shows at a time.
        var open = NameChange.ActiveSelf;
        if (EditName.GameObject.ActiveSelf == open) EditName.GameObject.SetActive(!open);
    }

    /// <summary>Builds the window (it registers itself with the window manager when activated); Save calls the handler.</summary>
    public static ProfileWindow Build(GameEngine engine, Action onChangeName)
    {
        var (w, card) = WindowFrame.Build<ProfileWindow>(engine, CardSize, "PROFILE");
        var inner = CardSize.X - 2 * Edge;

        // The picture at the left and the name beside it, level with the picture's centre: they never meet.
        const float picture = 200f;
        w.Picture = UiKit.Circle(card, "Picture", TopLeft, picture, new Vector2(Edge, 210), Color.Lerp(Palette.Human, Color.White, 0.55f));
        var textX = Edge + picture + Space.L;
        w._name = UiKit.Label(card, "Name", "", TypeScale.Heading.In(Palette.Ink), TopLeft, new Vector2(CardSize.X - textX - Edge, 90), new Vector2(textX, 265));
        w._name.Align = HorizontalAlign.Left;
        // The name's button waits at the foot of the card, where the name-change panel opens over it.
        var nameChangeSize = new Vector2(inner, 230);
        w.EditName = UiKit.Button(card, "EditName", "CHANGE NAME", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(480, 110),
            new Vector2(0, -Edge - (nameChangeSize.Y - 110) / 2f), () => w.NameChange.SetActive(true));

        w.Progress = card.AddComponent<RankProgressBar>();
        w.Progress._rankStar = RankStarBuilder.Build(card, "RankStar", TopLeft, 110f, new Vector2(Edge, 450));
        var barX = Edge + 110f + Space.M;
        var (back, fill) = UiKit.Bar(card, "RankBar", TopLeft, new Vector2(CardSize.X - barX - Edge, 50), new Vector2(barX, 480), Palette.TrophyFill, Palette.Track);
        w.Progress._layerSlider = LayerSlider.Layer(fill, Color.Lerp(Palette.TrophyFill, Color.White, 0.55f));
        w.Progress._progressText = UiKit.Label(back.GameObject, "Progress", "0/20", TypeScale.Caption.Strong().In(Palette.Ink).Fixed(), new Vector2(0.5f), new Vector2(300, 46));

        w._matches = Figure(card, "Matches", "MATCHES WON", 600f, inner);
        w._trophies = Figure(card, "Trophies", "TROPHIES", 690f, inner);
        (w._pucksPercent, w._pucksBar, w._pucksCount) = Collection(card, "Pucks", "PUCKS", 800f, inner);
        (w._fingersPercent, w._fingersBar, w._fingersCount) = Collection(card, "Fingers", "FINGERS", 960f, inner);

        w.NameChange = UiKit.Panel(card, "NameChange", new Vector2(0.5f, 1f), nameChangeSize, new Vector2(0, -Edge), Palette.SurfaceSunken, Radius.L).GameObject;
        w.NewName = NameField.Build(w.NameChange, "NewName", TopLeft, new Vector2(inner - 240 - 3 * Space.M, 100), new Vector2(Space.M, Space.M), "New name");
        w.SaveName = UiKit.Button(w.NameChange, "Save", "SAVE", ButtonStyle.Primary, TopRight, new Vector2(240, 100), new Vector2(-Space.M, Space.M), onChangeName);
        w.NameError = UiKit.Label(w.NameChange, "NameLengthError", NameScreen.LengthError, TypeScale.Caption.Strong().In(Palette.Danger), new Vector2(0.5f, 1f), new Vector2(inner - 2 * Space.M, 60), new Vector2(0, -Space.M)).GameObject;
        w.NameError.SetActive(false);
        w.NewName.ValueChanged += _ => w.NameError.SetActive(false);
        w.NameChange.SetActive(false);
        return w;
    }

    static Text Figure(GameObject card, string name, string caption, float y, float inner)
    {
        var c = UiKit.Label(card, name + "Caption", caption, TypeScale.Body.Strong().In(Palette.InkMuted), TopLeft, new Vector2(inner - 260, 80), new Vector2(Edge, y));
        c.Align = HorizontalAlign.Left;
        var value = UiKit.Label(card, name, "0", TypeScale.Heading.In(Palette.Ink), TopRight, new Vector2(240, 80), new Vector2(-Edge, y));
        value.Align = HorizontalAlign.Right;
        return value;
    }

    static (Text percent, Image bar, Text count) Collection(GameObject card, string name, string caption, float y, float inner)
    {
        var c = UiKit.Label(card, name + "Caption", caption, TypeScale.Body.Strong().In(Palette.InkMuted), TopLeft, new Vector2(inner - 220, 70), new Vector2(Edge, y));
        c.Align = HorizontalAlign.Left;
        var percent = UiKit.Label(card, name + "Percent", "0%", TypeScale.Body.Strong().In(Palette.Ink), TopRight, new Vector2(200, 70), new Vector2(-Edge, y));
        percent.Align = HorizontalAlign.Right;
        var (back, bar) = UiKit.Bar(card, name + "Bar", TopLeft, new Vector2(inner, 44), new Vector2(Edge, y + 80), Palette.Human, Palette.Track);
        var count = UiKit.Label(back.GameObject, "Count", "0/0", TypeScale.Caption.Strong().In(Palette.Ink).Fixed(), new Vector2(0.5f), new Vector2(300, 42));
        return (percent, bar, count);
    }

    /// <summary>Shows the figures.</summary>
    public void Show(ProfileFigures f)
    {
        Figures = f;
        // A player who has not chosen a name yet is "You", as in the match.
        _name.Value = string.IsNullOrWhiteSpace(f.Name) ? UnnamedPlayer : f.Name;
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
