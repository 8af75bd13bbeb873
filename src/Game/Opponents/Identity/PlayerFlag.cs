using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Opponents.Identity;

/// <summary>An image that shows the player's flag: clear until the player's country is settled, the empty flag when it is unknown.</summary>
public sealed class PlayerFlag : Component
{
    /// <summary>The image that shows the flag.</summary>
    public Image _image = null!;
    /// <summary>The country detector of the scene.</summary>
    public CountryDetector? _countryDetector;
    bool _subscribed;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _image ??= GetComponent<Image>()!;
        if (_countryDetector is null) return;
        _countryDetector.UserCountryChanged += Show;
        _subscribed = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_subscribed) _countryDetector!.UserCountryChanged -= Show;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    void Show()
    {
        if (_countryDetector?.UserCountry.Flag is not { } flag)
        {
            _image.Color = Color.Clear;
            return;
        }
        _image.Sprite = flag;
        _image.Color = Color.White;
    }
}
