using Zelvar.Engine.UI;
using Zelvar.Tavix.UI.Transitions;

namespace Zelvar.Tavix.UI.Core;

/// <summary>Marks a group's properties type: the object that configures a group before it is shown.</summary>
public interface IUIGroupProperties;

/// <summary>A pop-up window.</summary>
public interface IWindow : IUIGroup
{
    /// <summary>The button that closes the window, or none.</summary>
    Button? CloseButton { get; }
}

/// <summary>Marks a heads-up panel.</summary>
public interface IHUDUIGroup : IUIGroup;

/// <summary>Properties of a window that needs none.</summary>
public sealed class EmptyWindowProperties : IUIGroupProperties;

/// <summary>Properties of a panel that needs none.</summary>
public sealed class EmptyHudProperties : IUIGroupProperties;

/// <summary>A piece of the interface that shows and hides itself with its transitions.</summary>
public interface IUIGroup
{
    /// <summary>Raised when a hide has finished.</summary>
    event Action? GroupHidden;
    /// <summary>Logical visibility: true from the start of a show until the start of the next hide.</summary>
    bool Visible { get; }
    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    bool Initialized { get; }
    /// <summary>Whether transitions started by a show or hide are still running.</summary>
    bool TransitionsActive { get; }
    /// <summary>Shows the group, configured by the properties when given; false when it was already visible.</summary>
    bool Show(IUIGroupProperties? props = null);
    /// <summary>Hides the group; false when it was not visible.</summary>
    bool Hide();
    /// <summary>Collects the group's transitions and puts it into its starting state, once.</summary>
    void Initialize(bool visibleOnStart = false);
    /// <summary>The group's properties type.</summary>
    Type GetPropertiesType();
    /// <summary>Configures the group without showing it; a properties object of another type is a cast error.</summary>
    void UpdateProperties(IUIGroupProperties? props);
    /// <summary>Replaces the transition on the group's own object with one the builder makes.</summary>
    void SetOrUpdateMainTransition(UITransitionBuilder transitionBuilder);
}
