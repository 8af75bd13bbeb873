using System.Numerics;
using Zelvar.ArtPack.Kit;

namespace Zelvar.ArtPack.Families;

/// <summary>"Bubble Pop": glossy bubbles drift up through a blue sea and a tapping finger pops one with a burst.</summary>
internal static class BubbleClip
{
    static readonly string[] Colours = ["#FF5C8A", "#FFD23F", "#3FD0FF", "#7CE85A", "#B18CFF", "#FF9A3D"];

    public static Canvas Frame(float t)
    {
        var cv = new Canvas(Promos.Width, Promos.Height);
        cv.Flood(Paint.Vertical(0, Promos.Height, (0f, Tone.Hex("#5CC8FF")), (1f, Tone.Hex("#1F5FC8"))));
        Toon.Rays(cv, new Vector2(128, -30), 220, 10, Toon.White.A(0.12f), 0.5f, 0.1f);
        var rng = new Rng("bubbles");
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(16, 240);
            var phase = rng.Next();
            var r = rng.Range(10, 19);
            var colour = Tone.Hex(Colours[i % Colours.Length]);
            // Whole laps per loop keep the clip seamless: each bubble rises one or two screen heights a loop.
            var laps = 1 + i % 2;
            var y = Promos.Height + 30 - ((phase + t * laps) % 1f) * (Promos.Height + 60);
            var wobble = MathF.Sin((t * laps + phase) * MathF.Tau * 2) * 4;
            Bubble(cv, new Vector2(x + wobble, y), r, colour);
        }
        var popAt = new Vector2(150, 64);
        // The bubble under the finger: whole until the tap, a burst, then it grows back before the loop ends.
        var regrow = t < 0.45f ? 1f : t < 0.62f ? 0f : Math.Clamp((t - 0.62f) / 0.3f, 0f, 1f);
        if (regrow > 0f) Bubble(cv, popAt, 17 * regrow, Tone.Hex("#FF5C8A"));
        if (t >= 0.45f && t < 0.62f)
        {
            var k = (t - 0.45f) / 0.17f;
            Burst(cv, popAt, 10 + k * 26, 1f - k);
        }
        Finger(cv, popAt, t);
        return cv;
    }

    public static Canvas Icon()
    {
        var cv = Promos.IconTile("#7FDBFF", "#1F5FC8", out var tile);
        using (cv.Clip(tile))
        {
            Bubble(cv, new Vector2(92, 150), 52, Tone.Hex("#FF5C8A"));
            Bubble(cv, new Vector2(172, 104), 40, Tone.Hex("#FFD23F"));
            Bubble(cv, new Vector2(178, 186), 28, Tone.Hex("#7CE85A"));
            Bubble(cv, new Vector2(70, 62), 22, Tone.Hex("#B18CFF"));
        }
        Promos.IconGloss(cv, tile);
        return cv;
    }

    static void Bubble(Canvas cv, Vector2 c, float r, Color colour)
    {
        cv.Fill(Shape.Circle(c, r + 2), Tone.Ink(colour));
        cv.Fill(Shape.Circle(c, r), Paint.Radial(c - new Vector2(r * 0.3f, r * 0.35f), r * 1.3f, (0f, Tone.Light(colour, 0.5f)), (0.6f, colour), (1f, Tone.Dark(colour, 0.3f))));
        Toon.Gloss(cv, c - new Vector2(r * 0.35f, r * 0.4f), r * 0.38f, r * 0.22f, -0.6f, 0.9f);
    }

    static void Burst(Canvas cv, Vector2 c, float r, float alpha)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8;
            var p = Shapes.Polar(c, a, r);
            cv.Fill(Shape.Circle(p, 4 * alpha + 1), Tone.Hex("#FFE98A").A(alpha));
        }
        cv.Stroke(Shape.Circle(c, r * 0.7f), 3 * alpha + 0.5f, Toon.White.A(alpha));
    }

    // A pointing finger that comes in, taps at the moment of the pop and leaves again.
    static void Finger(Canvas cv, Vector2 target, float t)
    {
        var reach = MathF.Max(0f, MathF.Sin(Math.Clamp((t - 0.25f) / 0.5f, 0f, 1f) * MathF.PI));
        var tip = target + new Vector2(18, 60) * (1f - reach) + new Vector2(4, 6);
        var skin = Tone.Hex("#FFC9A3");
        var finger = Shape.Capsule(tip, tip + new Vector2(14, 36), 14);
        var hand = Shape.RoundRect(tip.X + 4, tip.Y + 28, 40, 34, 14);
        Toon.Body(cv, finger, skin, 2.5f);
        Toon.Body(cv, hand, skin, 2.5f);
        if (reach > 0.95f) cv.Stroke(Shape.Circle(target, 8), 2.5f, Toon.White.A(0.9f));
    }
}
