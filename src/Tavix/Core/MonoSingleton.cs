using System.Runtime.CompilerServices;
using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

/// <summary>
/// Base of the app-wide single components that live on their own scene object. The first T to be created
/// registers itself and gets <see cref="Init"/>; any later one destroys its own object before it runs anything.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    // One instance per engine: engines side by side (parallel simulations) each have their own, and an engine built on
    // one thread and run on another (the window's start) keeps its instance.
    static readonly ConditionalWeakTable<GameEngine, T> Instances = new();

    /// <summary>The instance registered for the running engine, or none.</summary>
    protected static T? _instance => GameEngine.Current is { } e && Instances.TryGetValue(e, out var t) ? t : null;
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
        if (Instances.TryGetValue(Engine, out var t) && t == this) Instances.Remove(Engine);
    }

    static List<T> FindLive() => GameEngine.Current?.FindObjectsOfType<T>(includeInactive: true) ?? new List<T>();

    static void Register(T instance)
    {
        var engine = instance.Engine;
        var watched = Instances.TryGetValue(engine, out _);
        Instances.AddOrUpdate(engine, instance);
        if (watched) return;
        // Shutdown code must see no instance, whatever was registered when the app began to quit.
        engine.AppEvents.OnQuit(() => Instances.Remove(engine));
    }
}
