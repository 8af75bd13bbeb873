using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>A switch that flips on a click and shows its checkmark object while on.</summary>
public sealed class Toggle : UiControl
{
    bool _isOn;
    GameObject? _checkmark;

    /// <summary>Raised with the new state when a click or <see cref="IsOn"/> changes it.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>The state; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            UiEvents.Raise(ValueChanged, value, this, nameof(ValueChanged));
        }
    }

    /// <summary>The object shown while on.</summary>
    public GameObject? Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; Refresh(); }
    }

    /// <summary>Changes the state without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Refresh();
    }

    void Refresh()
    {
        if (_checkmark is { IsDestroyed: false }) _checkmark.SetActive(_isOn);
    }

    internal override void PointerUp(Vector2 screen, bool inside)
    {
        base.PointerUp(screen, inside);
        if (inside && IsInteractable) IsOn = !IsOn;
    }
}
