namespace Zelvar.Engine;

/// <summary>A node of the scene graph: a name, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true, _activeInHierarchy = true, _destroyed;

    /// <summary>Creates an object in the current engine's active scene, under the parent when given.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(GameEngine.Current ?? throw new InvalidOperationException("No engine is running."), name, parent) { }

    /// <summary>Creates an object in the given engine's active scene, under the parent when given.</summary>
    public GameObject(GameEngine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        if (parent is null) { Scene = engine.Scenes.ActiveScene; Scene.AddRoot(this); }
        else { Scene = parent.GameObject.Scene; Transform.SetParent(parent); }
    }

    /// <summary>The engine this object lives in.</summary>
    public GameEngine Engine { get; }
    /// <summary>The object's name, used by path lookups.</summary>
    public string Name { get; set; }
    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }
    /// <summary>The scene that holds this object (the persistent scene once marked persistent).</summary>
    public Scene? Scene { get; internal set; }
    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;
    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;
    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed => _destroyed;
    /// <summary>True while the object has not been destroyed.</summary>
    public bool IsAlive => !IsDestroyed;
    /// <summary>True when a destroy has been requested and not yet carried out.</summary>
    public bool IsDestroyPending { get; internal set; }
    /// <summary>Free tag for game code.</summary>
    public string Tag { get; set; } = "";
    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the active flag; hooks run for every component whose effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        Engine.UiChanged();
        OnHierarchyActiveChanged(was);
    }

    // The flag is asked for many times a frame and changes rarely: it is kept, and worked out again for this object and
    // everything below it whenever its own flag, its parent or its destruction changes. A child's flag depends only on
    // its parent's, so the walk stops where nothing changed.
    internal void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && !_destroyed && (Transform.Parent?.GameObject._activeInHierarchy ?? true);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now) Engine.ObjectActivated();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInHierarchy();
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now);
    }

    void PropagateActive(bool now)
    {
        // Children whose own flag is off stay inactive either way.
        foreach (var c in _components.ToArray())
        {
            if (now) c.HandleActivated();
            else c.HandleDeactivated();
            // A hook may switch its own object off again: then the rest of it stays asleep.
            if (now && !ActiveInHierarchy) return;
        }
        foreach (var child in Transform.Children.ToArray())
        {
            if (now && !ActiveInHierarchy) return;
            if (child.GameObject._activeSelf) child.GameObject.PropagateActive(now);
        }
    }

    /// <summary>Adds a component of type T and runs its creation hooks when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component instance created by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component => (T)Attach(component);

    Component Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        c.Bind(this);
        _components.Add(c);
        Engine.Register(c);
        Engine.UiChanged();
        if (ActiveInHierarchy) c.HandleActivated();
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        Engine.UiChanged();
    }

    /// <summary>The first component assignable to T on this object, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Every component assignable to T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Whether the object has a component assignable to T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first; inactive ones only when asked.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by slash-separated path of names, or none.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Lets this object's root survive scene changes.</summary>
    public void DontDestroyOnLoad() => Engine.Scenes.MakePersistent(this);

    /// <summary>Requests this object's destruction after the delay in game seconds (0: at the end of this frame).</summary>
    public void Destroy(float delay = 0f) => Engine.Destroy(this, delay);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        foreach (var c in _components.ToArray()) c.DestroyNow(wasActive);
        if (Transform.Parent is { } p) p.DetachChild(Transform);
        else Scene?.RemoveRoot(this);
        _destroyed = true;
        RefreshActiveInHierarchy();
        Engine.UiChanged();
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
