using System.Collections.Concurrent;
using System.Reflection;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Engine.Storage;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Engine;

/// <summary>Settings an engine starts from.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the app's random source.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Folder of the settings store and other per-device files.</summary>
    public string DataDir { get; init; } = Path.Combine(Path.GetTempPath(), "zelvar-data");
    /// <summary>Screen (render target) width in pixels.</summary>
    public int ScreenWidth { get; init; } = 720;
    /// <summary>Screen (render target) height in pixels.</summary>
    public int ScreenHeight { get; init; } = 1280;
}

/// <summary>One running simulation: scenes, clock, input, systems and the frame loop both hosts share.</summary>
public sealed class GameEngine
{
    [Flags]
    enum Hooks { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

    // Shared by engines on every thread (parallel simulations): read without a lock.
    static readonly ConcurrentDictionary<Type, Hooks> HookCache = new();

    readonly List<Component> _pendingStart = new(), _startBatch = new();
    readonly List<Component> _updates = new(), _fixedUpdates = new(), _lateUpdates = new();
    readonly List<object> _destroyQueue = new();
    readonly List<EngineSystem> _systems = new();
    readonly List<StoreWriter> _stores = new();
    bool _listsDirty, _startScanNeeded;
    PhysicsWorld? _physics;
    Tweener? _tweens;
    UiSystem? _ui;
    SettingsStore? _settings;
    IAudioDevice? _audio;
    RenderWorld? _render;

    // Each flow of execution (the game's loop, a test, and the tasks and threads they start) sees the engine it made
    // or ran last, so engines side by side never take each other's objects; a flow that made none sees the latest one.
    static readonly AsyncLocal<GameEngine?> FlowCurrent = new();
    static GameEngine? _latest;

    /// <summary>The engine this flow of execution created or ran last (else the one made last); static conveniences use it.</summary>
    public static GameEngine? Current
    {
        get => FlowCurrent.Value ?? _latest;
        private set
        {
            // Setting a flow value allocates: the frame loop makes this one every frame, so only a change is written.
            if (FlowCurrent.Value != value) FlowCurrent.Value = value;
            _latest = value;
        }
    }

    /// <summary>Creates an engine and makes it current.</summary>
    public GameEngine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Clock = new Clock();
        Random = new GameRandom(Options.Seed);
        Screen = new Screen { Width = Options.ScreenWidth, Height = Options.ScreenHeight };
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Current = this;
    }

    /// <summary>The options the engine started from.</summary>
    public EngineOptions Options { get; }
    /// <summary>Scaled and real time, the fixed step, the frame count.</summary>
    public Clock Clock { get; }
    /// <summary>The app's random source.</summary>
    public GameRandom Random { get; }
    /// <summary>The screen the scene and the UI are drawn into.</summary>
    public Screen Screen { get; }
    /// <summary>Pointer and keys.</summary>
    public Input Input { get; } = new();
    /// <summary>Delayed calls and routines.</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Scenes and scene switches.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Focus, pause and quit notifications.</summary>
    public AppEvents AppEvents { get; } = new();
    /// <summary>Opens web addresses.</summary>
    public AddressOpener Addresses { get; } = new();
    /// <summary>The answers from outside the game loop that the game awaits; a headless host lets them arrive before each frame.</summary>
    public OutsideAnswers Outside { get; } = new();
    /// <summary>The physics world of the table plane.</summary>
    public PhysicsWorld Physics => _physics ??= AddSystem(new PhysicsWorld(this));
    /// <summary>Running tweens.</summary>
    public Tweener Tweens => _tweens ??= AddSystem(new Tweener(this));
    /// <summary>Canvases and pointer dispatch to UI elements.</summary>
    public UiSystem Ui => _ui ??= AddSystem(new UiSystem(this));
    /// <summary>What there is to draw: cameras, meshes, lights, particles, trails, lines, textures.</summary>
    public RenderWorld Render => _render ??= new RenderWorld();
    /// <summary>The per-device settings store in the data folder.</summary>
    public SettingsStore Settings => _settings ??= SettingsStore.Open(this, Path.Combine(Options.DataDir, SettingsStore.FileName));
    /// <summary>The sound output; a silent device that follows the clock until a host installs its own.</summary>
    public IAudioDevice Audio { get => _audio ??= new FakeAudioDevice(Clock); set => _audio = value; }
    /// <summary>Why the run must stop as a failure (a store that may not be touched, content that cannot make a game); none while all is well.</summary>
    public string? FailureMessage { get; private set; }
    /// <summary>Why a store could not save its latest changes, or none while every store is saved or saving.</summary>
    public string? SaveProblem
    {
        get
        {
            for (var i = 0; i < _stores.Count; i++) if (_stores[i].Problem is { } p) return p;
            return null;
        }
    }
    /// <summary>Stores whose files do not hold their latest changes (after quit: what this run could not save).</summary>
    public IEnumerable<StoreWriter> UnsavedStores => _stores.Where(s => s.HasUnsavedChanges);

