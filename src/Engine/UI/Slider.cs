using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Which way a slider's value grows on the screen.</summary>
public enum SliderDirection
{
    /// <summary>Minimum on the left.</summary>
    LeftToRight,
    /// <summary>Minimum on the right.</summary>
    RightToLeft,
    /// <summary>Minimum at the bottom.</summary>
    BottomToTop,
    /// <summary>Minimum at the top.</summary>
    TopToBottom,
}

/// <summary>A value picked by pressing or dragging along the slider's rectangle; fill and handle follow it.</summary>
public sealed class Slider : UiControl
{
    float _min, _max = 1f, _value;
    bool _whole;
    SliderDirection _direction;
    UIRect? _fill, _handle;

    /// <summary>Raised with the new value when the pointer or <see cref="Value"/> changes it.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Lowest value.</summary>
    public float MinValue { get => _min; set { _min = value; SetValueWithoutNotify(_value); } }
    /// <summary>Highest value.</summary>
    public float MaxValue { get => _max; set { _max = value; SetValueWithoutNotify(_value); } }
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _whole; set { _whole = value; SetValueWithoutNotify(_value); } }
    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get => _direction; set { _direction = value; Refresh(); } }
    /// <summary>Rectangle stretched from the minimum end to the value.</summary>
    public UIRect? FillRect { get => _fill; set { _fill = value; Refresh(); } }
    /// <summary>Rectangle whose anchors sit at the value.</summary>
    public UIRect? HandleRect { get => _handle; set { _handle = value; Refresh(); } }

    /// <summary>The value; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) UiEvents.Raise(ValueChanged, _value, this, nameof(ValueChanged));
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(_min, _max, _value);
        set => Value = MathUtil.Lerp(_min, _max, value);
    }

    /// <summary>Changes the value without raising the event.</summary>
    public void SetValueWithoutNotify(float value)
    {
        var lo = MathF.Min(_min, _max); var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        _value = v;
        Refresh();
    }

    void Refresh()
    {
        var n = NormalizedValue;
        if (_fill is { IsDestroyed: false })
        {
            (_fill.AnchorMin, _fill.AnchorMax) = Direction switch
            {
                SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One),
                SliderDirection.BottomToTop => (new Vector2(0f, 1f - n), Vector2.One),
                SliderDirection.TopToBottom => (Vector2.Zero, new Vector2(1f, n)),
                _ => (Vector2.Zero, new Vector2(n, 1f)),
            };
        }
        if (_handle is { IsDestroyed: false })
        {
            (_handle.AnchorMin, _handle.AnchorMax) = Direction switch
            {
                SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), new Vector2(1f - n, 1f)),
                SliderDirection.BottomToTop => (new Vector2(0f, 1f - n), new Vector2(1f, 1f - n)),
                SliderDirection.TopToBottom => (new Vector2(0f, n), new Vector2(1f, n)),
                _ => (new Vector2(n, 0f), new Vector2(n, 1f)),
            };
        }
    }

    void SetFromScreen(Vector2 screen)
    {
        var frame = UiLayout.FrameOf(Rect);
        var p = frame.ToLocal(screen);
        var r = frame.Rect;
        var n = Direction switch
        {
            SliderDirection.RightToLeft => 1f - (p.X - r.X) / r.Width,
            SliderDirection.BottomToTop => 1f - (p.Y - r.Y) / r.Height,
            SliderDirection.TopToBottom => (p.Y - r.Y) / r.Height,
            _ => (p.X - r.X) / r.Width,
        };
        if (float.IsFinite(n)) NormalizedValue = Math.Clamp(n, 0f, 1f);
    }

    internal override void PointerDown(Vector2 screen)
    {
        base.PointerDown(screen);
        SetFromScreen(screen);
    }

    internal override void PointerMove(Vector2 screen, bool inside)
    {
        base.PointerMove(screen, true);
        SetFromScreen(screen);
    }
}
