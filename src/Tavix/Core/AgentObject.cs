using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

/// <summary>A light singleton for framework agents that live on the shared <see cref="ServiceContainer"/> object.</summary>
public abstract class AgentObject<T> : Component where T : AgentObject<T>, new()
{
    // Kept per engine: engines side by side (tests in parallel) each register their own.
    static readonly EngineScoped<T> Registered = new();

    /// <summary>The agent registered with the running engine, or none.</summary>
    protected static T? agent
    {
        get => Registered.Peek;
        set => Registered.Set(value);
    }

    /// <summary>Creates the agent on the container when there is none.</summary>
    public static void CheckAgent()
    {
        if (!LiveObjects.IsLive(agent)) ServiceContainer.AddComponent<T>();
    }

    /// <summary>Destroys the scene object after delay game seconds; the service container itself is refused with an error.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null) return;
        if (obj == ServiceContainer.container)
        {
            Log.Error("It is impossible to destroy a service container!");
            return;
        }
        obj.Destroy(delay);
    }

    /// <summary>Destroys the component after delay game seconds.</summary>
    public static void Destroy(Component? obj, float delay = 0f) => obj?.DestroySelf(delay);

    /// <summary>True when the agent exists (is not none and not destroyed).</summary>
    public static implicit operator bool(AgentObject<T>? obj) => LiveObjects.IsLive(obj);

    /// <summary>Registers the agent, or destroys this component alone when another agent exists; an override must call the base.</summary>
    protected override void Awake()
    {
        if (LiveObjects.IsLive(agent) && agent != this)
        {
            DestroySelf();
            return;
        }
        agent = (T)this;
    }

    /// <summary>Unregisters the agent; an override must call the base.</summary>
    protected override void OnDestroy()
    {
        if (agent == this) agent = null;
    }
}