    /// <summary>Asks the hosts to end the run as a failure with the message (the first such message wins).</summary>
    public void Fail(string message)
    {
        Log.Error("GameEngine: the run stops: " + message);
        FailureMessage ??= message;
    }

    /// <summary>
    /// Writes the store behind the game: about a second after a change, on a worker at focus loss and pause, and
    /// before <see cref="Quit"/> returns. The handle stops it.
    /// </summary>
    public IDisposable AddStore(StoreWriter writer)
    {
        _stores.Add(writer);
        // A write that fails shows at the frame its worker ends: a headless run lets it end before the next frame.
        writer.WorkerStarted = worker => Outside.Expect(worker, "writing " + writer.Path);
        var flush = AppEvents.OnFlushStores(() => { if (AppEvents.IsQuitting) writer.WriteNow(); else writer.WriteSoon(); });
        return new StoreRemoval(() => { flush.Dispose(); _stores.Remove(writer); writer.WorkerStarted = null; });
    }

    sealed class StoreRemoval(Action remove) : IDisposable { public void Dispose() => remove(); }

    /// <summary>True once <see cref="Quit"/> has run.</summary>
    public bool HasQuit { get; private set; }
    /// <summary>Raised at step 7 of every frame; the desktop host draws here.</summary>
    public event Action? Draw;

    T AddSystem<T>(T system) where T : EngineSystem { _systems.Add(system); return system; }

    internal void Register(Component c)
    {
        _pendingStart.Add(c);
        _startScanNeeded = true;
    }

    // A component that waits for its Start can only become ready when an object turns active or a component is enabled.
    internal void ObjectActivated() => _startScanNeeded = true;

    /// <summary>Counts changes to what the UI layout reads (rectangles, activation, hierarchy, enabled flags); the UI lays out again only when it moved.</summary>
    internal int UiVersion { get; private set; }

    internal void UiChanged() => UiVersion++;

    internal void Unregister(Component c)
    {
        _pendingStart.Remove(c);
        if (c.Started) _listsDirty = true;
    }

    /// <summary>Runs one frame of the given real length: the nine steps both hosts share.</summary>
    public void Frame(float realDelta)
    {
        if (HasQuit) return;
        Current = this;
        Clock.BeginFrame(realDelta);
        StartPending();

        // 1. input
        Input.BeginFrame();
        // Systems by index: a stage's callbacks may create one (a click starting the first tween).
        for (var si = 0; si < _systems.Count; si++) _systems[si].AfterInput();

        // 2. fixed steps
        var steps = 0;
        while (Clock.Accumulator + 1e-9 >= Clock.FixedDeltaTime && steps < Clock.MaxFixedStepsPerFrame)
        {
            Clock.Accumulator -= Clock.FixedDeltaTime;
            Clock.AdvanceFixed();
            steps++;
            Clock.InFixedStep = true;
            try
            {
                RunHook<FixedUpdateHook>(_fixedUpdates);
                for (var si = 0; si < _systems.Count; si++) _systems[si].FixedStep(Clock.FixedDeltaTime);
            }
            finally { Clock.InFixedStep = false; }
        }
        // A backlog drains a few steps a frame; beyond the longest frame it is dropped so a stall never snowballs.
        if (Clock.Accumulator > Clock.MaximumDeltaTime) Clock.Accumulator = Clock.MaximumDeltaTime;

        // 3. update
        RunHook<UpdateHook>(_updates);
        // 4. delayed calls and routines
        Scheduler.RunDue();
        // 5. late update
        RunHook<LateUpdateHook>(_lateUpdates);
        // 6. tweens
        for (var si = 0; si < _systems.Count; si++) _systems[si].Animate();
        // 7. drawing
        Draw?.Invoke();
        // 8. end of frame
        Scheduler.RunEndOfFrame();
        for (var si = 0; si < _systems.Count; si++) _systems[si].EndOfFrame();
        _audio?.Update();
        // 9. deferred destroys and scene switches
        RunDestroys();
        Scenes.EndOfFrame();
        // Earned progress reaches the disk within a second even if the process is killed before it can quit.
        for (var i = 0; i < _stores.Count; i++) _stores[i].WriteIfDue(Clock.UnscaledTimeExact);
        for (var si = 0; si < _systems.Count; si++) _systems[si].AfterDestroys();
        if (_listsDirty) CompactLists();
    }

