using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Game.Art;

namespace Zelvar.Game.Gallery;

/// <summary>
/// One picture on a contact-sheet page: the frames it cycles through (one for a still), a caption, optionally a
/// picture under it (an avatar's background), one laid over it (a padlock), a swatch (a puck's trail colour).
/// </summary>
public sealed record SheetItem(IReadOnlyList<string> Frames, string Caption, string? Under = null, string? Over = null, float FrameSeconds = 0.12f,
    IReadOnlyList<float>? Delays = null, float? Aspect = null, Color? Swatch = null);

/// <summary>A page of the contact sheet: a title, a column count and its pictures.</summary>
public sealed record SheetPage(string Title, int Columns, IReadOnlyList<SheetItem> Items);

/// <summary>A promotion clip decoded for the sheet: its game, a texture per frame, each frame's time and the clip's width over height.</summary>
internal sealed record SheetClip(string Name, IReadOnlyList<string> Frames, IReadOnlyList<float> Delays, float Aspect);

/// <summary>Lays the whole art pack out on pages: pucks, avatars in motion, every finger frame, icons, flags, arenas, promotions.</summary>
internal static class ArtSheetPages
{
    static readonly string[] TierNames = ["basic", "sports", "gems", "chest room"];
    static readonly string[] GroupNames = ["everyday", "styled", "legendary"];

    public static List<SheetPage> Build(ArtLibrary art, IReadOnlyList<SheetClip> clips)
    {
        var pages = new List<SheetPage>();
        for (var first = 0; first < ArtIds.PuckTiers; first += 2)
        {
            var items = art.Manifest.Pucks.Where(p => p.Tier == first || p.Tier == first + 1)
                .Select(p => new SheetItem([p.Image], p.Name, Swatch: p.Trail)).ToList();
            pages.Add(new SheetPage($"Pucks: {TierNames[first]} and {TierNames[first + 1]} tiers", 4, items));
        }
        for (var g = 0; g < ArtIds.FingerGroups; g++)
        {
            var skins = art.Manifest.Fingers.Where(f => f.Group == g).ToList();
            pages.Add(new SheetPage($"Avatars: {GroupNames[g]} fingers reacting", 3,
                skins.Select(f => new SheetItem(Reaction(f), f.Name, f.Background, FrameSeconds: 0.14f)).ToList()));
            pages.Add(new SheetPage($"Frames: {GroupNames[g]} (rest, happy, sad, backdrop)", 10,
                skins.SelectMany(f => new[] { f.Rest }.Concat(f.Happy).Concat(f.Sad).Append(f.Background)
                    .Select(id => new SheetItem([id], id == f.Rest ? f.Name : ""))).ToList()));
        }
        var icons = art.InCategory(ArtIds.BadgeCategory).Concat(art.InCategory(ArtIds.ShopCategory)).Concat(art.InCategory(ArtIds.EffectCategory))
            .Select(i => new SheetItem([i.Id], i.Id, i.Category == ArtIds.EffectCategory ? ArtIds.ShopTier(2) : null)).ToList();
        pages.Add(new SheetPage("Badges, rewards, shop tiles and effects", 6, icons));
        pages.Add(new SheetPage("Flags", 6, art.InCategory(ArtIds.FlagCategory).Select(i => new SheetItem([i.Id], i.Id["flag_".Length..])).ToList()));
        var arenas = art.Manifest.Arenas.Select(a => new SheetItem([a.Image], a.ComingSoon ? a.Name + " (coming soon)" : a.Name)).ToList();
        if (art.Manifest.Arenas.Count > 0) arenas.Add(new SheetItem([art.Manifest.Arenas[0].Image], "Locked", Over: ArtIds.ArenaLock));
        pages.Add(new SheetPage("Arena carousel", 2, arenas));
        var promos = art.Manifest.Promos.Select(p => new SheetItem([p.Icon], p.Name)).ToList();
        promos.AddRange(clips.Select(c => new SheetItem(c.Frames, $"{c.Name} clip", Delays: c.Delays, Aspect: c.Aspect)));
        pages.Add(new SheetPage("Cross promotion: icons and clips", 3, promos));
        return pages.Where(p => p.Items.Count > 0).ToList();
    }

    // Rest, the happy frames and back, rest again, the sad frames and back: what the avatar does after a win and a loss.
    static IReadOnlyList<string> Reaction(FingerArtDef f)
    {
        var frames = new List<string> { f.Rest, f.Rest, f.Rest };
        frames.AddRange(f.Happy);
        frames.AddRange(f.Happy.Reverse().Take(f.Happy.Count - 1));
        frames.AddRange(f.Happy);
        frames.AddRange(Enumerable.Repeat(f.Happy.LastOrDefault() ?? f.Rest, 3));
        frames.AddRange(f.Happy.Reverse());
        frames.AddRange([f.Rest, f.Rest, f.Rest]);
        frames.AddRange(f.Sad);
        frames.AddRange(Enumerable.Repeat(f.Sad.LastOrDefault() ?? f.Rest, 5));
        frames.AddRange(f.Sad.Reverse());
        return frames;
    }

    /// <summary>The promotion clips decoded from the backend folder, each frame registered as a texture of its own.</summary>
    public static List<SheetClip> Clips(ArtLibrary art, TextureLibrary textures, string videoFolder)
    {
        var list = new List<SheetClip>();
        foreach (var promo in art.Manifest.Promos)
        {
            var file = Path.Combine(videoFolder, promo.Id + ".gif");
            if (!File.Exists(file)) { Log.Warning($"ArtSheet: {file} is missing"); continue; }
            if (!GifFile.TryRead(File.ReadAllBytes(file), out var frames, out var error)) { Log.Error($"ArtSheet: {file}: {error}"); continue; }
            var ids = new List<string>();
            for (var k = 0; k < frames.Count; k++)
            {
                var id = $"promo_clip_{promo.Id}_{k}";
                textures.Register(id, frames[k].Image);
                ids.Add(id);
            }
            list.Add(new SheetClip(promo.Name, ids, frames.Select(f => Math.Max(0.02f, f.DelaySeconds)).ToList(), frames[0].Image.Width / (float)frames[0].Image.Height));
        }
        return list;
    }
}
