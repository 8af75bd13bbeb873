using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.UI.Core;

/// <summary>
/// A pop-up window: it registers itself with the window manager when created (initialised hidden), its close button
/// hides it through the manager, and it leaves the registry when destroyed. Build its object tree inactive and
/// activate it when complete, so that the registration finds every transition below it.
/// </summary>
public abstract class WindowBase<TUIGroupProps> : UIGroup<TUIGroupProps>, IWindow where TUIGroupProps : class, IUIGroupProperties
{
    /// <summary>Hides the window through the manager when clicked.</summary>
    public Button? _closeButton;
    /// <summary>Whether the window registers itself when created.</summary>
    public bool _registerAutomatically = true;

    /// <inheritdoc/>
    public Button? CloseButton => _closeButton;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_registerAutomatically) WindowsManager.Instance.RegisterWindowByRef(this, false);
    }

    /// <inheritdoc/>
    protected override void OnInitialize(bool visibleOnStart)
    {
        if (_closeButton is not null) _closeButton.Clicked += Close;
    }

    void Close() => WindowsManager.Instance.HideWindow(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => WindowsManager.Instance.UnregisterWindow(this);
}

/// <summary>A window without properties.</summary>
public abstract class WindowBase : WindowBase<EmptyWindowProperties>;
