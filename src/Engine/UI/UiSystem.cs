using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>
/// The canvases of an engine and the pointer's way into them (step 1 of the frame, after the input is
/// latched): presses go to the topmost element under the pointer, on the highest canvas first.
/// The game asks <see cref="PressTakenByUi"/> before treating a press as its own.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    readonly List<Canvas> _canvases = new();
    readonly PointerRouter _router;
    long _serial;
    // What the draw lists were last built from: the engine's count of UI changes and the screen size.
    (int Version, int Width, int Height) _laidOut = (-1, 0, 0);

    internal UiSystem(GameEngine engine) : base(engine) => _router = new PointerRouter(this);

    /// <summary>Active canvases in drawing order (ascending sort order, then creation order).</summary>
    public IReadOnlyList<Canvas> Canvases { get { Sort(); return _canvases; } }
    /// <summary>True from the frame a press lands on a UI element to the frame it ends.</summary>
    public bool PressTakenByUi => _router.PressTaken;
    /// <summary>The element the current press landed on, or none.</summary>
    public UIRect? PressedElement => _router.PressedElement;
    /// <summary>Whether the pointer is over a UI element this frame.</summary>
    public bool IsPointerOverUi { get; private set; }
    /// <summary>The text field that receives typing, or none.</summary>
    public TextField? FocusedField { get; private set; }

    internal long NextSerial() => ++_serial;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        Engine.UiChanged();
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        Engine.UiChanged();
    }

    void Sort()
    {
        // Sort orders may change at any time; an insertion sort of a few canvases costs nothing and allocates nothing.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Serial < b.Serial);

    /// <summary>Rebuilds every canvas's draw list from the current state when anything it reads has changed; hosts call it before drawing.</summary>
    public void Layout()
    {
        Sort();
        var screen = Engine.Screen;
        if (_laidOut == (Engine.UiVersion, screen.Width, screen.Height)) return;
        _laidOut = (Engine.UiVersion, screen.Width, screen.Height);
        foreach (var c in _canvases) UiLayout.Build(c);
    }

    /// <summary>The topmost element a press at the screen point would land on, from the last layout; none when it lands on nothing.</summary>
    public UIRect? Raycast(Vector2 screen)
    {
        for (var ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = _canvases[ci];
            if (!canvas.BlocksInput || !canvas.IsActiveAndEnabled) continue;
            var entries = canvas.Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.IsRaycastTarget && e.Element.IsAlive && e.Hits(screen)) return e.Element;
            }
        }
        return null;
    }

    /// <summary>The control a press at the screen point would go to, from the last layout; none when it would reach none.</summary>
    public UiControl? ControlAt(Vector2 screen) => PointerRouter.ControlAt(Raycast(screen));

    /// <summary>An element by path from a root object ("Home/Play/Label"), or none.</summary>
    public UIRect? Find(string path) => Engine.Find(path)?.GetComponent<UIRect>();

    internal void SetFocus(TextField? field)
    {
        var old = FocusedField;
        if (old == field) return;
        FocusedField = field;
        if (old is { IsAlive: true }) old.FocusChanged(false);
        field?.FocusChanged(true);
    }

    /// <inheritdoc/>
    protected internal override void AfterInput()
    {
        if (FocusedField is { } f && !f.IsActiveAndEnabled) SetFocus(null);
        Layout();
        var input = Engine.Input;
        var hover = Raycast(input.PointerPosition);
        IsPointerOverUi = hover is not null;
        _router.Run(input, hover);
        Typing(input);
    }

    void Typing(Input input)
    {
        if (FocusedField is not { } field) return;
        if (!field.IsInteractable) { SetFocus(null); return; }
        if (input.TypedText.Length > 0) field.Type(input.TypedText);
        if (input.GetKeyDown(Key.Backspace)) field.Backspace();
        if (input.GetKeyDown(Key.Enter)) SetFocus(null);
    }

    /// <inheritdoc/>
    protected internal override void AfterDestroys()
    {
        if (FocusedField is { IsAlive: false }) FocusedField = null;
        for (var i = _canvases.Count - 1; i >= 0; i--)
            if (!_canvases[i].IsAlive) _canvases.RemoveAt(i);
    }
}
