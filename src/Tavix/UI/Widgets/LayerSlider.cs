using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>
/// A progress bar of three stacked fills: the bottom layer runs ahead to the new value, a bright middle layer over it
/// marks the gain and fades once the top layer (the bar's own colour) has caught up. The rank bars use it.
/// </summary>
public sealed class LayerSlider : Component
{
    /// <summary>Share of the animation's time the running layers take to reach the value; the rest is the fade.</summary>
    public const float RunShare = 0.8f;

    /// <summary>The bar's own fill, on top.</summary>
    public Image _topSlider = null!;
    /// <summary>The bright layer that marks a gain, between the two.</summary>
    public Image _middleSlider = null!;
    /// <summary>The layer that runs ahead, at the bottom.</summary>
    public Image _botSlider = null!;

    Sequence? _run;

    /// <summary>The value the bar shows or is on its way to.</summary>
    public float Value { get; private set; }

    /// <summary>
    /// Layers a bar's fill: the bottom and middle layers are added under it on the same track, the bottom in the
    /// given colour, the middle a bright white.
    /// </summary>
    public static LayerSlider Layer(Image top, Color bottom)
    {
        var slider = top.Transform.Parent!.GameObject.AddComponent<LayerSlider>();
        slider._topSlider = top;
        slider._botSlider = Copy(top, "Bottom", bottom);
        slider._middleSlider = Copy(top, "Middle", Color.White.WithAlpha(0f));
        var index = top.Transform.SiblingIndex;
        slider._botSlider.Transform.SetSiblingIndex(index);
        slider._middleSlider.Transform.SetSiblingIndex(index + 1);
        slider.Value = top.FillAmount;
        return slider;
    }

    static Image Copy(Image top, string name, Color color)
    {
        var go = new GameObject(top.Engine, name, top.Transform.Parent);
        var rect = go.AddComponent<UIRect>();
        var from = top.Rect;
        rect.AnchorMin = from.AnchorMin;
        rect.AnchorMax = from.AnchorMax;
        rect.Pivot = from.Pivot;
        rect.Size = from.Size;
        rect.AnchoredPosition = from.AnchoredPosition;
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = top.CornerRadius;
        image.Sprite = top.Sprite;
        image.FillMethod = top.FillMethod;
        image.FillAmount = top.FillAmount;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Fills the bar to the value (0 to 1). Animated: the bottom and middle layers run there over 0.8 of the time, then
    /// the top layer takes the value and the middle fades over the rest. Otherwise every layer shows it at once.
    /// </summary>
    public void FillAmount(float value, float time, bool animated)
    {
        Stop();
        Value = value;
        if (!animated || time <= 0f)
        {
            _topSlider.FillAmount = _middleSlider.FillAmount = _botSlider.FillAmount = value;
            _middleSlider.Color = _middleSlider.Color.WithAlpha(0f);
            return;
        }
        _middleSlider.Color = _middleSlider.Color.WithAlpha(1f);
        var run = time * RunShare;
        _run = Engine.Tweens.Sequence()
            .Append(_botSlider.FillTo(value, run))
            .Join(_middleSlider.FillTo(value, run))
            .AppendCallback(() => _topSlider.FillAmount = value)
            .Append(_middleSlider.FadeTo(0f, time - run));
        _run.SetLink(GameObject);
    }

    void Stop()
    {
        _run?.Kill();
        _run = null;
    }
}
