using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>"Tower Stack": blocks swing in, drop onto a growing tower, and the view follows the tower up.</summary>
internal static class StackClip
{
    const float Block = 18f;
    const int Drops = 3;
    static readonly string[] Colours = ["#FF5C8A", "#FFC233", "#3FD0FF"];

    public static Canvas Frame(float t)
    {
        var cv = new Canvas(Promos.Width, Promos.Height);
        cv.Flood(Paint.Vertical(0, Promos.Height, (0f, Tone.Hex("#FFB38A")), (1f, Tone.Hex("#8A5CFF"))));
        cv.Fill(Shape.Circle(new Vector2(206, 38), 20), Tone.Hex("#FFF2B0").A(0.8f));
        var phase = t * Drops;
        var drop = (int)phase;
        var k = phase - drop;
        // The view rises one block per drop, so after the loop's drops the picture is where it began.
        var scroll = (drop + Ease(Math.Clamp((k - 0.55f) / 0.45f, 0f, 1f))) * Block;
        var baseY = 160f + scroll;
        Hills(cv);
        // The tower goes on below the picture, so every level that can show is drawn whatever the drop.
        for (var level = drop - 3; level <= drop + 5; level++)
            DrawBlock(cv, new Vector2(128 + Sway(level), baseY - level * Block), Colour(level));
        var next = drop + 6;
        var landY = baseY - next * Block;
        var fall = Math.Clamp((k - 0.3f) / 0.25f, 0f, 1f);
        var swing = MathF.Sin(k * MathF.Tau) * 60f * (1f - fall);
        const float hangY = 14f;
        var y = fall < 1f ? hangY + (landY - hangY) * fall * fall : landY;
        if (fall < 1f) cv.Stroke(OpenPath.Through(new Vector2(128 + swing, 0), new Vector2(128 + swing, y - Block / 2)), 2, Tone.Hex("#3A2A6A"));
        DrawBlock(cv, new Vector2(128 + swing + Sway(next) * fall, y), Colour(next));
        return cv;
    }

    public static Canvas Icon()
    {
        var cv = Promos.IconTile("#FFC9A8", "#8A5CFF", out var tile);
        var colours = Colours.Select(Tone.Hex).ToArray();
        for (var i = 0; i < 5; i++)
        {
            var box = Shape.RoundRect(74 + (i % 2) * 10 - (i == 4 ? 18 : 0), 184 - i * 34, 108, 32, 8);
            Toon.Body(cv, box, colours[i % 3], 5);
        }
        Promos.IconGloss(cv, tile);
        return cv;
    }

    // Colours and offsets repeat every three levels, as the loop does.
    static int Mod3(int level) => (level % 3 + 3) % 3;
    static string Colour(int level) => Colours[Mod3(level)];
    static float Sway(int level) => Mod3(level) switch { 0 => 0f, 1 => 6f, _ => -5f };

    static float Ease(float x) => x * x * (3f - 2f * x);

    // Far hills stand still: the loop's view moves by whole blocks, and they would jump back at its end.
    static void Hills(Canvas cv)
    {
        const float y = 120f;
        cv.Fill(Shapes.Petals(new Vector2(40, y + 60), 1, 0, 70).Add(Shapes.Petals(new Vector2(210, y + 70), 1, 0, 80)), Tone.Hex("#6A3FD6").A(0.6f));
        cv.Fill(Shape.Rect(0, y + 10, 256, 200), Tone.Hex("#4B2FA8"));
    }

    static void DrawBlock(Canvas cv, Vector2 c, string hex)
    {
        var box = Shape.RoundRect(c.X - 26, c.Y - Block / 2, 52, Block, 5);
        Toon.Body(cv, box, Tone.Hex(hex), 2.5f, null, 0.4f, 0.5f);
    }
}
