using Zelvar.ArtPack.Pack;

// Writes the game's art pack: every image drawn from its recipe, the same bytes on every run.
//   ArtPack [CONTENT_DIR]                    the whole pack into a content folder (default: the repository's)
//   ArtPack --sheet FILE --clip ID              every sixth frame of a promotion clip
//   ArtPack --sheet FILE [--only PATTERN] [--cell PX]   a contact sheet of the pack (or of a category, or of the ids a pattern matches) for looking at
var sheet = Option("--sheet");
if (Option("--clip") is { } clip && sheet is not null)
{
    // Every sixth frame of one promotion clip.
    var video = PackWriter.Contents().Videos.Single(v => v.Id == clip);
    ContactSheet.Write(sheet, Enumerable.Range(0, video.Frames).Where(f => f % 6 == 0).Select(f => video.Frame(f).Image).ToList(), 266);
    return 0;
}
var only = Option("--only");
if (sheet is not null)
{
    var drawn = PackWriter.Draw(PackWriter.Contents(), j => only is null || j.Category == only || System.Text.RegularExpressions.Regex.IsMatch(j.Id, only));
    ContactSheet.Write(sheet, drawn.Select(d => d.Image).ToList(), int.TryParse(Option("--cell"), out var cell) ? cell : 160);
    Console.WriteLine($"{drawn.Count} images on {sheet}");
    return 0;
}
var root = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? FindContent();
var summary = PackWriter.Write(root);
Console.WriteLine($"{summary.Images} images, {summary.ImageBytes / 1024} KiB; {summary.Videos} videos, {summary.VideoBytes / 1024} KiB; in {root}");
return 0;

string? Option(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static string FindContent()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Zelvar.slnx"))) return Path.Combine(dir.FullName, "content");
    throw new DirectoryNotFoundException("Zelvar.slnx not found above the tool; pass the content folder.");
}
