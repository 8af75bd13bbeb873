using Zelvar.Engine.Render;
using Zelvar.Game.Art;

namespace Zelvar.ArtPack.Pack;

/// <summary>What a run wrote.</summary>
public sealed record PackSummary(int Images, long ImageBytes, int Videos, long VideoBytes);

/// <summary>
/// Draws every image and video of the pack and writes them, with the manifest, under a content folder.
/// Drawing runs in parallel; each picture depends only on its own recipe, so the bytes never change.
/// </summary>
public static class PackWriter
{
    /// <summary>Folder of the promotion videos inside the content folder.</summary>
    public const string VideosFolder = "backend/promo/videos";

    /// <summary>The pack's contents from every family, in manifest order.</summary>
    public static PackContents Contents()
    {
        var pack = new PackContents();
        Families.Pucks.AddTo(pack);
        Families.Fingers.AddTo(pack);
        Families.Icons.AddTo(pack);
        Families.Flags.AddTo(pack);
        Families.Arenas.AddTo(pack);
        Families.Promos.AddTo(pack);
        return pack;
    }

    /// <summary>Draws the images of a pack (all of them, or those a filter keeps), in the pack's order.</summary>
    public static List<(ArtJob Job, TextureImage Image)> Draw(PackContents pack, Func<ArtJob, bool>? keep = null)
    {
        var jobs = pack.Images.Where(j => keep?.Invoke(j) ?? true).ToList();
        var images = new TextureImage[jobs.Count];
        Parallel.For(0, jobs.Count, Options(), i => images[i] = jobs[i].Draw());
        return jobs.Select((j, i) => (j, images[i])).ToList();
    }

    /// <summary>Replaces the art folder and the promotion videos under a content folder with a fresh pack, drawing on some threads (half the cores by default).</summary>
    public static PackSummary Write(string contentRoot, int? threads = null)
    {
        var options = threads is { } n ? new ParallelOptions { MaxDegreeOfParallelism = n } : Options();
        var pack = Contents();
        // Everything is drawn before anything is replaced: a recipe that fails leaves the committed pack as it was.
        var jobs = pack.Images;
        var encoded = new (byte[] Bytes, int Width, int Height)[jobs.Count];
        Parallel.For(0, jobs.Count, options, i =>
        {
            var image = jobs[i].Draw();
            encoded[i] = (Kit.Quantizer.Png(image), image.Width, image.Height);
        });
        var frames = pack.Videos.SelectMany(v => Enumerable.Range(0, v.Frames).Select(f => (Video: v, Index: f))).ToList();
        var drawnFrames = new GifFrame[frames.Count];
        Parallel.For(0, frames.Count, options, i => drawnFrames[i] = frames[i].Video.Frame(frames[i].Index));
        var videos = new byte[pack.Videos.Count][];
        Parallel.For(0, pack.Videos.Count, options, i =>
            videos[i] = GifFile.Write(drawnFrames.Where((_, k) => frames[k].Video == pack.Videos[i]).ToList()));

        var artRoot = Path.Combine(contentRoot, ArtManifestFile.Folder);
        if (Directory.Exists(artRoot)) Directory.Delete(artRoot, recursive: true);
        long imageBytes = 0;
        var defs = new List<ArtImageDef>();
        for (var i = 0; i < jobs.Count; i++)
        {
            var path = Path.Combine(artRoot, jobs[i].File);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, encoded[i].Bytes);
            imageBytes += encoded[i].Bytes.Length;
            defs.Add(new ArtImageDef(jobs[i].Id, jobs[i].Category, jobs[i].File, encoded[i].Width, encoded[i].Height));
        }
        var manifest = new ArtManifest(defs, pack.Pucks, pack.Fingers, pack.Flags, pack.Arenas, pack.Promos);
        File.WriteAllText(Path.Combine(contentRoot, ArtManifestFile.Path), ArtManifestFile.Write(manifest));
        var videoRoot = Path.Combine(contentRoot, VideosFolder);
        Directory.CreateDirectory(videoRoot);
        for (var i = 0; i < videos.Length; i++) File.WriteAllBytes(Path.Combine(videoRoot, pack.Videos[i].Id + ".gif"), videos[i]);
        return new PackSummary(jobs.Count, imageBytes, videos.Length, videos.Sum(v => (long)v.Length));
    }

    // The machine is shared: half its cores are plenty.
    static ParallelOptions Options() => new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
}
