using Zelvar.Engine.Render;

namespace Zelvar.Engine.UI;

/// <summary>Something a UI element shows: an image or a text. It adds a <see cref="UIRect"/> to its object when there is none.</summary>
public abstract class Graphic : Component
{
    bool _raycastTarget = true;
    UIRect? _rect;
    internal UiControl? TintSource;

    /// <summary>Base colour; its alpha multiplies with the opacity groups above.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether presses can land on it (and so be taken from what lies below).</summary>
    public bool RaycastTarget { get => _raycastTarget; set => SetLayoutValue(ref _raycastTarget, value); }
    /// <summary>The element's rectangle.</summary>
    public UIRect Rect => _rect is { IsDestroyed: false } ? _rect : _rect = GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();
    /// <summary>Multiplier the control that owns this graphic applies (pressed, disabled); white otherwise.</summary>
    public Color StateTint => TintSource is { IsAlive: true } c ? c.CurrentTint : Color.White;

    /// <summary>The colour to draw with: base colour times state tint, alpha times the given group opacity.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var t = StateTint;
        return new Color(Color.R * t.R, Color.G * t.G, Color.B * t.B, Color.A * t.A * groupAlpha);
    }

    /// <inheritdoc/>
    protected internal override void Awake() => _ = Rect;
}
