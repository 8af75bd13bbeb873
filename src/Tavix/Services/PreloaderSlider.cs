using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Services;

/// <summary>Shows the preloader's value on the slider of its own object.</summary>
public sealed class PreloaderSlider : Component
{
    Slider? _slider;
    Preloader? _preloader;

    /// <summary>Takes the slider and follows the preloader (the one it belongs to, else the running one).</summary>
    protected override void Awake()
    {
        _slider = GetComponent<Slider>();
        _preloader = GameObject.GetComponentInParent<Preloader>() ?? ServiceProvider.Preloader;
        if (_preloader is null) return;
        _preloader.ProgressChanged += UpdateProgress;
        UpdateProgress(_preloader.Progress);
    }

    /// <summary>Sets the slider's value.</summary>
    public void UpdateProgress(float value) => _slider?.SetValueWithoutNotify(value);

    protected override void OnDestroy()
    {
        if (_preloader is { IsAlive: true }) _preloader.ProgressChanged -= UpdateProgress;
    }
}
