using Raylib_cs;

namespace Zelvar.Desktop.Ui;

/// <summary>
/// A TrueType face rasterised on the CPU: its glyphs, their places in the atlas and the mipmapped atlas, everything a
/// raylib font needs but its texture. Made on any thread (the window's start rasterises while the window opens);
/// turned into a font on the thread that owns the GPU.
/// </summary>
internal sealed unsafe class RasterFace
{
    // raylib's own padding around TrueType glyphs in an atlas.
    const int Padding = 4;

    GlyphInfo* _glyphs;
    Rectangle* _recs;
    Image _atlas;
    readonly int _count, _size;

    RasterFace(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>Rasterises the face in a file at a size for the codepoints given; none when the file is not a usable face.</summary>
    public static RasterFace? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // As raylib's own loader does: each glyph's image becomes its piece of the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // Mipmaps are built here, not by the driver: its first GenTextureMipmaps in a process stalls for about 90 ms.
        Raylib.ImageMipmaps(ref atlas);
        return new RasterFace(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>Uploads the atlas and hands over the glyphs as a font (unloaded with UnloadFont); call once, on the GPU's thread.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
