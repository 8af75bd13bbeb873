using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.UI.Core;

/// <summary>A registry of UI groups by type, with showing and hiding through it.</summary>
public class UIGroupManager
{
    /// <summary>The one group registered under each type.</summary>
    protected readonly Dictionary<Type, IUIGroup> _controlledGroups = new();

    /// <summary>Registers the group under T and initialises it.</summary>
    public void RegisterUIGroup<T>(IUIGroup? group, bool visibleOnStart = false) where T : class => Register(typeof(T), group, visibleOnStart);

    /// <summary>Registers the group under its own class and initialises it.</summary>
    public void RegisterUIGroupByRef(IUIGroup? group, bool visibleOnStart = false)
    {
        if (group is null) { Log.Error("Won't register null object"); return; }
        Register(group.GetType(), group, visibleOnStart);
    }

    void Register(Type type, IUIGroup? group, bool visibleOnStart)
    {
        if (_controlledGroups.ContainsKey(type))
        {
            Log.Warning("UIGroup object " + type.FullName + "was already registered");
            return;
        }
        if (group is null) { Log.Error("Won't register null object"); return; }
        _controlledGroups.Add(type, group);
        group.Initialize(visibleOnStart);
    }

    /// <summary>Removes the entry under the group's own class when the group is registered.</summary>
    public void UnregisterUIGroup(IUIGroup? group)
    {
        if (group is null || !_controlledGroups.ContainsValue(group)) return;
        if (_controlledGroups.TryGetValue(group.GetType(), out var g) && g == group) _controlledGroups.Remove(group.GetType());
    }

    /// <summary>The group registered under the type, or none (logged).</summary>
    public IUIGroup? GetUIGroup(Type uiGroupType)
    {
        if (_controlledGroups.TryGetValue(uiGroupType, out var group)) return group;
        Log.Error(uiGroupType.FullName + " was not registered");
        return null;
    }

    /// <summary>Shows the group registered under T; the group when its show started, none otherwise.</summary>
    public T? ShowGroup<T>(IUIGroupProperties? props = null) where T : class
    {
        var group = GetUIGroup(typeof(T));
        if (group is null)
        {
            Log.Error("UIGroup object " + typeof(T).FullName + " was not registered");
            return null;
        }
        return group.Show(props) ? group as T : null;
    }

    /// <summary>Shows a given group.</summary>
    public bool ShowGroup(IUIGroup? uiGroup, IUIGroupProperties? props = null) => uiGroup?.Show(props) ?? false;

    /// <summary>Hides the group registered under T.</summary>
    public bool HideGroup<T>() where T : class => GetUIGroup(typeof(T))?.Hide() ?? false;

    /// <summary>Hides a given group.</summary>
    public bool HideGroup(IUIGroup? uiGroup) => uiGroup?.Hide() ?? false;

    /// <summary>The registered groups that are visible.</summary>
    public IEnumerable<IUIGroup> GetVisibleGroups() => _controlledGroups.Values.Where(g => g.Visible).Distinct();

    /// <summary>Places a group's rectangle at the x and y of a position.</summary>
    protected static void Place(IUIGroup group, System.Numerics.Vector3? position)
    {
        if (position is not { } p || group is not Component c) return;
        if (c.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(p.X, p.Y);
    }
}
