using System.Numerics;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Engine.Tweening;

/// <summary>Tweens of UI elements: rectangles, images, texts and opacity groups; each stops silently when its component is destroyed.</summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween MoveTo(this UIRect r, Vector2 end, float duration) =>
        Vector(r, () => r.AnchoredPosition, v => r.AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored position's x.</summary>
    public static Tween MoveX(this UIRect r, float x, float duration) =>
        Scalar(r, () => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, duration);

    /// <summary>Moves the anchored position's y.</summary>
    public static Tween MoveY(this UIRect r, float y, float duration) =>
        Scalar(r, () => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration);

    /// <summary>Changes the size.</summary>
    public static Tween SizeTo(this UIRect r, Vector2 end, float duration) =>
        Vector(r, () => r.Size, v => r.Size = v, end, duration);

    /// <summary>Scales about the pivot.</summary>
    public static Tween ScaleTo(this UIRect r, Vector2 end, float duration) =>
        Vector(r, () => r.Scale, v => r.Scale = v, end, duration);

    /// <summary>Scales about the pivot, the same on both axes.</summary>
    public static Tween ScaleTo(this UIRect r, float end, float duration) => r.ScaleTo(new Vector2(end), duration);

    /// <summary>Turns about the pivot to an angle in degrees (through the angles as given: 0 to 720 spins twice).</summary>
    public static Tween RotateTo(this UIRect r, float degrees, float duration) =>
        Scalar(r, () => r.Rotation, v => r.Rotation = v, degrees, duration);

    /// <summary>Springs the scale towards scale + punch and back.</summary>
    public static Tween PunchScale(this UIRect r, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = Vector2.One;
        return Start(r, OffsetTween<Vector2, Vector2Ops>.Punch(() => start = r.Scale, o => r.Scale = start + o, punch, vibrato, elasticity), duration);
    }

    /// <summary>Springs the rotation by the angle in degrees and back.</summary>
    public static Tween PunchRotation(this UIRect r, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = 0f;
        return Start(r, OffsetTween<float, FloatOps>.Punch(() => start = r.Rotation, o => r.Rotation = start + o, degrees, vibrato, elasticity), duration);
    }

    /// <summary>Shakes the anchored position by up to strength on each axis and returns it to where it was.</summary>
    public static Tween Shake(this UIRect r, float duration, Vector2 strength, int vibrato = 10, bool fadeOut = true)
    {
        var start = Vector2.Zero;
        return Start(r, OffsetTween<Vector2, Vector2Ops>.Shake(() => start = r.AnchoredPosition, o => r.AnchoredPosition = start + o,
            strength, vibrato, fadeOut, r.Engine.Tweens.NextShakeSeed()), duration);
    }

    /// <summary>Changes the colour of an image or a text, alpha included.</summary>
    public static Tween ColorTo(this Graphic g, Color end, float duration) =>
        Start(g, new ValueTween<Color, ColorOps>(() => g.Color, c => g.Color = c, end), duration);

    /// <summary>Changes the alpha of an image or a text.</summary>
    public static Tween FadeTo(this Graphic g, float alpha, float duration) =>
        Scalar(g, () => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, duration);

    /// <summary>Changes how much of an image is shown.</summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        Scalar(image, () => image.FillAmount, v => image.FillAmount = v, amount, duration);

    /// <summary>Changes a group's opacity.</summary>
    public static Tween FadeTo(this OpacityGroup group, float alpha, float duration) =>
        Scalar(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    static Tween Vector(Component c, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Start(c, new ValueTween<Vector2, Vector2Ops>(get, set, end), duration);

    static Tween Scalar(Component c, Func<float> get, Action<float> set, float end, float duration) =>
        Start(c, new ValueTween<float, FloatOps>(get, set, end), duration);

    static Tween Start(Component c, Tween tween, float duration) => c.Engine.Tweens.Start(tween, duration, c, c);
}
