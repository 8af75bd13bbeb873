using Zelvar.Engine;
using Zelvar.Tavix.Services;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.Ads;

/// <summary>Keeps the button on its object pressable only while a rewarded video can be shown.</summary>
public sealed class RVButtonEnabler : Component
{
    /// <summary>The button that follows availability.</summary>
    public Button? _button;
    IAdsService? _ads;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        _ads = ServiceProvider.Ads;
        if (_button is null)
        {
            Log.Error("RVButtonEnabler: no button on " + GameObject.Name, this);
            return;
        }
        _button.Interactable = _ads?.RVAvailable ?? false;
        if (_ads is not null) _ads.RVAvailabilityChanged += OnAvailabilityChanged;
    }

    void OnAvailabilityChanged(bool available)
    {
        if (_button is { IsAlive: true }) _button.Interactable = available;
    }

    protected override void OnDestroy()
    {
        if (_ads is not null) _ads.RVAvailabilityChanged -= OnAvailabilityChanged;
    }
}
