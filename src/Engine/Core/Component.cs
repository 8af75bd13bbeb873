using Zelvar.Engine.Time;

namespace Zelvar.Engine;

/// <summary>Behaviour attached to a game object, with the engine's lifecycle hooks.</summary>
public abstract class Component
{
    bool _enabled = true;
    GameObject? _gameObject;
    internal bool Awoken, Started, EnabledHookRan;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;
    /// <summary>The engine this component runs in.</summary>
    public GameEngine Engine => GameObject.Engine;
    /// <summary>The engine clock.</summary>
    public Clock Clock => GameObject.Engine.Clock;
    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>True while neither this component nor its object is destroyed.</summary>
    public bool IsAlive => !IsDestroyed && _gameObject is { IsDestroyed: false };
    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    /// <summary>Whether the component runs; toggling it runs OnEnable or OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is { } go)
            {
                go.Engine.UiChanged();
                if (value) go.Engine.ObjectActivated();
            }
            if (_gameObject is null || !GameObject.ActiveInHierarchy || !Awoken || IsDestroyed) return;
            if (value) RunEnable(); else RunDisable();
        }
    }

    internal void Bind(GameObject go) => _gameObject = go;

    /// <summary>Tells the UI that something its layout reads has changed (no-op before the component is attached).</summary>
    protected void UiChanged() => _gameObject?.Engine.UiChanged();

    /// <summary>Stores a value the UI layout reads and tells the UI when it really changed.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UiChanged();
    }

    /// <summary>Called once when the component first becomes active.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Called once before the component's first update, on the frame after its creation.</summary>
    protected internal virtual void Start() { }
    /// <summary>Called once a frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Called once per fixed step, before the physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Called once a frame after delayed calls and routines.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Called whenever the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called when the component or its object is destroyed, if it had awoken.</summary>
    protected internal virtual void OnDestroy() { }

    internal void HandleActivated()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Guard(Awake, "Awake");
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) RunEnable();
    }

    internal void HandleDeactivated()
    {
        if (IsDestroyed || !Awoken) return;
        Engine.Scheduler.StopRoutinesOf(this);
        if (_enabled) RunDisable();
    }

    void RunEnable()
    {
        if (EnabledHookRan) return;
        EnabledHookRan = true;
        Guard(OnEnable, "OnEnable");
    }

    void RunDisable()
    {
        if (!EnabledHookRan) return;
        EnabledHookRan = false;
        Guard(OnDisable, "OnDisable");
    }

    internal void DestroyNow(bool objectWasActive)
    {
        if (IsDestroyed) return;
        if (objectWasActive && Awoken && _enabled) RunDisable();
        Engine.Scheduler.CancelAllOf(this);
        if (Awoken) Guard(OnDestroy, "OnDestroy");
        IsDestroyed = true;
        GameObject.RemoveComponent(this);
        Engine.Unregister(this);
    }

    internal void Guard(Action hook, string what)
    {
        try { hook(); }
        catch (Exception e) { Log.Exception(e, this); Log.Error($"{GetType().Name}.{what} failed: {e.Message}", this); }
    }

    // ---- shortcuts ----

    /// <summary>The first T on this component's object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    /// <summary>The first T on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every T on this object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Requests destruction of this component after a delay in game seconds.</summary>
    public void DestroySelf(float delay = 0f) => Engine.Destroy(this, delay);

    // ---- delayed calls ----

    /// <summary>Calls the action after delay game seconds under its method's name.</summary>
    public InvokeHandle Invoke(Action action, float delay) => Engine.Scheduler.Invoke(this, action.Method.Name, action, delay, -1f);
    /// <summary>Calls the action after delay game seconds under the given name.</summary>
    public InvokeHandle Invoke(string name, Action action, float delay) => Engine.Scheduler.Invoke(this, name, action, delay, -1f);
    /// <summary>Calls the action after first seconds (at once when first is 0) and then every repeat seconds.</summary>
    public InvokeHandle InvokeRepeating(Action action, float first, float repeat) => InvokeRepeating(action.Method.Name, action, first, repeat);
    /// <summary>Calls the action under the name after first seconds (at once when first is 0) and then every repeat seconds.</summary>
    public InvokeHandle InvokeRepeating(string name, Action action, float first, float repeat)
    {
        if (repeat <= 0) throw new ArgumentOutOfRangeException(nameof(repeat), "A repeating call needs a positive period.");
        return Engine.Scheduler.Invoke(this, name, action, first, repeat);
    }
    /// <summary>Cancels every pending call of this component with the name.</summary>
    public void CancelInvoke(string name) => Engine.Scheduler.Cancel(this, name);
    /// <summary>Cancels every pending call of the action's method name.</summary>
    public void CancelInvoke(Action action) => Engine.Scheduler.Cancel(this, action.Method.Name);
    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => Engine.Scheduler.Cancel(this, null);
    /// <summary>Whether a call with the name is pending.</summary>
    public bool IsInvoking(string name) => Engine.Scheduler.IsInvoking(this, name);
    /// <summary>Whether a call of the action's method name is pending.</summary>
    public bool IsInvoking(Action action) => Engine.Scheduler.IsInvoking(this, action.Method.Name);
    /// <summary>Whether any call of this component is pending.</summary>
    public bool IsInvoking() => Engine.Scheduler.IsInvoking(this, null);

    // ---- routines ----

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> routine)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Error($"Routine could not be started because {GameObject.Name} is inactive.", this);
            return Routine.Finished;
        }
        return Engine.Scheduler.Start(this, routine);
    }
    /// <summary>Stops a routine of this component.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();
    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Engine.Scheduler.StopRoutinesOf(this);
}
