using System.Numerics;
using Raylib_cs;
using Zelvar.Engine;
using RlColor = Raylib_cs.Color;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Ui;

/// <summary>Draws a text's laid-out lines glyph by glyph under the current rlgl matrix, with inline icons and a caret.</summary>
internal sealed class TextPainter(UiFont font)
{
    /// <summary>Draws the text in its rectangle (layout units), over its drop shadow when it has one; icons come from the sprite source or fall back to a dot.</summary>
    public void Draw(Text text, Rect r, RlColor color, Func<string, Texture2D?>? sprites, bool caretOn)
    {
        if (color.A == 0 && !text.ShowCaret) return;
        var layout = text.FittedLayout(font, r, out var size);
        if (text.ShadowColor.A > 0f && color.A > 0)
        {
            var s = text.ShadowColor;
            var shade = new RlColor(Byte(s.R), Byte(s.G), Byte(s.B), (byte)(s.A * color.A));
            Glyphs(text, layout, size, r, text.ShadowOffset * size, shade, sprites);
        }
        var end = Glyphs(text, layout, size, r, Vector2.Zero, color, sprites);
        if (text.ShowCaret && caretOn)
        {
            var c = color.A == 0 ? new RlColor(color.R, color.G, color.B, (byte)255) : color;
            Raylib.DrawRectangleRec(new Rectangle(end.X + size * 0.05f, end.Y, MathF.Max(2f, size * 0.07f), size), c);
        }
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    // The lines at an offset; answers where the last line ends, for the caret.
    Vector2 Glyphs(Text text, TextLayout layout, float size, Rect r, Vector2 offset, RlColor color, Func<string, Texture2D?>? sprites)
    {
        var face = font.Face(text.Bold);
        var scale = size / face.BaseSize;
        var spacing = font.Spacing(size);
        var lift = (layout.LineHeight - size) / 2f;
        var end = new Vector2(r.Center.X, r.Center.Y - size / 2f);
        for (var li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            var origin = layout.LineOrigin(li, r, text.Align, text.VerticalAlign) + new Vector2(0f, lift) + offset;
            for (var ri = 0; ri < line.Runs.Count; ri++)
            {
                var run = line.Runs[ri];
                var x = origin.X + run.X;
                if (run.IsIcon) { Icon(run.Value, new Rect(x, origin.Y, run.Width, size), color, sprites); continue; }
                foreach (var rune in run.Value.EnumerateRunes())
                {
                    if (rune.Value > 0x20) Raylib.DrawTextCodepoint(face, rune.Value, new Vector2(x, origin.Y), size, color);
                    x += font.Advance(rune.Value, text.Bold) * scale + spacing;
                }
            }
            end = new Vector2(origin.X + line.Width, origin.Y);
        }
        return end;
    }

    static void Icon(string name, Rect box, RlColor color, Func<string, Texture2D?>? sprites)
    {
        if (sprites?.Invoke(name) is { } tex && tex.Id != 0)
        {
            var tint = new RlColor((byte)255, (byte)255, (byte)255, color.A);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, tint);
            return;
        }
        Raylib.DrawCircleV(box.Center, box.Height * 0.32f, color);
    }
}
