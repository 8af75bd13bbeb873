using Zelvar.Engine.Render;

namespace Zelvar.Engine.Tweening;

/// <summary>Tweens of a material's colour on the current engine. Materials are not scene objects: link the tween to its owner with SetLink.</summary>
public static class MaterialTweens
{
    /// <summary>Changes the colour, alpha included.</summary>
    public static Tween ColorTo(this Material m, Color end, float duration) =>
        Start(m, new ValueTween<Color, ColorOps>(() => m.Color, c => m.Color = c, end), duration);

    /// <summary>Changes the opacity.</summary>
    public static Tween FadeTo(this Material m, float alpha, float duration) =>
        Start(m, new ValueTween<float, FloatOps>(() => m.Alpha, a => m.Alpha = a, alpha), duration);

    static Tween Start(Material m, Tween tween, float duration) =>
        (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Tweens.Start(tween, duration, m, null);
}
