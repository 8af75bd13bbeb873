using System.Numerics;

using Zelvar.Engine.Render;
namespace Zelvar.Engine.UI;

/// <summary>
/// Base of the elements that respond to presses. A press goes to the nearest control at or above the
/// element it lands on; a control that cannot respond still takes the press.
/// </summary>
public abstract class UiControl : Component
{
    Graphic? _target;
    bool _targetSet;

    /// <summary>Whether the control responds to presses.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Tint while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while it cannot respond.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);
    /// <summary>True while the pointer that pressed the control is down on it.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>Whether it responds now: interactable, active and enabled, and no opacity group above forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && OpacityGroup.AllowsInteraction(GameObject);
    /// <summary>The element's rectangle.</summary>
    public UIRect Rect => GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>The graphic tinted by the control's state; by default the graphic on its own object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : GetComponent<Graphic>();
        set
        {
            if (TargetGraphic is { } old && old.TintSource == this) old.TintSource = null;
            _target = value;
            _targetSet = true;
            if (value is not null) value.TintSource = this;
        }
    }

    internal Color CurrentTint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        _ = Rect;
        if (TargetGraphic is { } g) g.TintSource = this;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => IsPressed = false;

    internal virtual void PointerDown(Vector2 screen) => IsPressed = true;
    internal virtual void PointerMove(Vector2 screen, bool inside) => IsPressed = inside;
    internal virtual void PointerUp(Vector2 screen, bool inside) => IsPressed = false;
    internal virtual void PointerCancel() => IsPressed = false;
}
