using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

/// <summary>
/// Base of the app-wide single components that live on their own scene object. The first T to be created
/// registers itself and gets <see cref="Init"/>; any later one destroys its own object before it runs anything.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    // Kept per engine: engines side by side (tests in parallel) each register their own.
    static readonly EngineScoped<T> Registered = new();
    static readonly EngineScoped<GameEngine> QuitWatched = new();

    /// <summary>The instance registered with the running engine, or none.</summary>
    protected static T? _instance
    {
        get => Registered.Peek;
        set => Registered.Set(value);
    }
    /// <summary>Guards the lookup and creation in <see cref="Instance"/> and <see cref="CreateInstance"/>.</summary>
    protected static readonly object lockObject = new();

    /// <summary>When true the instance's object survives scene changes; set it before the component is added (it is read at creation).</summary>
    public bool _dontDestroyOnLoad;

    static string TypeName => typeof(T).FullName ?? typeof(T).Name;

    /// <summary>The registered instance, found among the open scenes on first use; none, with a logged error, when no T exists.</summary>
    public static T? Instance
    {
        get
        {
            if (LiveObjects.IsLive(_instance)) return _instance;
            lock (lockObject)
            {
                var found = FindLive();
                if (found.Count == 0)
                {
                    _instance = null;
                    Log.Error($"[MonoSingleton] You are trying to get not created instance of {TypeName}");
                    return null;
                }
                Register(found[0]);
                if (found.Count > 1) Log.Error($"[MonoSingleton] Something went really wrong - there should never be more than 1 {TypeName}!");
                return _instance;
            }
        }
    }

    /// <summary>Whether an instance is registered and its object not destroyed; never logs, unlike <see cref="Instance"/>.</summary>
    public static bool HasInstance => LiveObjects.IsLive(_instance);

    /// <summary>The instance, made on a new scene object named after T when none exists (surviving scene changes when asked).</summary>
    public static T CreateInstance(bool dontDestroyOnLoad = false)
    {
        if (LiveObjects.IsLive(_instance)) return _instance!;
        lock (lockObject)
        {
            var found = FindLive();
            if (found.Count > 0)
            {
                Register(found[0]);
                Log.Error($"[MonoSingleton]: You trying to create instance of {TypeName}, but it is already existing!", found[0]);
                if (found.Count > 1) Log.Error($"[MonoSingleton]: Something went really wrong - there should never be more than 1 {TypeName}!");
                return found[0];
            }
            _instance = null;
            var go = new GameObject(LiveObjects.CurrentEngine, typeof(T).Name);
            var created = go.AddComponent<T>();
            Register(created);
            if (dontDestroyOnLoad) go.DontDestroyOnLoad();
            return created;
        }
    }

    /// <summary>Creation hook, called once on the registered instance when its object is created.</summary>
    public virtual void Init() { }

    /// <summary>Registers this component, or destroys its object when another instance is registered; derived classes use <see cref="Init"/>.</summary>
    protected sealed override void Awake()
    {
        if (!LiveObjects.IsLive(_instance)) Register((T)this);
        else if (_instance != this)
        {
            GameObject.Destroy();
            return;
        }
        if (_dontDestroyOnLoad) GameObject.DontDestroyOnLoad();
        Init();
    }

    /// <summary>Unregisters the instance; an override must call the base.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    static List<T> FindLive() => GameEngine.Current?.FindObjectsOfType<T>(includeInactive: true) ?? new List<T>();

    static void Register(T instance)
    {
        _instance = instance;
        var engine = instance.Engine;
        if (QuitWatched.Peek == engine) return;
        QuitWatched.Set(engine);
        // Shutdown code must see no instance, whatever was registered when the app began to quit.
        engine.AppEvents.OnQuit(() => { if (_instance is null || _instance.Engine == engine) _instance = null; });
    }
}
