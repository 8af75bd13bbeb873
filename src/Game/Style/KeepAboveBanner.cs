using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Services;

namespace Zelvar.Game.Style;

/// <summary>
/// Keeps an element placed against the screen's bottom inside the area the banner leaves free: while a banner shows it
/// rises by the banner's height, and it returns when the banner goes. Put it on any control a banner could cover.
/// </summary>
public sealed class KeepAboveBanner : Component
{
    UIRect? _rect;
    Vector2 _rest;
    float _applied;

    /// <summary>How far the element stands now above its own place, in reference units.</summary>
    public float Lift => _applied;

    /// <summary>Height the banner covers now, in reference units (0 without a banner or an ads service).</summary>
    public static float BannerHeight => ServiceProvider.Ads?.BannerHeight ?? 0f;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        _rest = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_rect is null) return;
        var lift = BannerHeight;
        // Someone else moved the element since: that is its new place.
        if (_rect.AnchoredPosition != _rest with { Y = _rest.Y - _applied }) _rest = _rect.AnchoredPosition with { Y = _rect.AnchoredPosition.Y + _applied };
        if (lift == _applied) return;
        _applied = lift;
        _rect.AnchoredPosition = _rest with { Y = _rest.Y - lift };
    }
}
