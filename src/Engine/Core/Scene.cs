namespace Zelvar.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    internal Scene(string name) => Name = name;

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }
    /// <summary>Root objects in order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);
    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>A root object by name, or none.</summary>
    public GameObject? FindRoot(string name) => _roots.FirstOrDefault(r => r.Name == name);

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>An asynchronous scene load; progress stops at 0.9 until activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }
    /// <summary>Load progress from 0 to 1; it holds at 0.9 while activation is not allowed.</summary>
    public float Progress { get; internal set; }
    /// <summary>When false the load completes up to 0.9 and waits.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }
    /// <summary>Raised once, when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
        Completed = null;
    }
}

/// <summary>Scene registry, the active and the persistent scene, and scene switches at the end of a frame.</summary>
public sealed class SceneManager
{
    /// <summary>Progress an asynchronous load gains per frame before it reaches 0.9.</summary>
    public const float ProgressPerFrame = 0.3f;

    readonly GameEngine _engine;
    readonly Dictionary<string, Action<Scene>> _builders = new();
    SceneLoadOperation? _pending;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Empty");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }
    /// <summary>Objects that survive scene changes.</summary>
    public Scene PersistentScene { get; }
    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene builder under a name.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    /// <summary>Whether a scene with the name is registered.</summary>
    public bool HasScene(string name) => _builders.ContainsKey(name);
    /// <summary>Registered scene names.</summary>
    public IEnumerable<string> SceneNames => _builders.Keys;

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name) => LoadSceneAsync(name, immediate: true);

    /// <summary>Loads the scene over a few frames; the switch happens at the end of a frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(name, immediate: false);

    SceneLoadOperation LoadSceneAsync(string name, bool immediate)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        _pending = new SceneLoadOperation(name) { Progress = immediate ? 0.9f : 0f };
        return _pending;
    }

    /// <summary>Builds the scene at once (used by hosts at start-up, before the first frame).</summary>
    public void LoadImmediately(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        Switch(new SceneLoadOperation(name));
    }

    internal void MakePersistent(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent is not null) root = root.Parent;
        var obj = root.GameObject;
        if (obj.Scene == PersistentScene) return;
        obj.Scene?.RemoveRoot(obj);
        SetSceneRecursive(obj, PersistentScene);
        PersistentScene.AddRoot(obj);
    }

    static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, scene);
    }

    internal void EndOfFrame()
    {
        var op = _pending;
        if (op is null) return;
        if (op.Progress < 0.9f) op.Progress = Math.Min(0.9f, op.Progress + ProgressPerFrame);
        else if (op.AllowSceneActivation) { _pending = null; Switch(op); }
    }

    void Switch(SceneLoadOperation op)
    {
        foreach (var root in ActiveScene.Roots.ToArray()) root.DestroyNow();
        ActiveScene = new Scene(op.SceneName);
        _builders[op.SceneName](ActiveScene);
        op.Finish();
        SceneLoaded?.Invoke(ActiveScene);
    }
}
