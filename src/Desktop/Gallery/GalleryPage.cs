/*
 * Turns the variants' manifests into one static HTML page, built in memory and written in a single
 * call at the end, replacing an earlier page. The two lists run in parallel: the manifest at an
 * index belongs to the variant at that index, and is null where none was left. Problems come
 * first, then the table. Pictures are linked by relative path, so the page has to stay beside the
 * variant folders.
 */
using System.Net;
using System.Text;

namespace Zelvar.Desktop.Gallery;

/// <summary>The gallery's page: a row per screen, a column per variant, every picture at the same height, problems in red.</summary>
public static class GalleryPage
{
    /// <summary>The page's file name.</summary>
    public const string FileName = "index.html";
    const int PictureHeight = 480;

    /// <summary>Writes the page into the folder from the variants' manifests (none where a variant left none).</summary>
    public static void Write(string dir, string title, IReadOnlyList<GalleryVariant> variants, IReadOnlyList<CaptureManifest?> manifests)
    {
        static string H(string s) => WebUtility.HtmlEncode(s);
        var page = new StringBuilder();
        // With two dollar signs only double braces interpolate, so the CSS keeps its single ones.
        page.Append($$"""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>{{H(title)}}: every screen</title>
            <style>
            body { background:#141A2B; color:#F4F1E8; font-family:sans-serif; margin:24px; }
            table { border-collapse:collapse; } td, th { padding:8px; vertical-align:top; text-align:left; }
            th { position:sticky; top:0; background:#141A2B; } img { height:{{PictureHeight}}px; border:1px solid #2E3A59; display:block; }
            .fault { color:#FF5964; font-size:13px; max-width:520px; } .name { font-size:14px; color:#C4CBDA; }
            </style></head><body>
            <h1>{{H(title)}}: every screen and window</h1>
            """);
        // A null manifest gives one line here and a "missing" cell in each row below.
        foreach (var (v, m) in variants.Zip(manifests))
            foreach (var p in m?.Problems ?? [$"{v.Name} left no pictures"]) page.Append($"<p class=\"fault\">{H(v.Title)}: {H(p)}</p>\n");
        page.Append("<table><tr><th>Screen</th>");
        foreach (var v in variants) page.Append($"<th>{H(v.Title)}</th>");
        page.Append("</tr>\n");
        // Rows follow first appearance: shots a, b in one manifest and a, c in the next give a, b,
        // c, with a's title from the first.
        var names = manifests.Where(m => m is not null).SelectMany(m => m!.Shots).Select(s => (s.Name, s.Title)).DistinctBy(s => s.Name).ToList();
        foreach (var (name, shotTitle) in names)
        {
            page.Append($"<tr><td><b>{H(shotTitle)}</b><div class=\"name\">{H(name)}</div></td>");
            for (var i = 0; i < variants.Count; i++)
            {
                var shot = manifests[i]?.Shots.FirstOrDefault(s => s.Name == name);
                if (shot is null) { page.Append("<td class=\"fault\">missing</td>"); continue; }
                // Folder and file are escaped separately to keep the slash between them; escaping
                // leaves no quotes or ampersands, so the attributes need no HTML encoding.
                var src = $"{Uri.EscapeDataString(variants[i].Name)}/{Uri.EscapeDataString(shot.File)}";
                page.Append($"<td><a href=\"{src}\"><img src=\"{src}\" alt=\"{H(shotTitle)}, {H(variants[i].Title)}\"></a>");
                foreach (var o in shot.Overflow) page.Append($"<div class=\"fault\">overflow: {H(o)}</div>");
                page.Append("</td>");
            }
            page.Append("</tr>\n");
        }
        page.Append("</table></body></html>\n");
        File.WriteAllText(Path.Combine(dir, FileName), page.ToString());
    }
}
