using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Width of text in a font, supplied by the host that draws it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the characters at the font size, in the same units as the size.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
    /// <summary>Changes whenever measurements may have changed (a font reloaded), so cached layouts are redone.</summary>
    int Version { get; }
}

/// <summary>A piece of one line: characters or an icon, placed from the start of the line, and the link it belongs to.</summary>
public readonly record struct TextRun(string Value, float X, float Width, bool IsIcon, string? Link = null);

/// <summary>One line of a laid-out text.</summary>
public sealed class TextLine
{
    /// <summary>Runs from left to right.</summary>
    public List<TextRun> Runs { get; } = new();
    /// <summary>Width of the whole line.</summary>
    public float Width { get; internal set; }
}

/// <summary>A text broken into lines: at spaces when it wraps, inside a word only when the word alone is too wide, and at every newline.</summary>
public sealed class TextLayout
{
    /// <summary>Width of an icon, in em.</summary>
    public const float IconEm = 1f;

    readonly List<TextLine> _lines = new();

    TextLayout(float lineHeight) => LineHeight = lineHeight;

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>Distance from one line's top to the next.</summary>
    public float LineHeight { get; }
    /// <summary>Height of all lines.</summary>
    public float Height => _lines.Count * LineHeight;
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    internal string? KeyText;
    internal float KeySize, KeyWidth, KeySpacing;
    internal bool KeyBold;
    internal ITextMeasurer? KeyMeasurer;
    internal int KeyVersion;

    /// <summary>The top-left corner of a line inside a rectangle, for the given alignment.</summary>
    public Vector2 LineOrigin(int line, Rect rect, HorizontalAlign h, VerticalAlign v)
    {
        var x = h switch
        {
            HorizontalAlign.Center => rect.X + (rect.Width - _lines[line].Width) / 2f,
            HorizontalAlign.Right => rect.Right - _lines[line].Width,
            _ => rect.X,
        };
        var y = v switch
        {
            VerticalAlign.Middle => rect.Y + (rect.Height - Height) / 2f,
            VerticalAlign.Bottom => rect.Bottom - Height,
            _ => rect.Y,
        };
        return new Vector2(x, y + line * LineHeight);
    }

    /// <summary>The link of the run under a point laid out in the rectangle with the alignment, or none.</summary>
    public string? LinkAt(Vector2 point, Rect rect, HorizontalAlign h, VerticalAlign v)
    {
        for (var i = 0; i < _lines.Count; i++)
        {
            var origin = LineOrigin(i, rect, h, v);
            if (point.Y < origin.Y || point.Y >= origin.Y + LineHeight) continue;
            foreach (var run in _lines[i].Runs)
                if (run.Link is not null && point.X >= origin.X + run.X && point.X < origin.X + run.X + run.Width) return run.Link;
            return null;
        }
        return null;
    }

    /// <summary>Lays out a text with icon and link markup; maxWidth is infinite when it does not wrap.</summary>
    public static TextLayout Build(string text, float fontSize, bool bold, float maxWidth, float lineSpacing, ITextMeasurer measurer)
    {
        var layout = new TextLayout(fontSize * lineSpacing);
        var b = new Builder(layout, fontSize, bold, maxWidth, measurer);
        foreach (var seg in TextMarkup.Parse(text))
        {
            b.Link = seg.Link;
            if (seg.IsIcon) b.Icon(seg.Value);
            else b.Text(seg.Value);
        }
        b.EndLine();
        return layout;
    }

    sealed class Builder(TextLayout layout, float size, bool bold, float maxWidth, ITextMeasurer m)
    {
        TextLine _line = new();
        float _x;

        public string? Link;

        float Measure(ReadOnlySpan<char> s) => m.Measure(s, size, bold);
        bool Fits(float right) => right <= maxWidth + 1e-3f;

        public void Icon(string name)
        {
            var w = size * IconEm;
            if (_line.Runs.Count > 0 && !Fits(_x + w)) EndLine();
            _line.Runs.Add(new TextRun(name, _x, w, true, Link));
            _x += w;
        }

        public void Text(string s)
        {
            var runStart = -1;
            var runX = 0f;
            var pos = 0;
            while (pos < s.Length)
            {
                if (s[pos] == '\n')
                {
                    if (runStart >= 0) Flush(s, runStart, pos, runX);
                    EndLine();
                    runStart = -1;
                    pos++;
                    continue;
                }
                var tokenStart = pos;
                while (pos < s.Length && s[pos] == ' ') pos++;
                var wordStart = pos;
                while (pos < s.Length && s[pos] != ' ' && s[pos] != '\n') pos++;
                var wordEnd = pos;
                if (runStart < 0)
                {
                    // Spaces that would open a line are dropped.
                    runStart = _line.Runs.Count == 0 ? wordStart : tokenStart;
                    runX = _x;
                }
                if (wordEnd == wordStart) { _x = runX + Measure(s.AsSpan(runStart, wordEnd - runStart)); continue; }
                var right = runX + Measure(s.AsSpan(runStart, wordEnd - runStart));
                if (!Fits(right) && (_line.Runs.Count > 0 || runStart < wordStart))
                {
                    if (runStart < tokenStart) Flush(s, runStart, tokenStart, runX);
                    EndLine();
                    runStart = wordStart;
                    runX = 0f;
                    right = Measure(s.AsSpan(wordStart, wordEnd - wordStart));
                }
                if (!Fits(right))
                {
                    // The word alone is wider than the line: cut it where it stops fitting.
                    var cut = LongestFit(s, runStart, wordEnd, runX);
                    Flush(s, runStart, cut, runX);
                    EndLine();
                    runStart = -1;
                    pos = cut;
                    continue;
                }
                _x = right;
            }
            if (runStart >= 0 && runStart < s.Length) Flush(s, runStart, s.Length, runX);
        }

        int LongestFit(string s, int start, int end, float x0)
        {
            var cut = start + 1;
            if (cut < end && char.IsLowSurrogate(s[cut])) cut++;
            for (var i = cut + 1; i <= end; i++)
            {
                if (i < end && char.IsLowSurrogate(s[i])) continue;
                if (!Fits(x0 + Measure(s.AsSpan(start, i - start)))) break;
                cut = i;
            }
            return cut;
        }

        void Flush(string s, int start, int end, float x)
        {
            if (end <= start) return;
            var w = Measure(s.AsSpan(start, end - start));
            _line.Runs.Add(new TextRun(s.Substring(start, end - start), x, w, false, Link));
            _x = x + w;
        }

        public void EndLine()
        {
            _line.Width = _x;
            layout._lines.Add(_line);
            if (_x > layout.Width) layout.Width = _x;
            _line = new TextLine();
            _x = 0f;
        }
    }
}
