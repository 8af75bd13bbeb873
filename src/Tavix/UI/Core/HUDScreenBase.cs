namespace Zelvar.Tavix.UI.Core;

/// <summary>One HUD screen: the fixed set of panels shown together.</summary>
public class HUDScreenBase
{
    /// <summary>A screen of the given panels.</summary>
    public HUDScreenBase(params IHUDUIGroup[] groups) => UIGroups = new List<IHUDUIGroup>(groups);

    /// <summary>The panels that make up the screen.</summary>
    public List<IHUDUIGroup> UIGroups { get; set; }

    /// <summary>Gives the properties to the first panel of the screen whose properties type is T.</summary>
    public void UpdateProperties<T>(T props) where T : class, IUIGroupProperties
    {
        foreach (var g in UIGroups)
            if (g.GetPropertiesType() == typeof(T)) { g.UpdateProperties(props); return; }
    }
}

/// <summary>A HUD screen configured by one properties object.</summary>
public class HUDScreenBase<T>(params IHUDUIGroup[] groups) : HUDScreenBase(groups) where T : class, IUIGroupProperties
{
    /// <summary>Gives the properties to the first panel that takes them.</summary>
    public void UpdateProperties(T props) => UpdateProperties<T>(props);
}

/// <summary>A HUD screen configured by two properties objects.</summary>
public class HUDScreenBase<T1, T2>(params IHUDUIGroup[] groups) : HUDScreenBase(groups)
    where T1 : class, IUIGroupProperties where T2 : class, IUIGroupProperties
{
    /// <summary>Gives each properties object to the first panel that takes it, in order.</summary>
    public void UpdateProperties(T1 props1, T2 props2)
    {
        UpdateProperties<T1>(props1);
        UpdateProperties<T2>(props2);
    }
}

/// <summary>A HUD screen configured by three properties objects.</summary>
public class HUDScreenBase<T1, T2, T3>(params IHUDUIGroup[] groups) : HUDScreenBase(groups)
    where T1 : class, IUIGroupProperties where T2 : class, IUIGroupProperties where T3 : class, IUIGroupProperties
{
    /// <summary>Gives each properties object to the first panel that takes it, in order.</summary>
    public void UpdateProperties(T1 props1, T2 props2, T3 props3)
    {
        UpdateProperties<T1>(props1);
        UpdateProperties<T2>(props2);
        UpdateProperties<T3>(props3);
    }
}
