using System.Numerics;
using System.Text;
using Raylib_cs;
using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Host;

/// <summary>Hands the window's mouse, keys and typed characters to the engine's input once a frame; the mouse is the finger.</summary>
public sealed class WindowInput
{
    // Several window keys may stand for one game key (both Enter keys).
    static readonly (KeyboardKey Window, Key Game)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.P, Key.P), (KeyboardKey.R, Key.R), (KeyboardKey.M, Key.M),
    ];

    static readonly Key[] GameKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    readonly bool[] _down = new bool[GameKeys.Max(k => (int)k) + 1];
    readonly char[] _typed = new char[64];
    readonly X11RawButtons? _buttons;
    readonly List<bool> _changes = new();
    bool _sampledDown, _unseenPress;

    /// <summary>Input read from raylib alone: a press and release between two frames is lost.</summary>
    public WindowInput() { }

    /// <summary>Input that also reads the X server's record of the button (none: raylib's sample alone), so a click between two frames is kept.</summary>
    internal WindowInput(X11RawButtons? buttons) => _buttons = buttons;

    // Raylib's sample of the button leads; the server's record only adds a press and release raylib never saw.
    void ReadPointer(Input input, System.Numerics.Vector2 position)
    {
        var sampled = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_buttons is not null)
        {
            _changes.Clear();
            _buttons.Drain(_changes);
            // The server reports presses anywhere on the screen: only those on the focused window count.
            var onWindow = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
            foreach (var down in _changes)
            {
                if (down) _unseenPress = onWindow && !sampled && !_sampledDown;
                else if (_unseenPress && !sampled)
                {
                    _unseenPress = false;
                    input.SetPointer(position, true);
                    input.SetPointer(position, false);
                }
            }
            if (sampled) _unseenPress = false;
        }
        _sampledDown = sampled;
        input.SetPointer(position, sampled);
    }

    /// <summary>The game key a window key stands for, or <see cref="Key.None"/>.</summary>
    public static Key GameKeyOf(KeyboardKey key)
    {
        foreach (var (window, game) in KeyMap) if (window == key) return game;
        return Key.None;
    }

    /// <summary>
    /// Reads the window's input and hands it to the engine; the mouse goes through the letterbox into screen pixels.
    /// With the X server's record of the button, a press and release that both fell between two frames go in as well, in order.
    /// </summary>
    public void Read(Input input, Letterbox letterbox, bool mouseIsFinger = true)
    {
        if (mouseIsFinger) ReadPointer(input, letterbox.WindowToScreen(Raylib.GetMousePosition()));

        Array.Clear(_down);
        foreach (var (window, game) in KeyMap) if (Raylib.IsKeyDown(window)) _down[(int)game] = true;
        foreach (var key in GameKeys) input.SetKey(key, _down[(int)key]);

        var length = 0;
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(codepoint) || Rune.IsControl(new Rune(codepoint))) continue;
            if (length + 2 > _typed.Length) { input.AddText(new string(_typed, 0, length)); length = 0; }
            length += new Rune(codepoint).EncodeToUtf16(_typed.AsSpan(length));
        }
        if (length > 0) input.AddText(new string(_typed, 0, length));
    }

    /// <summary>The letterbox of the engine screen in the window as it is now.</summary>
    public static Letterbox CurrentLetterbox(Screen screen) =>
        RenderSize.Present(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), new Vector2(screen.Width, screen.Height));
}
