using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Progression;

/// <summary>
/// The first-login name screen: a field for a name of 3 to 12 characters, the name-length error (gone as soon as the
/// player edits the name), OK, a random name, and Enter to play with the typed name.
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
        UiKit.Backdrop(root, "Shade", Palette.Shade);
        var card = UiKit.Card(root, "Card", new Vector2(0.5f, 0.45f), new Vector2(900, 780)).GameObject;
        var top = new Vector2(0.5f, 0f);
        UiKit.Label(card, "Title", "WHAT'S YOUR NAME?", TypeScale.Heading.In(Palette.Ink), top, new Vector2(820, 100), new Vector2(0, 60));
        screen.Field = NameField.Build(card, "NameField", top, new Vector2(720, 130), new Vector2(0, 190), "Tap to type");
        screen.Error = UiKit.Label(card, "NameLengthError", LengthError, TypeScale.Caption.Strong().In(Palette.Danger), top, new Vector2(820, 60), new Vector2(0, 335)).GameObject;
        screen.Error.SetActive(false);
        screen.Field.ValueChanged += _ => screen.Error.SetActive(false);
        screen.Ok = UiKit.Button(card, "Ok", "OK", ButtonStyle.Primary, top, new Vector2(460, 130), new Vector2(0, 420), onOk);
        screen.Random = UiKit.Button(card, "Random", "RANDOM NAME", ButtonStyle.Secondary, top, new Vector2(460, 110), new Vector2(0, 590), onRandom);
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

    /// <summary>Puts a name in the field, as if typed, so the player sees it before confirming it.</summary>
    public void Offer(string name)
    {
        Field.Value = name;
        Error.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Enter)) _onEnter?.Invoke();
    }
}
