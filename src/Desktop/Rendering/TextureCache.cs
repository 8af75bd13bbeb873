using Raylib_cs;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Rendering;

/// <summary>Turns the engine's procedural textures into GPU textures once, and again only when a name is registered anew.</summary>
public sealed class TextureCache : IDisposable
{
    readonly record struct Entry(Texture2D Texture, int Revision);

    readonly Dictionary<string, Entry> _entries = new();

    /// <summary>The GPU texture of a named image; false when the library has no image under the name.</summary>
    public bool TryGet(TextureLibrary library, string name, out Texture2D texture)
    {
        var revision = library.RevisionOf(name);
        if (_entries.TryGetValue(name, out var entry) && entry.Revision == revision)
        {
            texture = entry.Texture;
            return texture.Id != 0;
        }
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        var image = library.Get(name);
        texture = image is null ? default : Upload(image);
        _entries[name] = new Entry(texture, revision);
        return texture.Id != 0;
    }

    /// <summary>Uploads an image with mipmaps, smooth filtering and clamped edges.</summary>
    public static unsafe Texture2D Upload(TextureImage image)
    {
        Raylib_cs.Image copy;
        fixed (byte* pixels = BleedIntoTransparent(image))
        {
            var raw = new Raylib_cs.Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // raylib grows the image to hold its mipmaps, so it must own the memory.
            copy = Raylib.ImageCopy(raw);
        }
        // Made on the CPU: the software rasteriser compiles a blit shader the first time it makes mipmaps itself,
        // which stalls that frame (about 90 ms here).
        Raylib.ImageMipmaps(ref copy);
        var texture = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // Filtering mixes a transparent pixel's colour into its neighbours; art code leaves those black, which draws
    // a dark fringe round every shape. Giving transparent pixels the colour of their visible neighbours removes it.
    static byte[] BleedIntoTransparent(TextureImage image)
    {
        const int Passes = 4;
        var (w, h) = (image.Width, image.Height);
        var px = (byte[])image.Pixels.Clone();
        var filled = new bool[w * h];
        for (var i = 0; i < filled.Length; i++) filled[i] = px[i * 4 + 3] > 0;
        var next = (bool[])filled.Clone();
        for (var pass = 0; pass < Passes; pass++)
        {
            var changed = false;
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var i = y * w + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)w || (uint)ny >= (uint)h || !filled[ny * w + nx]) continue;
                            var j = (ny * w + nx) * 4;
                            r += px[j]; g += px[j + 1]; b += px[j + 2]; n++;
                        }
                    if (n == 0) continue;
                    px[i * 4] = (byte)(r / n); px[i * 4 + 1] = (byte)(g / n); px[i * 4 + 2] = (byte)(b / n);
                    next[i] = changed = true;
                }
            if (!changed) break;
            Array.Copy(next, filled, filled.Length);
        }
        return px;
    }

    /// <summary>Releases every texture.</summary>
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}
