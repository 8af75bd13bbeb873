using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

/// <summary>Base of a game's one central controller; its object survives scene changes and a second controller removes itself.</summary>
public abstract class TavixGameController : Component
{
    // Kept per engine: engines side by side (tests in parallel) each register their own.
    static readonly EngineScoped<TavixGameController> Registered = new();

    static TavixGameController? _baseInstance
    {
        get => Registered.Peek;
        set => Registered.Set(value);
    }

    /// <summary>The one controller, or none.</summary>
    public static TavixGameController? BaseInstance => LiveObjects.IsLive(_baseInstance) ? _baseInstance : null;

    /// <summary>Registers the controller, or logs an error and destroys this object when one exists; an override must call the base first.</summary>
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        if (BaseInstance is { } existing && existing != this)
        {
            Log.Error("You are trying to create more than one instance of GameController");
            GameObject.Destroy();
            return;
        }
        _baseInstance = this;
    }

    /// <summary>Pauses the game.</summary>
    public abstract void PauseGame();

    /// <summary>Resumes the game.</summary>
    public abstract void ResumeGame();
}
