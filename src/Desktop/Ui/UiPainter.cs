using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;
using Image = Zelvar.Engine.UI.Image;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Ui;

/// <summary>
/// Draws every enabled canvas of the engine in 2D over the 3D scene, in sort order: images as flat or
/// textured shapes with their fills, texts in the system's TrueType font, scroll views clipped by scissor,
/// opacity groups multiplied in.
/// </summary>
public sealed unsafe class UiPainter : IDisposable
{
    readonly UiFont _font;
    readonly ShapePainter _shapes = new();
    readonly TextPainter _text;
    Rect _scissor, _area;
    bool _scissorOn;

    /// <summary>Loads fonts for a screen of the given height; call after the window exists.</summary>
    public UiPainter(int screenHeight) : this(new UiFont(screenHeight)) { }

    /// <summary>Uploads faces prepared on another thread; call after the window exists.</summary>
    internal UiPainter(UiFont.Prepared faces) : this(new UiFont(faces)) { }

    UiPainter(UiFont font)
    {
        _font = font;
        _text = new TextPainter(_font);
    }

    /// <summary>
    /// Sprite textures by name from the procedural art (upright, as loaded from an image), used by images
    /// and inline icons; a name it does not know (null) is drawn as the built-in shape.
    /// </summary>
    public Func<string, Texture2D?>? Sprites { get; set; }

    /// <summary>Measures texts in the font they are drawn in, so a check of what fits sees what the player sees.</summary>
    public ITextMeasurer Measurer => _font;

    /// <summary>True when no TrueType font was found and texts use raylib's default font.</summary>
    public bool UsesFallbackFont => _font.IsFallback;

    /// <summary>Changes of the faces so far (reloaded for new characters or another screen size): a frame drawn with other faces looks different.</summary>
    public int FontVersion => _font.Version;

    /// <summary>Whether a text field's caret shows at this moment (it blinks once a second).</summary>
    public static bool CaretOn(GameEngine engine) => (engine.Clock.UnscaledTime % 1f) < 0.5f;

    /// <summary>Brings the faces and the draw lists up to date for the coming frame; <see cref="Draw"/> does it too.</summary>
    public void Prepare(GameEngine engine)
    {
        _font.FollowScreen(engine.Screen.Height);
        _font.ApplyPending();
        engine.Ui.Layout();
    }

    /// <summary>Draws the UI into the current render target (the engine screen's size).</summary>
    public void Draw(GameEngine engine)
    {
        Prepare(engine);
        var ui = engine.Ui;
        var caretOn = CaretOn(engine);
        // Nothing shows outside the reference area: a panel parked off the canvas (a banner waiting to slide in) stays
        // out of sight in the bars a window of another shape leaves beside it.
        var fit = Letterbox.Fit(new System.Numerics.Vector2(engine.Screen.Width, engine.Screen.Height), Canvas.ReferenceResolution);
        _area = new Rect(fit.Offset.X, fit.Offset.Y, Canvas.ReferenceResolution.X * fit.Scale, Canvas.ReferenceResolution.Y * fit.Scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); // mirrored scales turn triangles over
        try
        {
            var canvases = ui.Canvases;
            for (var ci = 0; ci < canvases.Count; ci++)
            {
                var list = canvases[ci].DrawList;
                for (var i = 0; i < list.Count; i++) DrawEntry(list[i], caretOn);
            }
        }
        finally
        {
            SetScissor(false, default);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    void DrawEntry(in UiEntry e, bool caretOn)
    {
        if ((e.Image is null && e.Text is null) || e.Alpha <= 0f) return;
        var clip = e.IsClipped ? e.Clip.Intersect(_area) : _area;
        if (clip.Width < 1f || clip.Height < 1f) return;
        SetScissor(true, clip);
        var m = new Matrix4x4(e.ToScreen);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&m.M11);
        try
        {
            if (e.Image is { } image)
            {
                var texture = image.Sprite is { Length: > 0 } name && name != Image.Circle ? Sprites?.Invoke(name) : null;
                _shapes.Draw(image, e.Rect, ShapePainter.ToRaylib(image.DrawColor(e.Alpha)), texture is { Id: not 0 } ? texture : null);
            }
            if (e.Text is { } text)
                _text.Draw(text, e.Rect, ShapePainter.ToRaylib(text.DrawColor(e.Alpha)), Sprites, caretOn);
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }

    void SetScissor(bool on, Rect clip)
    {
        if (on == _scissorOn && (!on || clip == _scissor)) return;
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = on;
        _scissor = clip;
        if (!on) return;
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Right) - x, (int)MathF.Ceiling(clip.Bottom) - y);
    }

    /// <summary>Releases fonts and textures.</summary>
    public void Dispose() => _font.Dispose();
}
