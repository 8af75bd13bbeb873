using System.Numerics;

using Zelvar.Engine.UI;
namespace Zelvar.Engine;

/// <summary>Keys the game reads; hosts map their own key codes onto these.</summary>
public enum Key { None, Escape, Enter, Space, Backspace, Left, Right, Up, Down, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, P, R, M, Tab }

/// <summary>The pointer (the finger; the mouse on the desktop) and keys, latched once per frame.</summary>
public sealed class Input
{
    readonly Queue<(Vector2 pos, bool down)> _pointerEvents = new();
    readonly HashSet<Key> _held = new(), _pressed = new(), _released = new(), _rawHeld = new();
    readonly System.Text.StringBuilder _typed = new(), _rawTyped = new();
    Vector2 _rawPosition;
    bool _rawDown;

    /// <summary>Pointer position in screen pixels (origin top left) of the engine's screen.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>True on the frame the pointer went down.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>True while the pointer is down.</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>True on the frame the pointer went up.</summary>
    public bool PointerUp { get; private set; }
    /// <summary>Text typed during this frame.</summary>
    public string TypedText { get; private set; } = "";

    // ---- host side ----

    /// <summary>Host: the pointer is at the position and down or not. Changes are latched one per frame, in order.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _rawPosition = position;
        if (down != _rawDown) { _pointerEvents.Enqueue((position, down)); _rawDown = down; }
    }

    /// <summary>Host: a key is down or up.</summary>
    public void SetKey(Key key, bool down) { if (down) _rawHeld.Add(key); else _rawHeld.Remove(key); }

    /// <summary>Host: characters typed since the last frame.</summary>
    public void AddText(string text) => _rawTyped.Append(text);

    internal void BeginFrame()
    {
        PointerDown = PointerUp = false;
        PointerPosition = _rawPosition;
        if (_pointerEvents.Count > 0)
        {
            var (pos, down) = _pointerEvents.Dequeue();
            PointerPosition = _pointerEvents.Count > 0 ? pos : _rawPosition;
            if (down && !PointerHeld) { PointerDown = true; PointerHeld = true; }
            else if (!down && PointerHeld) { PointerUp = true; PointerHeld = false; }
        }
        _pressed.Clear(); _released.Clear();
        foreach (var k in _rawHeld) if (_held.Add(k)) _pressed.Add(k);
        foreach (var k in _held) if (!_rawHeld.Contains(k)) _released.Add(k);
        foreach (var k in _released) _held.Remove(k);
        TypedText = _rawTyped.Length == 0 ? "" : _rawTyped.ToString();
        _rawTyped.Clear();
    }

    /// <summary>True while the key is down.</summary>
    public bool GetKey(Key key) => _held.Contains(key);
    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    /// <summary>True on the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _released.Contains(key);
}
