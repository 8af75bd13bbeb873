using System.Numerics;

namespace Zelvar.Tavix.UI.Core;

/// <summary>Shows and hides single HUD panels by type, optionally attached to the current HUD screen.</summary>
public sealed class HUDUIGroupsManager : UIGroupManager
{
    static readonly EngineScoped<HUDUIGroupsManager> Scope = new(() => new HUDUIGroupsManager());

    HUDUIGroupsManager() { }

    /// <summary>The app's panel manager, made on first use.</summary>
    public static HUDUIGroupsManager Instance => Scope.Value;

    /// <summary>Registers a panel under T and initialises it.</summary>
    public void RegisterGroup<T>(IHUDUIGroup? uiGroup, bool visibleOnStart = false) where T : class => RegisterUIGroup<T>(uiGroup, visibleOnStart);

    /// <summary>Removes a panel from the registry.</summary>
    public void UnregisterHUDGroup(IHUDUIGroup? hudGroup) => UnregisterUIGroup(hudGroup);

    /// <summary>Shows the panel registered under T, placed at the x and y of the position when given, attached to the current screen when asked.</summary>
    public void ShowHudUIGroup<T>(IUIGroupProperties? properties = null, bool attachToCurrentScreen = false, Vector3? setNewWindowPosition = null) where T : class
    {
        if (ShowGroup<T>(properties) is not IUIGroup shown) return;
        Place(shown, setNewWindowPosition);
        if (attachToCurrentScreen) HUDScreenManager.Instance.AttachUIGroupToCurrentScreen(shown);
    }

    /// <summary>Hides the panel registered under T and takes it off the attached list.</summary>
    public void HideHudUIGroup<T>() where T : class
    {
        var group = GetUIGroup(typeof(T));
        if (group is null) return;
        group.Hide();
        HUDScreenManager.Instance.RemoveAttachedUIGroup(group);
    }
}
