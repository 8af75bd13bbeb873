using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

/// <summary>The shared scene object "ServiceContainer" that survives scene changes and carries the framework agents.</summary>
public static class ServiceContainer
{
    // Kept per engine: engines side by side (tests in parallel) each have their own.
    static readonly EngineScoped<GameObject> Made = new();

    /// <summary>The running engine's container, or none before first use (or once destroyed).</summary>
    internal static GameObject? container
    {
        get => Made.Peek;
        private set => Made.Set(value);
    }

    /// <summary>The container object, made when needed.</summary>
    public static GameObject Container
    {
        get
        {
            CheckContainer();
            return container!;
        }
    }

    /// <summary>Adds a T component to the container and returns it.</summary>
    public static T AddComponent<T>() where T : Component, new() => Container.AddComponent<T>();

    /// <summary>Makes the container when it was never made or has been destroyed.</summary>
    public static void CheckContainer()
    {
        if (LiveObjects.IsLive(container)) return;
        container = new GameObject(LiveObjects.CurrentEngine, "ServiceContainer");
        container.DontDestroyOnLoad();
    }
}
