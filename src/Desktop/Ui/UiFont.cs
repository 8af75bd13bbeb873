using System.Diagnostics;
using System.Text;
using Raylib_cs;
using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Ui;

/// <summary>
/// The UI's TrueType faces (found through fontconfig), loaded with only the characters in use: a character
/// first met while measuring is added on the next frame by reloading the face. Falls back to raylib's font.
/// </summary>
internal sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    // The faces are rasterised at a size that follows the screen: crisp on a large one, quick to load on a small one.
    const int ReferenceBaseSize = 64, ReferenceScreenHeight = 1280, MinBaseSize = 48, MaxBaseSize = 128, BaseSizeStep = 16;
    const string Family = "DejaVu Sans";
    const string Prefix = "UiPainter: ";

    // Printable ASCII and Latin-1, Cyrillic, and the punctuation and symbols the screens use.
    static readonly string Starting =
        "–—‘’“”…•·×÷°±←↑→↓★☆✓✔✕✖♥€£¥₽№" + Range(0x20, 0x7E) + Range(0xA0, 0xFF) + Range(0x400, 0x45F);

    readonly string? _regularPath, _boldPath;
    readonly SortedSet<int> _codepoints = new();
    readonly HashSet<int> _requested = new();
    readonly Dictionary<int, float> _regularAdvance = new(), _boldAdvance = new();
    Font _regular, _bold;
    int _baseSize = ReferenceBaseSize;
    bool _pending, _fallback;

    public UiFont(int screenHeight)
    {
        _baseSize = BaseSizeFor(screenHeight);
        _regularPath = FindFile(Family);
        _boldPath = _regularPath is null ? null : FindFile(Family + ":bold") ?? _regularPath;
        foreach (var r in Starting.EnumerateRunes()) { _codepoints.Add(r.Value); _requested.Add(r.Value); }
        Load();
    }

    /// <inheritdoc/>
    public int Version { get; private set; }

    /// <summary>True while drawing with raylib's own font.</summary>
    public bool IsFallback => _fallback;

    public Font Face(bool bold) => bold ? _bold : _regular;

    /// <summary>Extra space raylib's bitmap font needs between characters; TrueType faces carry their own.</summary>
    public float Spacing(float fontSize) => _fallback ? fontSize / 10f : 0f;

    /// <inheritdoc/>
    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = Face(bold);
        var scale = fontSize / face.BaseSize;
        var width = 0f;
        var n = 0;
        foreach (var r in text.EnumerateRunes())
        {
            Note(r.Value);
            width += Advance(r.Value, bold) * scale;
            n++;
        }
        return n == 0 ? 0f : width + Spacing(fontSize) * (n - 1);
    }

    /// <summary>Advance of a character in the face's own size.</summary>
    public float Advance(int codepoint, bool bold)
    {
        var cache = bold ? _boldAdvance : _regularAdvance;
        if (cache.TryGetValue(codepoint, out var a)) return a;
        var face = Face(bold);
        var i = Raylib.GetGlyphIndex(face, codepoint);
        var g = face.Glyphs[i];
        a = g.AdvanceX != 0 ? g.AdvanceX : face.Recs[i].Width;
        cache[codepoint] = a;
        return a;
    }

    void Note(int codepoint)
    {
        if (_fallback || codepoint < 0x20 || _requested.Contains(codepoint)) return;
        _requested.Add(codepoint);
        _codepoints.Add(codepoint);
        _pending = true;
    }

    /// <summary>The size the faces are rasterised at for a screen of the given height (in steps, so that resizing seldom reloads).</summary>
    public static int BaseSizeFor(int screenHeight)
    {
        var exact = (float)ReferenceBaseSize * screenHeight / ReferenceScreenHeight;
        return Math.Clamp((int)MathF.Round(exact / BaseSizeStep) * BaseSizeStep, MinBaseSize, MaxBaseSize);
    }

    /// <summary>Asks for faces rasterised for a screen of the given height; they are reloaded at the next <see cref="ApplyPending"/>.</summary>
    public void FollowScreen(int screenHeight)
    {
        var size = BaseSizeFor(screenHeight);
        if (size == _baseSize) return;
        _baseSize = size;
        _pending = true;
    }

    /// <summary>Reloads the faces when texts met characters they lack or the screen asked for another size; call outside of drawing.</summary>
    public void ApplyPending()
    {
        if (!_pending) return;
        _pending = false;
        Unload();
        Load();
        Version++;
    }

    void Load()
    {
        _regularAdvance.Clear();
        _boldAdvance.Clear();
        var points = _codepoints.ToArray();
        if (_regularPath is not null && TryLoad(_regularPath, _baseSize, points, out _regular))
        {
            _fallback = false;
            if (_boldPath == _regularPath || !TryLoad(_boldPath!, _baseSize, points, out _bold)) _bold = _regular;
            return;
        }
        Log.Warning(Prefix + $"no usable TrueType font for '{Family}' (fontconfig found {_regularPath ?? "none"}); drawing text with raylib's default font.");
        _fallback = true;
        _regular = _bold = Raylib.GetFontDefault();
    }

    static bool TryLoad(string path, int size, int[] codepoints, out Font font)
    {
        font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // A face raylib could not read comes back as its default font, which still counts as valid.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        // Mipmaps are built on the CPU: the driver's first GenTextureMipmaps in a process stalls for about 90 ms.
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageMipmaps(ref image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    void Unload()
    {
        if (_fallback) return;
        if (_bold.Texture.Id != _regular.Texture.Id) Raylib.UnloadFont(_bold);
        Raylib.UnloadFont(_regular);
    }

    /// <summary>The absolute path fontconfig gives for a pattern, or none.</summary>
    static string? FindFile(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && Path.IsPathRooted(output) && File.Exists(output) ? Path.GetFullPath(output) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning(Prefix + $"fc-match could not run: {e.Message}");
            return null;
        }
    }

    static string Range(int from, int to)
    {
        var sb = new StringBuilder();
        for (var c = from; c <= to; c++) sb.Append((char)c);
        return sb.ToString();
    }

    public void Dispose() => Unload();
}
