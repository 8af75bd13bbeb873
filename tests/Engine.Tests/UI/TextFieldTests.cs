/*
 * Checks a text field from focus to the end of an edit. A tap on the field focuses it, text and
 * keys go through the engine's input and take effect when a frame is stepped, and the field writes
 * its value into a separate text component while hiding its placeholder. The log records change
 * and end events, so the tests can also show where none may be raised.
 */
using System.Numerics;

using Zelvar.Engine.UI;
namespace Zelvar.Engine.Tests.UI;

public sealed class TextFieldTests : IDisposable
{
    readonly UiScene _s = new();

    public void Dispose() => _s.Dispose();
    readonly TextField _field;
    readonly Text _shown, _placeholder;
    readonly List<string> _log = new();

    public TextFieldTests()
    {
        var canvas = _s.Canvas("Canvas");
        var box = UiScene.Panel("Name", canvas, 140, 600, 800, 120).Rect;
        _field = box.GameObject.AddComponent<TextField>();
        _shown = UiScene.Element("Text", box, 0, 0, 800, 120).GameObject.AddComponent<Text>();
        _placeholder = UiScene.Element("Hint", box, 0, 0, 800, 120).GameObject.AddComponent<Text>();
        _placeholder.Value = "Your name";
        _field.TextComponent = _shown;
        _field.Placeholder = _placeholder;
        // Short enough for the typing tests to run into it.
        _field.CharacterLimit = 8;
        _field.ValueChanged += v => _log.Add("changed " + v);
        _field.EditEnded += v => _log.Add("ended " + v);
        UiScene.Button("Other", canvas, 140, 1000, 800, 120);
    }

    void Type(string text)
    {
        _s.Engine.Input.AddText(text);
        _s.Host.Step();
    }

    /// <summary>
    /// The key is released in a frame of its own, so a later call counts as a new press.
    /// </summary>
    void Key(Key key)
    {
        _s.Engine.Input.SetKey(key, true);
        _s.Host.Step();
        _s.Engine.Input.SetKey(key, false);
        _s.Host.Step();
    }

    [Fact]
    public void A_click_focuses_and_typing_fills_the_field_up_to_its_limit()
    {
        Type("ignored");
        Assert.Equal("", _field.Value);
        Assert.True(_placeholder.Enabled);

        _s.Host.Tap("Canvas/Name");
        Assert.True(_field.IsFocused);
        Assert.True(_shown.ShowCaret);
        Type("Ana\t");
        Assert.Equal("Ana", _shown.Value);
        Assert.False(_placeholder.Enabled);
        // Three characters plus seven make ten, so the last two are cut. The tab typed before was
        // dropped and does not count.
        Type(" Marija");
        Assert.Equal("Ana Mari", _field.Value);
        // The Key method hides the enum of that name in expressions here, hence the longer name.
        Key(Engine.Key.Backspace);
        Assert.Equal("Ana Mar", _field.Value);
        Assert.Equal(new[] { "changed Ana", "changed Ana Mari", "changed Ana Mar" }, _log);
    }

    [Theory]
    [InlineData("press elsewhere")]
    [InlineData("enter")]
    [InlineData("deactivate")]
    public void The_edit_ends_on_a_press_elsewhere_on_enter_or_when_the_field_goes(string how)
    {
        _s.Host.Tap("Canvas/Name");
        Type("Bo");
        switch (how)
        {
            case "press elsewhere": _s.Host.Tap("Canvas/Other"); break;
            case "enter": Key(Engine.Key.Enter); break;
            // Deactivating sends no input, so a frame is stepped for the UI to let go of the
            // field.
            case "deactivate": _field.GameObject.SetActive(false); _s.Host.Step(); break;
        }
        Assert.False(_field.IsFocused);
        Assert.Null(_s.Ui.FocusedField);
        Assert.False(_shown.ShowCaret);
        Assert.Equal("ended Bo", _log[^1]);
        // Text that arrives after the edit has ended must not reach the field.
        Type("x");
        Assert.Equal("Bo", _field.Value);
    }

    [Fact]
    public void Setting_the_value_cuts_to_the_limit_and_raises_nothing()
    {
        _field.Value = "Abcdefghijk";
        Assert.Equal("Abcdefgh", _field.Value);
        Assert.Equal("Abcdefgh", _shown.Value);
        Assert.Empty(_log);
    }
}
