using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Progression;

/// <summary>
/// The first-login name screen: a field for a name of 3 to 12 characters, the name-length error, OK, a random name,
/// and Enter to play with the typed name.
/// </summary>
public sealed class NameScreen : Component
{
    /// <summary>The name-length error's text.</summary>
    public const string LengthError = "Your name needs 3 to 12 characters";

    Action? _onEnter;

    /// <summary>The field the name is typed into.</summary>
    public TextField Field { get; private set; } = null!;
    /// <summary>The name-length error.</summary>
    public GameObject Error { get; private set; } = null!;
    /// <summary>Confirms the typed name.</summary>
    public Button Ok { get; private set; } = null!;
    /// <summary>Plays with a generated name.</summary>
    public Button Random { get; private set; } = null!;
    /// <summary>True while the screen shows.</summary>
    public bool Visible => GameObject.ActiveSelf;
    /// <summary>The typed text.</summary>
    public string Typed => Field.Value;

    /// <summary>Builds the screen, hidden: OK, the random name and Enter call the handlers.</summary>
    public static NameScreen Build(GameEngine engine, Action onOk, Action onRandom, Action onEnter)
    {
        var root = UiKit.Canvas(engine, "NameScreen", 40, blocksInput: true);
        var screen = root.AddComponent<NameScreen>();
        screen._onEnter = onEnter;
        UiKit.Backdrop(root, "Shade", Color.FromHex("#0E1424E0"));
        var card = UiKit.Panel(root, "Card", new Vector2(0.5f, 0.45f), new Vector2(900, 760), Vector2.Zero, Color.FromHex("#F4F1E8"), 48f).GameObject;
        UiKit.Label(card, "Title", "WHAT'S YOUR NAME?", new Vector2(0.5f, 0.14f), new Vector2(820, 110), Vector2.Zero, 68f, Color.FromHex("#1B2440"), bold: true);
        screen.Field = NameField.Build(card, "NameField", new Vector2(0.5f, 0.36f), new Vector2(720, 130), "Tap to type");
        screen.Error = UiKit.Label(card, "NameLengthError", LengthError, new Vector2(0.5f, 0.52f), new Vector2(820, 70), Vector2.Zero, 40f, Color.FromHex("#E2566C"), bold: true).GameObject;
        screen.Error.SetActive(false);
        screen.Ok = UiKit.Button(card, "Ok", "OK", new Vector2(0.5f, 0.68f), new Vector2(460, 130), Vector2.Zero, Color.FromHex("#2BB673"), onOk);
        screen.Random = UiKit.Button(card, "Random", "RANDOM NAME", new Vector2(0.5f, 0.87f), new Vector2(460, 110), Vector2.Zero, Color.FromHex("#3C8DDE"), onRandom);
        root.SetActive(false);
        return screen;
    }

    /// <summary>Shows the screen with an empty field.</summary>
    public void Show()
    {
        Field.Value = "";
        Error.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>Hides the screen.</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>Shows or hides the name-length error.</summary>
    public void ShowError(bool on) => Error.SetActive(on);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Enter)) _onEnter?.Invoke();
    }
}
