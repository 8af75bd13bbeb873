using System.Text.Json;
using Zelvar.ArtPack.Kit;
using Zelvar.ArtPack.Pack;
using Zelvar.Game.Art;

namespace Zelvar.ArtPack.Families;

/// <summary>
/// The flags, drawn from their description in flags.json, plus the neutral flag of an unknown country and the
/// "?" placeholder shown while an opponent is being searched. All 3:2 with a thin border.
/// </summary>
public static class Flags
{
    /// <summary>Width of a flag image.</summary>
    public const int Width = 144;
    /// <summary>Height of a flag image.</summary>
    public const int Height = 96;

    /// <summary>The data file beside the tool.</summary>
    public static string DataFile => Path.Combine(AppContext.BaseDirectory, "flags.json");

    /// <summary>Adds every flag and the two placeholders.</summary>
    public static void AddTo(PackContents pack)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(DataFile));
        foreach (var flag in doc.RootElement.GetProperty("flags").EnumerateArray())
        {
            var code = flag.GetProperty("code").GetString()!;
            var steps = flag.GetProperty("draw").Clone();
            var id = pack.Add(ArtIds.Flag(code), ArtIds.FlagCategory, "flags", () => Finish(cv => FlagSteps.Draw(cv, code, steps)).ToImage());
            pack.Flags.Add(new FlagArtDef(code, id));
        }
        pack.Add(ArtIds.FlagEmpty, ArtIds.FlagCategory, "flags", () => Finish(cv => cv.Flood(Paint.Vertical(0, Height, (0f, Tone.Hex("#E4E8F0")), (1f, Tone.Hex("#C3CAD8"))))).ToImage());
        pack.Add(ArtIds.FlagUnknown, ArtIds.FlagCategory, "flags", () => Finish(cv =>
        {
            cv.Flood(Paint.Vertical(0, Height, (0f, Tone.Hex("#8C97B5")), (1f, Tone.Hex("#5D6788"))));
            var mark = StrokeFont.Centred("?", new System.Numerics.Vector2(Width / 2f, Height / 2f + 2), 62, 1.7f);
            cv.Fill(mark.Offset(4), Tone.Hex("#2E3556"));
            cv.Fill(mark, Toon.White);
        }).ToImage());
    }

    // Rounded corners, a soft sheen on the upper half, a shade at the foot and a thin dark border.
    static Canvas Finish(Action<Canvas> draw)
    {
        var cv = new Canvas(Width, Height);
        var field = Shape.RoundRect(2, 2, Width - 4, Height - 4, 7);
        var layer = new Canvas(Width, Height);
        draw(layer);
        using (cv.Clip(field))
        {
            cv.Draw(layer);
            cv.Fill(Shape.Rect(0, 0, Width, Height), Paint.Vertical(0, Height, (0f, Toon.White.A(0.28f)), (0.45f, Toon.White.A(0.04f)), (0.55f, Toon.White.A(0f)), (1f, Tone.Hex("#000000").A(0.14f))));
        }
        cv.Stroke(field, 2.2f, Tone.Hex("#1A1F36").A(0.7f));
        return cv;
    }
}
