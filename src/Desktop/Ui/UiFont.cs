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
    // fontconfig's weight of a bold face.
    const int BoldWeight = 200;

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

    /// <summary>Finds and rasterises the faces for a screen of the given height; call on the GPU's thread.</summary>
    public UiFont(int screenHeight) : this(Prepare(screenHeight)) { }

    /// <summary>Uploads faces prepared (on any thread) by <see cref="Prepare"/>; call on the GPU's thread.</summary>
    public UiFont(Prepared prepared)
    {
        (_regularPath, _boldPath, _baseSize) = (prepared.RegularPath, prepared.BoldPath, prepared.BaseSize);
        foreach (var r in Starting.EnumerateRunes()) { _codepoints.Add(r.Value); _requested.Add(r.Value); }
        Use(prepared.Regular, prepared.Bold);
    }

    /// <summary>The faces found through fontconfig and rasterised on the CPU, waiting for their textures.</summary>
    public sealed record Prepared(string? RegularPath, string? BoldPath, int BaseSize, RasterFace? Regular, RasterFace? Bold);

    /// <summary>Finds the faces (one fontconfig run) and rasterises them for a screen of the given height; any thread.</summary>
    public static Prepared Prepare(int screenHeight)
    {
        var (regular, bold) = FindFaces();
        var size = BaseSizeFor(screenHeight);
        var points = Starting.EnumerateRunes().Select(r => r.Value).Order().Distinct().ToArray();
        var regularFace = regular is null ? null : RasterFace.Rasterise(regular, size, points);
        var boldFace = regularFace is null || bold is null || bold == regular ? null : RasterFace.Rasterise(bold, size, points);
        return new Prepared(regular, bold, size, regularFace, boldFace);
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
        var points = _codepoints.ToArray();
        var regular = _regularPath is null ? null : RasterFace.Rasterise(_regularPath, _baseSize, points);
        var bold = regular is null || _boldPath is null || _boldPath == _regularPath ? null : RasterFace.Rasterise(_boldPath, _baseSize, points);
        Use(regular, bold);
    }

    void Use(RasterFace? regular, RasterFace? bold)
    {
        _regularAdvance.Clear();
        _boldAdvance.Clear();
        if (regular is not null)
        {
            _fallback = false;
            _regular = regular.Upload();
            _bold = bold?.Upload() ?? _regular;
            return;
        }
        Log.Warning(Prefix + $"no usable TrueType font for '{Family}' (fontconfig found {_regularPath ?? "none"}); drawing text with raylib's default font.");
        _fallback = true;
        _regular = _bold = Raylib.GetFontDefault();
    }

    void Unload()
    {
        if (_fallback) return;
        if (_bold.Texture.Id != _regular.Texture.Id) Raylib.UnloadFont(_bold);
        Raylib.UnloadFont(_regular);
    }

    /// <summary>
    /// The regular and bold files of the family, from one fontconfig run: its best match first, then the first face of the
    /// same family that is bold and upright (the regular one when there is none); none when fontconfig finds nothing.
    /// </summary>
    static (string? Regular, string? Bold) FindFaces()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-s", "-f", "%{family[0]}|%{weight}|%{slant}|%{file}\n", Family }) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return (null, null);
            var lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (!p.WaitForExit(5000)) { p.Kill(); return (null, null); }
            if (p.ExitCode != 0) return (null, null);
            var faces = lines.Select(l => l.Split('|', 4)).Where(f => f.Length == 4 && Path.IsPathRooted(f[3]) && File.Exists(f[3])).ToList();
            if (faces.Count == 0) return (null, null);
            var regular = Path.GetFullPath(faces[0][3]);
            var bold = faces.FirstOrDefault(f => f[0] == faces[0][0] && int.TryParse(f[1], out var w) && w >= BoldWeight && f[2] == "0");
            return (regular, bold is null ? regular : Path.GetFullPath(bold[3]));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning(Prefix + $"fc-match could not run: {e.Message}");
            return (null, null);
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