    void StartPending()
    {
        if (!_startScanNeeded) return;
        _startScanNeeded = false;
        if (_pendingStart.Count == 0) return;
        // Components of inactive objects wait here for as long as they stay inactive: copy into a kept list, not a new array each frame.
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        foreach (var c in _startBatch)
        {
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled || !c.Awoken) continue;
            c.Started = true;
            _pendingStart.Remove(c);
            var hooks = HooksOf(c.GetType());
            if ((hooks & Hooks.Update) != 0) _updates.Add(c);
            if ((hooks & Hooks.FixedUpdate) != 0) _fixedUpdates.Add(c);
            if ((hooks & Hooks.LateUpdate) != 0) _lateUpdates.Add(c);
            c.Guard(c.Start, "Start");
        }
        _startBatch.Clear();
    }

    static Hooks HooksOf(Type t) => HookCache.GetOrAdd(t, static t =>
    {
        var h = Hooks.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (t.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) h |= Hooks.Update;
        if (t.GetMethod("FixedUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) h |= Hooks.FixedUpdate;
        if (t.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) h |= Hooks.LateUpdate;
        return h;
    });

    // One loop per hook, specialised by the JIT for each struct: no switch per component.
    interface IHook { void Run(Component c); }
    readonly struct UpdateHook : IHook { public void Run(Component c) => c.Update(); }
    readonly struct FixedUpdateHook : IHook { public void Run(Component c) => c.FixedUpdate(); }
    readonly struct LateUpdateHook : IHook { public void Run(Component c) => c.LateUpdate(); }

    static void RunHook<THook>(List<Component> list) where THook : struct, IHook
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try { default(THook).Run(c); }
            catch (Exception e) { Log.Exception(e, c); }
        }
    }

    void CompactLists()
    {
        _updates.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _listsDirty = false;
    }

    /// <summary>Requests destruction of an object or component after delay game seconds (0: at the end of this frame).</summary>
    public void Destroy(object target, float delay = 0f)
    {
        if (delay > 0f) { Scheduler.Invoke("Destroy", () => QueueDestroy(target), delay); return; }
        QueueDestroy(target);
    }

    void QueueDestroy(object target)
    {
        switch (target)
        {
            case GameObject { IsDestroyed: false } go:
                if (go.IsDestroyPending) return;
                go.IsDestroyPending = true;
                _destroyQueue.Add(go);
                break;
            case Component { IsDestroyed: false } c:
                if (_destroyQueue.Contains(c)) return;
                _destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>Destroys an object at once; reserved for hosts and tests that tear a scene down.</summary>
    public void DestroyImmediate(GameObject go) => go.DestroyNow();

    void RunDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        var batch = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var t in batch)
        {
            if (t is GameObject go) go.DestroyNow();
            else if (t is Component c && !c.IsDestroyed) c.DestroyNow(c.GameObject.ActiveInHierarchy);
        }
    }

    /// <summary>Builds a template's object tree under the parent.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        Current = this;
        return template.Build(parent);
    }

    /// <summary>Every T in the active and the persistent scene; inactive ones only when asked.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.ActiveScene.Roots) root.CollectInChildren(list, includeInactive);
        foreach (var root in Scenes.PersistentScene.Roots) root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first T in the open scenes, or none.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>A root object of the open scenes by name, or none.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2);
        var root = Scenes.ActiveScene.FindRoot(parts[0]) ?? Scenes.PersistentScene.FindRoot(parts[0]);
        if (root is null || root.IsDestroyed) return null;
        return parts.Length == 1 ? root : root.Find(parts[1]);
    }

    /// <summary>Ends the app: quit handlers, store flushes, then every object is destroyed.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        AppEvents.RaiseQuit();
        foreach (var root in Scenes.ActiveScene.Roots.ToArray()) root.DestroyNow();
        foreach (var root in Scenes.PersistentScene.Roots.ToArray()) root.DestroyNow();
        Scheduler.Clear();
        for (var si = 0; si < _systems.Count; si++) _systems[si].Shutdown();
        _audio?.Dispose();
        HasQuit = true;
    }
}
