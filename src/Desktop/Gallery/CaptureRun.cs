using System.Text.Json;
using Zelvar.Desktop.Host;
using Zelvar.Engine;

namespace Zelvar.Desktop.Gallery;

/// <summary>What one variant's run of the gallery left: its pictures, the texts that overflowed on each, and the screens it missed.</summary>
public sealed record CaptureManifest(string Variant, List<CaptureManifest.Shot> Shots, List<string> Problems)
{
    /// <summary>The manifest's file name in a variant's folder.</summary>
    public const string FileName = "shots.json";

    /// <summary>One picture.</summary>
    public sealed record Shot(string Name, string Title, string File, List<string> Overflow);

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Writes the manifest into the folder.</summary>
    public void Save(string dir) => File.WriteAllText(Path.Combine(dir, FileName), JsonSerializer.Serialize(this, Json));

    /// <summary>Reads a folder's manifest; none when it is missing or unreadable.</summary>
    public static CaptureManifest? Load(string dir)
    {
        try { return JsonSerializer.Deserialize<CaptureManifest>(File.ReadAllText(Path.Combine(dir, FileName)), Json); }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException) { return null; }
    }
}

/// <summary>
/// Runs a started game in a window of its variant's size at fixed 1/60 s frames, as fast as it draws, and saves a PNG
/// of the screen each time the tour asks, with the texts that overflowed on it.
/// </summary>
public static class CaptureRun
{
    // Ten minutes of game time: a tour that has not finished by then is stuck.
    const int MostFrames = 60 * 600;

    /// <summary>Runs the tour to its end; 0 when every screen was taken and every text fitted, 1 otherwise.</summary>
    public static int Run(GameSession session, ICaptureTour tour, GalleryVariant variant, string dir, TextWriter error)
    {
        var engine = session.Engine;
        Directory.CreateDirectory(dir);
        // The engine draws at the window's size, so the picture is what a window of that size shows.
        engine.Screen.Width = variant.Width;
        engine.Screen.Height = variant.Height;
        var manifest = new CaptureManifest(variant.Name, [], []);
        using (var host = new DesktopHost(engine, new WindowSettings
        {
            Title = session.Game.WindowTitle, Width = variant.Width, Height = variant.Height, TargetFps = 0, Audio = false, MouseIsFinger = false,
        }))
        {
            for (var frame = 0; frame < MostFrames && !tour.Done && !engine.HasQuit && engine.FailureMessage is null; frame++)
            {
                engine.Frame(HeadlessHost.FrameSeconds);
                while (tour.TryTakeShot(out var name, out var title))
                {
                    var file = name + ".png";
                    if (!host.SaveScreenshot(Path.Combine(dir, file))) manifest.Problems.Add($"{name}: the picture could not be written");
                    manifest.Shots.Add(new CaptureManifest.Shot(name, title, file, TextOverflow.Find(engine.Ui, host.TextMeasurer)));
                }
            }
            if (!tour.Done) manifest.Problems.Add(engine.FailureMessage ?? "the tour did not finish");
            manifest.Problems.AddRange(tour.Problems);
            engine.Quit();
        }
        manifest.Save(dir);
        foreach (var p in manifest.Problems) error.WriteLine($"{session.Game.CommandName} gallery: {variant.Name}: {p}");
        foreach (var s in manifest.Shots)
            foreach (var o in s.Overflow) error.WriteLine($"{session.Game.CommandName} gallery: {variant.Name}/{s.Name}: text overflows: {o}");
        return manifest.Problems.Count == 0 && manifest.Shots.All(s => s.Overflow.Count == 0) ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
