using Zelvar.Engine;
using Zelvar.Tavix.Core;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Services;

/// <summary>The loading screen's state: the bar's value from the services' shares and the main-scene load, and the held activation.</summary>
public sealed class Preloader : Component
{
    /// <summary>Analytics event sent when the main scene is up.</summary>
    public const string LoadingFinishedEvent = "loading_finished";

    /// <summary>The scene loaded after start-up.</summary>
    public string MainSceneName = "main";

    float _progress;
    float _servicesLoadingProgress;
    SceneLoadOperation? _asyncOperation;
    bool _sceneActivationUnlocked;

    /// <summary>Raised with the new bar value on every update.</summary>
    public event Action<float>? ProgressChanged;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress => _progress;
    /// <summary>True once the main scene may activate.</summary>
    public bool SceneActivationUnlocked => _sceneActivationUnlocked;
    /// <summary>The main-scene load, once started.</summary>
    public SceneLoadOperation? MainSceneLoad => _asyncOperation;

    /// <summary>Recomputes the bar: 45 % for the services, 50 % for the load up to 0.9, 5 % for the unlocked activation.</summary>
    public void UpdateProgress()
    {
        if (!IsActiveAndEnabled) return;
        // The shares are tenths; rounding keeps their float sum from landing a hair under 1.
        var services = MathHelpers.RescaleValue(MathF.Round(_servicesLoadingProgress, 4), 0f, 1f, 0f, 0.45f);
        var load = _asyncOperation is null ? 0f : MathHelpers.RescaleValue(_asyncOperation.Progress, 0f, 0.9f, 0f, 0.5f);
        _progress = services + load + (_sceneActivationUnlocked ? 0.05f : 0f);
        ProgressChanged?.Invoke(_progress);
    }

    /// <summary>Adds a service's share and updates the bar.</summary>
    public void AddServicesLoadingProgress(float value)
    {
        _servicesLoadingProgress += value;
        UpdateProgress();
    }

    /// <summary>Lets the main scene activate once its load is ready.</summary>
    public void UnblockSceneActivation()
    {
        _sceneActivationUnlocked = true;
        UpdateProgress();
    }

    /// <summary>Starts loading the main scene with its activation held back, and follows the load.</summary>
    public void LoadMainScene()
    {
        if (_asyncOperation is not null) return;
        _asyncOperation = Engine.Scenes.LoadSceneAsync(MainSceneName);
        _asyncOperation.AllowSceneActivation = false;
        StartRoutine(Loading(_asyncOperation));
    }

    IEnumerator<Wait?> Loading(SceneLoadOperation load)
    {
        while (!load.IsDone)
        {
            UpdateProgress();
            if (_sceneActivationUnlocked && load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
        UpdateProgress();
        ServiceProvider.Analytics?.SendEvent(LoadingFinishedEvent, new Dictionary<string, object>
        {
            ["seconds"] = Clock.UnscaledTime,
            ["remote_config_fetch_completed"] = ServiceProvider.RemoteConfig?.FetchCompleted ?? false,
        });
        Hide();
    }

    /// <summary>Hides the loading screen.</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>Updates the bar and shows the loading screen.</summary>
    public void Show()
    {
        UpdateProgress();
        GameObject.SetActive(true);
    }
}
