using Zelvar.Engine;
using Zelvar.Tavix.UI.Transitions;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.UI.Core;

/// <summary>
/// A UI group with its own canvas (or object), its transitions and a typed properties object. A show runs
/// SetProperties, BeforeShow, the transitions, AfterShow; a hide runs BeforeHide, the transitions, AfterHide,
/// Reset and GroupHidden. A show interrupts a running hide and a hide interrupts a running show.
/// </summary>
public abstract class UIGroup<TUIGroupProps> : Component, IUIGroup where TUIGroupProps : class, IUIGroupProperties
{
    /// <summary>When set, showing and hiding switch this canvas on and off; otherwise the group's object is activated and deactivated.</summary>
    public Canvas? _canvas;
    /// <summary>Show duration handed to every transition of the group.</summary>
    public float _showTransitionDuration = 0.3f;
    /// <summary>Hide duration handed to every transition of the group.</summary>
    public float _hideTransitionDuration = 0.3f;

    /// <summary>The value passed to <see cref="Initialize"/>.</summary>
    protected bool _visibleOnStart;
    /// <summary>Transitions started and not yet finished.</summary>
    protected int _numOfActiveTransitions;
    /// <summary>The transition on the group's own object, or none.</summary>
    protected UITransition? _mainTransition;
    /// <summary>Every transition on the group's object and below, in hierarchy order.</summary>
    protected readonly List<UITransition> _uiTransitions = new();

    /// <inheritdoc/>
    public event Action? GroupHidden;

    /// <inheritdoc/>
    public bool Visible { get; private set; }
    /// <inheritdoc/>
    public bool Initialized { get; private set; }
    /// <inheritdoc/>
    public bool TransitionsActive => _numOfActiveTransitions > 0;

    /// <summary>The transitions of the group, in the order they start.</summary>
    public IReadOnlyList<UITransition> Transitions => _uiTransitions;

    /// <inheritdoc/>
    public void Initialize(bool visibleOnStart = false)
    {
        if (Initialized) return;
        _visibleOnStart = visibleOnStart;
        _uiTransitions.AddRange(GetComponentsInChildren<UITransition>(includeInactive: true));
        foreach (var t in _uiTransitions) t.Initialize(_showTransitionDuration, _hideTransitionDuration);
        Initialized = true;
        Visible = visibleOnStart;
        if (!visibleOnStart)
        {
            foreach (var t in _uiTransitions) if (t.Enabled) t.HideWithoutAnimation();
            SetShown(false);
        }
        OnInitialize(visibleOnStart);
        _mainTransition = GetComponent<UITransition>();
    }

    /// <inheritdoc/>
    public bool Show(IUIGroupProperties? props = null)
    {
        if (Visible)
        {
            Log.Warning("Cannot show, uigroup is already on the screen", this);
            return false;
        }
        Visible = true;
        if (TransitionsActive)
        {
            AbortAll();
            GroupHidden = null;
        }
        if (props is TUIGroupProps typed) SetProperties(typed);
        else if (props is not null) Log.Error("Passed invalid properties object. You should pass " + typeof(TUIGroupProps).FullName + " object", this);
        SetShown(true);
        BeforeShow();
        // A group with nothing to play (no transition, or none enabled) has shown at once.
        if (StartAll(show: true) == 0) AfterShow();
        return true;
    }

    /// <inheritdoc/>
    public bool Hide()
    {
        if (!Visible)
        {
            Log.Warning("Cannot hide, uigroup is not visilble", this);
            return false;
        }
        Visible = false;
        if (TransitionsActive) AbortAll();
        BeforeHide();
        // A group with nothing to play has hidden at once, and says so: the window manager waits for that word.
        if (StartAll(show: false) == 0)
        {
            AfterHideStep();
            GroupHidden?.Invoke();
        }
        return true;
    }

    // Counts the enabled transitions before starting any, so one that finishes at once cannot end the show early.
    int StartAll(bool show)
    {
        var started = 0;
        foreach (var t in _uiTransitions)
        {
            if (t.Enabled) started++;
            else if (!show) Log.Info("skip transition on " + t.GameObject.Name, this);
        }
        _numOfActiveTransitions = started;
        if (started == 0) return 0;
        foreach (var t in _uiTransitions.ToArray())
        {
            if (!t.Enabled) continue;
            if (show) t.Show(ShowFinished);
            else t.Hide(HideFinished);
        }
        return started;
    }

    void AbortAll()
    {
        foreach (var t in _uiTransitions) t.Abort();
        _numOfActiveTransitions = 0;
    }

    void ShowFinished()
    {
        if (Finished()) AfterShow();
    }

    void HideFinished()
    {
        if (!Finished()) return;
        AfterHideStep();
        GroupHidden?.Invoke();
    }

    bool Finished()
    {
        _numOfActiveTransitions--;
        if (_numOfActiveTransitions >= 0) return _numOfActiveTransitions == 0;
        _numOfActiveTransitions = 0;
        Log.Error("Something went wrong, finished more transitions than were started", this);
        return false;
    }

    void AfterHideStep()
    {
        SetShown(false);
        AfterHide();
        Reset();
    }

    void SetShown(bool shown)
    {
        if (_canvas is not null) _canvas.Enabled = shown;
        else GameObject.SetActive(shown);
    }

    /// <inheritdoc/>
    public Type GetPropertiesType() => typeof(TUIGroupProps);

    /// <inheritdoc/>
    public void UpdateProperties(IUIGroupProperties? props)
    {
        if (props is null) return;
        SetProperties((TUIGroupProps)props);
    }

    /// <inheritdoc/>
    public void SetOrUpdateMainTransition(UITransitionBuilder transitionBuilder)
    {
        if (_mainTransition is null) return;
        var old = _mainTransition;
        var made = transitionBuilder.AttachToObject(GameObject);
        made.Initialize(_showTransitionDuration, _hideTransitionDuration);
        // The new transition takes the old one's place, so the group plays it and never touches the destroyed one.
        var index = _uiTransitions.IndexOf(old);
        if (index >= 0) _uiTransitions[index] = made;
        old.Abort();
        Engine.Destroy(old);
        _mainTransition = made;
    }

    /// <summary>Puts the content back into its default state; runs after every completed hide.</summary>
    protected abstract void Reset();
    /// <summary>Runs once, at the end of <see cref="Initialize"/>.</summary>
    protected virtual void OnInitialize(bool visibleOnStart) { }
    /// <summary>Runs when a hide starts.</summary>
    protected virtual void BeforeHide() { }
    /// <summary>Runs when a hide has finished, before <see cref="Reset"/>.</summary>
    protected virtual void AfterHide() { }
    /// <summary>Runs when a show starts, after the properties and once the group is switched on.</summary>
    protected virtual void BeforeShow() { }
    /// <summary>Runs when a show has finished.</summary>
    protected virtual void AfterShow() { }
    /// <summary>Receives the properties object of a show or an update.</summary>
    protected virtual void SetProperties(TUIGroupProps props) { }
}
