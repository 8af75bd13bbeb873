using Zelvar.Engine;

namespace Zelvar.Tavix.Localization;

/// <summary>The packed sound resources: every WAV file of a folder below the content root, loaded through the engine's audio device.</summary>
public static class SoundFolder
{
    /// <summary>Where the packed content lives; the game's content folder next to the executable unless a host or test points elsewhere.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every clip of the folder (a path below the content root, "Sounds/" for example), in file-name order; an absent folder has none.</summary>
    public static List<AudioClip> LoadAll(string folder)
    {
        var clips = new List<AudioClip>();
        var dir = Path.Combine(ContentRoot, folder);
        if (!Directory.Exists(dir)) return clips;
        var files = Directory.GetFiles(dir, "*.wav");
        Array.Sort(files, StringComparer.Ordinal);
        var device = (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Audio;
        foreach (var file in files)
            if (device.LoadClip(file) is { } clip) clips.Add(clip);
        return clips;
    }
}
