using System.Numerics;

using Zelvar.Engine.Time;
namespace Zelvar.Engine.UI;

/// <summary>
/// A viewport that clips its children and scrolls its <see cref="Content"/> (a direct child element) by
/// dragging. Once a drag passes the threshold it is the scroll view's: a button under the finger gets no click.
/// Scrolling and its inertia run on real time.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>Distance, in reference units, a press must travel before it becomes a drag.</summary>
    public const float DragThreshold = 12f;

    Vector2 _dragStartPointer, _dragStartContent, _lastContent;

    /// <summary>The element that moves; its rectangle is laid out against the viewport.</summary>
    public UIRect? Content { get; set; }
    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }
    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>Whether the content keeps gliding after a drag.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Glide speed in reference units per second.</summary>
    public Vector2 Velocity { get; private set; }
    /// <summary>True while a drag moves the content.</summary>
    public bool IsDragging { get; private set; }
    /// <summary>The viewport's rectangle.</summary>
    public UIRect Rect => GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    /// <summary>Scroll position per axis: 0 at the start (top, left), 1 at the end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryRects(out var view, out var content)) return Vector2.Zero;
            return new Vector2(Fraction(view.Left - content.Left, content.Width - view.Width),
                Fraction(view.Top - content.Top, content.Height - view.Height));
        }
        set
        {
            if (!TryRects(out var view, out var content) || Content is null) return;
            var wantLeft = view.Left - Math.Clamp(value.X, 0f, 1f) * MathF.Max(0f, content.Width - view.Width);
            var wantTop = view.Top - Math.Clamp(value.Y, 0f, 1f) * MathF.Max(0f, content.Height - view.Height);
            Content.AnchoredPosition += new Vector2(Horizontal ? wantLeft - content.Left : 0f, Vertical ? wantTop - content.Top : 0f);
            Velocity = Vector2.Zero;
        }
    }

    static float Fraction(float offset, float range) => range <= 0f ? 0f : Math.Clamp(offset / range, 0f, 1f);

    bool TryRects(out Rect view, out Rect content)
    {
        view = content = default;
        if (Content is not { IsAlive: true }) return false;
        var frame = UiLayout.FrameOf(Rect);
        view = frame.Rect;
        content = UiLayout.Place(Content, frame, null).Rect;
        return true;
    }

    internal void BeginDrag(Vector2 screen)
    {
        if (Content is null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = screen;
        _dragStartContent = _lastContent = Content.AnchoredPosition;
    }

    internal void Drag(Vector2 screen)
    {
        if (!IsDragging || Content is not { IsAlive: true }) return;
        var delta = ToLayoutDelta(screen - _dragStartPointer);
        var pos = _dragStartContent + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        Content.AnchoredPosition = pos;
        Clamp();
        var dt = Clock.UnscaledDeltaTime;
        if (dt > 0f)
        {
            var now = (Content.AnchoredPosition - _lastContent) / dt;
            Velocity = Vector2.Lerp(Velocity, now, 0.5f);
        }
        _lastContent = Content.AnchoredPosition;
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    /// <summary>Whether a pointer moved this far from its press point has become a drag.</summary>
    internal bool PassedThreshold(Vector2 pressScreen, Vector2 nowScreen)
    {
        var d = ToLayoutDelta(nowScreen - pressScreen);
        return (Horizontal && MathF.Abs(d.X) >= DragThreshold) || (Vertical && MathF.Abs(d.Y) >= DragThreshold);
    }

    Vector2 ToLayoutDelta(Vector2 screenDelta)
    {
        var m = UiLayout.FrameOf(Rect).ToScreen;
        m.Translation = Vector2.Zero;
        return Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(screenDelta, inv) : Vector2.Zero;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (Content is not { IsAlive: true }) return;
        if (!IsDragging && Velocity != Vector2.Zero)
        {
            var dt = Clock.UnscaledDeltaTime;
            Content.AnchoredPosition += Velocity * dt;
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
        }
        if (!IsDragging) Clamp();
    }

    /// <summary>Keeps the content covering the viewport, or pinned to its start when it is smaller.</summary>
    void Clamp()
    {
        if (!TryRects(out var view, out var content) || Content is null) return;
        var dx = Horizontal ? Correction(view.Left, view.Right, content.Left, content.Right) : 0f;
        var dy = Vertical ? Correction(view.Top, view.Bottom, content.Top, content.Bottom) : 0f;
        if (dx == 0f && dy == 0f) return;
        Content.AnchoredPosition += new Vector2(dx, dy);
        Velocity = new Vector2(dx != 0f ? 0f : Velocity.X, dy != 0f ? 0f : Velocity.Y);
    }

    static float Correction(float viewMin, float viewMax, float min, float max)
    {
        if (max - min <= viewMax - viewMin || min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }
}
