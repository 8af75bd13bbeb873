using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed against its parent's rectangle in reference units
/// (a canvas is 1080 x 1920, y down, (0, 0) top left). Anchors are fractions of the parent;
/// when the two anchors meet, <see cref="Size"/> is the size, otherwise it is added to the span between them.
/// Scale and rotation act about the pivot and carry over to the children.
/// </summary>
public sealed class UIRect : Component
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _anchoredPosition;
    Vector2 _size = new(100f);
    Vector2 _scale = Vector2.One;
    float _rotation;

    /// <summary>Top-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => SetLayoutValue(ref _anchorMin, value); }
    /// <summary>Bottom-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => SetLayoutValue(ref _anchorMax, value); }
    /// <summary>The point, as a fraction of this rectangle, that sits at the anchored position and that scale and rotation turn about.</summary>
    public Vector2 Pivot { get => _pivot; set => SetLayoutValue(ref _pivot, value); }
    /// <summary>Offset of the pivot from its anchor point, in reference units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetLayoutValue(ref _anchoredPosition, value); }
    /// <summary>The size when the anchors meet; otherwise what is added to the span between them (0 fills it).</summary>
    public Vector2 Size { get => _size; set => SetLayoutValue(ref _size, value); }
    /// <summary>Scale about the pivot.</summary>
    public Vector2 Scale { get => _scale; set => SetLayoutValue(ref _scale, value); }
    /// <summary>Rotation about the pivot in degrees, clockwise on the screen.</summary>
    public float Rotation { get => _rotation; set => SetLayoutValue(ref _rotation, value); }

    /// <summary>Anchors and pivot set to one point of the parent (both anchors and the pivot), with a size and an offset.</summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Size = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given distances.</summary>
    public UIRect Fill(Insets insets = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        Size = new Vector2(-insets.Left - insets.Right, -insets.Top - insets.Bottom);
        AnchoredPosition = new Vector2((insets.Left - insets.Right) / 2f, (insets.Top - insets.Bottom) / 2f);
        return this;
    }

    /// <summary>The rectangle in its parent's layout space, in reference units (before its own scale and rotation).</summary>
    public Rect LayoutRect => UiLayout.FrameOf(this).Rect;

    /// <summary>The axis-aligned bounds on the engine screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var f = UiLayout.FrameOf(this);
            return f.Rect.TransformBounds(f.ToScreen);
        }
    }

    /// <summary>The centre on the engine screen, in pixels: where a test puts the pointer to press this element.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var f = UiLayout.FrameOf(this);
            return Vector2.Transform(f.Rect.Center, f.ToScreen);
        }
    }

    /// <summary>Whether a screen point lies on this rectangle (its scale and rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => UiLayout.FrameOf(this).Contains(screen);

    /// <summary>The nearest canvas above or on this element, or none.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();
}
