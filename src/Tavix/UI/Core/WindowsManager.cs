using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.UI.Transitions;

namespace Zelvar.Tavix.UI.Core;

/// <summary>
/// Shows one window at a time in front of the game: a requested window waits until the one in front has finished
/// hiding, and windows opened on top of others go onto a stack to return to.
/// </summary>
public sealed class WindowsManager : UIGroupManager
{
    static readonly EngineScoped<WindowsManager> Scope = new(() => new WindowsManager());

    bool _needPushActiveWindowToStack;
    IWindow? _activeWindow;
    IWindow? _windowToHide;
    List<IWindow>? _windowsStack;
    readonly List<ShowRequest> _nextWindowsToShow = new();

    // A request keeps its place and transition until the window shows: applied to a window still hidden, never to one
    // already sliding in (whose slide would undo the place) or one still hiding (whose hide would never report back).
    readonly record struct ShowRequest(IWindow Window, IUIGroupProperties? Props, Vector3? Position, UITransitionBuilder? Builder);

    WindowsManager() { }

    /// <summary>The app's window manager, made on first use.</summary>
    public static WindowsManager Instance => Scope.Value;

    /// <summary>The window in front, or none.</summary>
    public IWindow? ActiveWindow => _activeWindow;
    /// <summary>The window whose hide is awaited, or none.</summary>
    public IWindow? WindowToHide => _windowToHide;
    /// <summary>Windows to return to, the last on top.</summary>
    public IReadOnlyList<IWindow> WindowsStack => (IReadOnlyList<IWindow>?)_windowsStack ?? Array.Empty<IWindow>();
    /// <summary>Windows waiting to be shown, in request order.</summary>
    public int QueuedWindows => _nextWindowsToShow.Count;

    /// <summary>Registers a window under T, initialised hidden unless asked otherwise.</summary>
    public void RegisterWindow<T>(IWindow? window, bool visibleOnStart = false) where T : class => RegisterUIGroup<T>(window, visibleOnStart);
    /// <summary>Registers a window under its own class.</summary>
    public void RegisterWindowByRef(IWindow? window, bool visibleOnStart = false) => RegisterUIGroupByRef(window, visibleOnStart);
    /// <summary>Removes a window from the registry.</summary>
    public void UnregisterWindow(IWindow? window) => UnregisterUIGroup(window);

    /// <summary>
    /// Shows the window registered under T: by default after the window in front has hidden; on top of it (which goes
    /// onto the stack) when the previous window is not closed; and with the window in front put on the stack when
    /// asked, so that hiding the new one brings it back.
    /// </summary>
    public bool ShowWindow<T>(IUIGroupProperties? windowProperties = null, bool closePreviousWindow = true, bool pushActiveWindowToStack = false,
        Vector3? setNewWindowPosition = null, UITransitionBuilder? customParentTransitionBuilder = null) where T : class
    {
        _needPushActiveWindowToStack = pushActiveWindowToStack || !closePreviousWindow;
        if (GetUIGroup(typeof(T)) is not IWindow window) return false;
        if (window == _activeWindow && window.Visible && !window.TransitionsActive)
        {
            Log.Warning("Window " + typeof(T).FullName + " is already on the screen");
            return false;
        }
        _nextWindowsToShow.Add(new ShowRequest(window, windowProperties, setNewWindowPosition, customParentTransitionBuilder));
        if (!closePreviousWindow)
        {
            Push(_activeWindow);
            _needPushActiveWindowToStack = false;
        }
        else if (_activeWindow is { } active)
        {
            if (!HideWindow(active))
            {
                _needPushActiveWindowToStack = false;
                return false;
            }
            return true;
        }
        ShowNext();
        return true;
    }

    /// <summary>Hides the window registered under T.</summary>
    public bool HideWindow<T>() where T : class => HideWindow(GetUIGroup(typeof(T)) as IWindow);

    /// <summary>
    /// Hides a window. Hiding the window in front waits for its hide and then shows what is queued or returns to the
    /// stack; a window below in the stack simply leaves it, and the window in front stays in front.
    /// </summary>
    public bool HideWindow(IWindow? window)
    {
        if (window is null)
        {
            Log.Error("Window " + " is not on the screen");
            return false;
        }
        if (window != _activeWindow)
        {
            _windowsStack?.Remove(window);
            return window.Hide();
        }
        // The hand-over comes first: a window with nothing to play reports its hide before Hide returns.
        var waiting = _windowToHide;
        window.GroupHidden += OnWindowHidden;
        _windowToHide = window;
        _activeWindow = null;
        if (window.Hide()) return true;
        // Only a hide that happened changes who is in front; anything else would orphan the window and stall the queue.
        window.GroupHidden -= OnWindowHidden;
        _windowToHide = waiting;
        _activeWindow = window;
        return false;
    }

    void OnWindowHidden()
    {
        var hidden = _windowToHide;
        if (hidden is not null) hidden.GroupHidden -= OnWindowHidden;
        if (_needPushActiveWindowToStack && hidden is not null)
        {
            Push(hidden);
            _needPushActiveWindowToStack = false;
            ShowNext();
            return;
        }
        if (_nextWindowsToShow.Count > 0) { ShowNext(); return; }
        if (_windowsStack is { Count: > 0 }) { Pop(); return; }
        _windowToHide = null;
    }

    void ShowNext()
    {
        var batch = _nextWindowsToShow.ToArray();
        _nextWindowsToShow.Clear();
        foreach (var request in batch)
        {
            var window = request.Window;
            if (request.Builder is { } builder) window.SetOrUpdateMainTransition(builder);
            Place(window, request.Position);
            window.Show(request.Props);
            _activeWindow = window;
        }
    }

    void Push(IWindow? window)
    {
        if (window is null) return;
        (_windowsStack ??= new List<IWindow>(3)).Add(window);
    }

    void Pop()
    {
        var top = _windowsStack![^1];
        _windowsStack.RemoveAt(_windowsStack.Count - 1);
        if (!top.Visible) top.Show();
        _activeWindow = top;
    }

    /// <summary>Hides every visible window and forgets the stack, the window in front and the queue; nothing is shown after.</summary>
    public void HideAllVisibleWindows()
    {
        foreach (var group in _controlledGroups.Values.Distinct().ToArray())
        {
            if (group is not IWindow { Visible: true } window) continue;
            window.Hide();
            _windowsStack?.Clear();
            _activeWindow = null;
            _nextWindowsToShow.Clear();
        }
    }
}
