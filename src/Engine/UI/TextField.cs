using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>
/// An editable line of text: a click focuses it, typed characters are added, Backspace removes the last,
/// Enter or a press elsewhere ends the edit. Events fire for the player's edits only.
/// </summary>
public sealed class TextField : UiControl
{
    string _value = "";
    Text? _text, _placeholder;

    /// <summary>Raised with the new value after each typed character or backspace.</summary>
    public event Action<string>? ValueChanged;
    /// <summary>Raised with the value when the field loses focus.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    /// <summary>True while typing goes to this field.</summary>
    public bool IsFocused => Engine.Ui.FocusedField == this;

    /// <summary>The text; setting it cuts it to the limit and raises no event.</summary>
    public string Value
    {
        get => _value;
        set { _value = Limit(value ?? ""); Refresh(); }
    }

    /// <summary>The text that shows the value.</summary>
    public Text? TextComponent { get => _text; set { _text = value; Refresh(); } }
    /// <summary>A text shown while the value is empty.</summary>
    public Text? Placeholder { get => _placeholder; set { _placeholder = value; Refresh(); } }

    /// <summary>Sends typing to this field.</summary>
    public void Focus()
    {
        if (!IsInteractable) return;
        Engine.Ui.SetFocus(this);
    }

    /// <summary>Ends the edit if this field has the focus.</summary>
    public void Unfocus()
    {
        if (IsFocused) Engine.Ui.SetFocus(null);
    }

    internal void FocusChanged(bool focused)
    {
        Refresh();
        if (!focused) UiEvents.Raise(EditEnded, _value, this, nameof(EditEnded));
    }

    internal void Type(string typed)
    {
        var sb = new System.Text.StringBuilder(_value);
        for (var i = 0; i < typed.Length; i++)
        {
            var ch = typed[i];
            var n = char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) ? 2 : 1;
            if (char.IsControl(ch) || (n == 1 && char.IsSurrogate(ch))) continue;
            if (CharacterLimit > 0 && sb.Length + n > CharacterLimit) break;
            sb.Append(typed, i, n);
            i += n - 1;
        }
        Edit(_value, sb.ToString());
    }

    internal void Backspace()
    {
        if (_value.Length == 0) return;
        var cut = _value.Length >= 2 && char.IsLowSurrogate(_value[^1]) ? 2 : 1;
        Edit(_value, _value[..^cut]);
    }

    void Edit(string before, string after)
    {
        if (after == before) return;
        _value = after;
        Refresh();
        UiEvents.Raise(ValueChanged, _value, this, nameof(ValueChanged));
    }

    string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s[..CharacterLimit] : s;

    void Refresh()
    {
        if (_text is { IsDestroyed: false })
        {
            _text.Value = _value;
            _text.ShowCaret = GameObject is { IsDestroyed: false } && IsFocused;
        }
        if (_placeholder is { IsDestroyed: false }) _placeholder.Enabled = _value.Length == 0;
    }

    internal override void PointerUp(Vector2 screen, bool inside)
    {
        base.PointerUp(screen, inside);
        if (inside) Focus();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }
}
