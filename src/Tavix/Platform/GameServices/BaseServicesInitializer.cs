using Zelvar.Engine;

namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>Starts the platform's analytics and remote-configuration services and tells the game when they are ready.</summary>
public class BaseServicesInitializer : Component
{
    /// <summary>The current status.</summary>
    protected ServicesInitializationStatus _servicesStatus = ServicesInitializationStatus.NotInitialized;

    /// <summary>Raised once on the main thread with whether the services started.</summary>
    public event Action<bool>? ServicesInitializationFinished;

    /// <summary>The current status.</summary>
    public ServicesInitializationStatus Status => _servicesStatus;

    /// <summary>True when the services are up.</summary>
    public bool ServicesReady => _servicesStatus == ServicesInitializationStatus.Initialized;

    /// <summary>Starts the services; the base has nothing to start and reports success at once.</summary>
    public virtual void Init() => Finish(true);

    /// <summary>Marks the services as up without starting anything or raising the event.</summary>
    public void ForceSetInitialized() => _servicesStatus = ServicesInitializationStatus.Initialized;

    /// <summary>Sets the status from the outcome and raises the event.</summary>
    protected void Finish(bool success)
    {
        _servicesStatus = success ? ServicesInitializationStatus.Initialized : ServicesInitializationStatus.Error;
        ServicesInitializationFinished?.Invoke(success);
    }
}
