using Zelvar.Engine;

namespace Zelvar.Tavix.UI.Core;

/// <summary>Switches between HUD screens, showing and hiding only the panels that differ; panels attached on top go with each switch.</summary>
public sealed class HUDScreenManager
{
    static readonly EngineScoped<HUDScreenManager> Scope = new(() => new HUDScreenManager());

    HUDScreenBase? _activeScreen;
    readonly Dictionary<Type, HUDScreenBase> _registeredScreens = new();
    List<IUIGroup>? _currentAttachedUIGroups;

    HUDScreenManager() { }

    /// <summary>The app's HUD screen manager, made on first use.</summary>
    public static HUDScreenManager Instance => Scope.Value;

    /// <summary>The screen shown now, or none.</summary>
    public HUDScreenBase? ActiveScreen => _activeScreen;

    /// <summary>Panels shown on top of the current screen.</summary>
    public IReadOnlyList<IUIGroup> AttachedGroups => (IReadOnlyList<IUIGroup>?)_currentAttachedUIGroups ?? Array.Empty<IUIGroup>();

    /// <summary>Registers a screen under T and initialises its panels (a shared panel once); visible on start makes it the active screen.</summary>
    public void RegisterHUDScreen<T>(T hudScreen, bool visibleOnStart = false) where T : HUDScreenBase
    {
        _registeredScreens.Add(typeof(T), hudScreen);
        if (visibleOnStart) _activeScreen = hudScreen;
        foreach (var g in hudScreen.UIGroups) g.Initialize(visibleOnStart);
    }

    /// <summary>Shows the screen registered under T; none (logged) when it is not registered.</summary>
    public T? ShowScreen<T>() where T : HUDScreenBase
    {
        if (Registered<T>() is not { } screen) return null;
        ShowScreen(screen);
        return screen;
    }

    /// <summary>Hides the screen registered under T when it is the active one (answering none), shows it otherwise.</summary>
    public T? ToggleScreen<T>() where T : HUDScreenBase
    {
        if (Registered<T>() is not { } screen) return null;
        if (screen == _activeScreen)
        {
            HideActiveScreen();
            return null;
        }
        ShowScreen(screen);
        return screen;
    }

    T? Registered<T>() where T : HUDScreenBase
    {
        if (_registeredScreens.TryGetValue(typeof(T), out var s)) return (T)s;
        Log.Error("Screen " + typeof(T).FullName + " was not registered");
        return null;
    }

    /// <summary>Shows the panels the new screen adds, hides those it drops and the attached ones; panels both share are left alone.</summary>
    public void ShowScreen(HUDScreenBase newScreen)
    {
        var old = _activeScreen;
        foreach (var g in newScreen.UIGroups)
            if (old is null || !old.UIGroups.Contains(g)) g.Show();
        if (old is not null)
            foreach (var g in old.UIGroups)
                if (!newScreen.UIGroups.Contains(g)) g.Hide();
        HideAttached();
        _activeScreen = newScreen;
    }

    /// <summary>Hides every panel of the active screen and every attached panel, and forgets both.</summary>
    public void HideActiveScreen()
    {
        if (_activeScreen is not null)
        {
            foreach (var g in _activeScreen.UIGroups) g.Hide();
            _activeScreen = null;
        }
        HideAttached();
        _currentAttachedUIGroups?.Clear();
    }

    void HideAttached()
    {
        if (_currentAttachedUIGroups is null) return;
        foreach (var g in _currentAttachedUIGroups) if (g.Visible) g.Hide();
    }

    /// <summary>Shows a panel on top of the current screen until the next switch.</summary>
    public void AttachUIGroupToCurrentScreen(IUIGroup uiGroup) => (_currentAttachedUIGroups ??= new List<IUIGroup>()).Add(uiGroup);

    /// <summary>Takes a panel off the attached list.</summary>
    public void RemoveAttachedUIGroup(IUIGroup uiGroup) => _currentAttachedUIGroups?.Remove(uiGroup);
}
