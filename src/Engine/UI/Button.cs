using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>A pressable element: a click is a release on the button after a press on it.</summary>
public sealed class Button : UiControl
{
    /// <summary>Raised when a press lands on the button.</summary>
    public event Action? Pressed;
    /// <summary>Raised when the press ends, wherever the pointer is, or when a scroll view takes it over as a drag.</summary>
    public event Action? Released;
    /// <summary>Raised when the press ends on the button.</summary>
    public event Action? Clicked;
    /// <summary>Raised when the pointer that pressed the button leaves it while still down.</summary>
    public event Action? DraggedOut;

    internal override void PointerDown(Vector2 screen)
    {
        base.PointerDown(screen);
        UiEvents.Raise(Pressed, this, nameof(Pressed));
    }

    internal override void PointerMove(Vector2 screen, bool inside)
    {
        var was = IsPressed;
        base.PointerMove(screen, inside);
        if (was && !inside) UiEvents.Raise(DraggedOut, this, nameof(DraggedOut));
    }

    internal override void PointerUp(Vector2 screen, bool inside)
    {
        base.PointerUp(screen, inside);
        UiEvents.Raise(Released, this, nameof(Released));
        if (inside && IsInteractable) UiEvents.Raise(Clicked, this, nameof(Clicked));
    }

    internal override void PointerCancel()
    {
        base.PointerCancel();
        UiEvents.Raise(Released, this, nameof(Released));
    }
}
