/*
 * Renders recipes one by one, overwriting files of the same name; clips no longer listed stay on
 * disk. A failure stops the run with earlier files already written.
 */
using Zelvar.Engine;
using Zelvar.SoundPack;

// Writes the game's sound pack: every clip synthesised from its recipe, the same bytes on every run.
var outDir = args.Length > 0 ? args[0] : FindContentSounds();
var total = 0L;
var count = 0;
foreach (var recipe in Pack.All())
{
    var folder = Path.Combine(outDir, recipe.Folder);
    Directory.CreateDirectory(folder);
    // A fresh source per clip keeps its noise independent of the recipe order.
    var bytes = WavFile.Write(recipe.Make(Rng.For(recipe.Name)).ToWav(loop: recipe.Loop));
    File.WriteAllBytes(Path.Combine(folder, recipe.Name + ".wav"), bytes);
    total += bytes.Length;
    count++;
}
Console.WriteLine($"{count} clips, {total / 1024} KiB, in {outDir}");
return 0;

// Climbs from the tool's own folder, not the working directory.
static string FindContentSounds()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Zelvar.slnx"))) return Path.Combine(dir.FullName, "content", "Sounds");
    throw new DirectoryNotFoundException("Zelvar.slnx not found above the tool; pass the output folder.");
}
