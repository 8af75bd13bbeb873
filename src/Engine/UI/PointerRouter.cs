/*
 * Turns pointer input into calls on at most one control and one scroll view per press. Down picks
 * both from the element hit, and Move feeds the control until the travel passes the scroll view's
 * threshold. From then on the control is cancelled and the scroll view gets the rest of the press.
 * Up finishes whichever one holds it, then clears the state for the next press.
 */
using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>
/// Follows one press from down to up: which control it went to, whether a scroll view took it as a drag,
/// and whether it was the UI's at all.
/// </summary>
internal sealed class PointerRouter
{
    readonly UiSystem _ui;
    UiControl? _control;
    ScrollView? _scroll;
    bool _dragging;
    Vector2 _pressAt;

    public PointerRouter(UiSystem ui) => _ui = ui;

    public bool PressTaken { get; private set; }
    public UIRect? PressedElement { get; private set; }

    public void Run(Input input, UIRect? hover)
    {
        // Cleared only once the pointer is neither held nor released, so both results still
        // describe the press during the run that ends it.
        if (!input.PointerHeld && !input.PointerUp) { PressTaken = false; PressedElement = null; }
        var pos = input.PointerPosition;
        // Press and release can arrive in one run: Down and then Up both execute, so a quick tap
        // still completes.
        if (input.PointerDown) Down(pos, hover);
        else if (input.PointerHeld) Move(pos, hover);
        if (input.PointerUp) Up(pos);
    }

    void Down(Vector2 pos, UIRect? hit)
    {
        Reset();
        PressTaken = hit is not null;
        PressedElement = hit;
        var control = ControlAt(hit);
        if (_ui.FocusedField is { } field && field != control) field.Unfocus();
        if (control is not null && control.IsInteractable)
        {
            _control = control;
            control.PointerDown(pos);
        }
        // A slider keeps its own drag, so no scroll view competes for it; a control that is not
        // interactable still lets the view scroll.
        _scroll = control is Slider ? null : ScrollAt(hit);
        _pressAt = pos;
    }

    void Move(Vector2 pos, UIRect? hover)
    {
        if (_scroll is { IsActiveAndEnabled: false }) _scroll = null;
        // Dropped as well as cancelled, so a control enabled again before the release does not
        // resume the press.
        if (_control is { IsActiveAndEnabled: false }) { _control.PointerCancel(); _control = null; }
        if (_scroll is not null && !_dragging && _scroll.PassedThreshold(_pressAt, pos))
        {
            _dragging = true;
            _control?.PointerCancel();
            _control = null;
            _scroll.BeginDrag(_pressAt); // from the press point, so the content stays under the finger
        }
        if (_dragging) _scroll?.Drag(pos);
        else _control?.PointerMove(pos, ControlAt(hover) == _control);
    }

    void Up(Vector2 pos)
    {
        if (_dragging) _scroll?.EndDrag();
        else if (_control is { IsActiveAndEnabled: true } c)
        {
            // A fresh raycast at the release point decides this, not the last hover.
            var inside = ControlAt(_ui.Raycast(pos)) == c;
            c.PointerUp(pos, inside);
        }
        Reset();
    }

    void Reset()
    {
        _control = null;
        _scroll = null;
        _dragging = false;
    }

    /// <summary>The nearest enabled control at or above the element, up to its canvas.</summary>
    internal static UiControl? ControlAt(UIRect? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is UiControl { IsActiveAndEnabled: true } control) return control;
            // Tested after the components, so a control on the canvas object itself is still
            // found.
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    static ScrollView? ScrollAt(UIRect? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } s) return s;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }
}
