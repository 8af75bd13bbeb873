namespace Zelvar.Engine.UI;

/// <summary>A piece of a text: plain characters, or an inline icon by name.</summary>
public readonly record struct TextSegment(string Value, bool IsIcon);

/// <summary>
/// The inline-icon markup of texts: "&lt;icon=coin&gt;" shows the icon "coin" one em wide.
/// Anything else, unknown tags included, is plain text.
/// </summary>
public static class TextMarkup
{
    /// <summary>The opening of an icon tag.</summary>
    public const string IconOpen = "<icon=";

    /// <summary>The markup for an icon by name.</summary>
    public static string Icon(string name) => IconOpen + name + ">";

    /// <summary>Splits a text into plain runs and icons.</summary>
    public static List<TextSegment> Parse(string text)
    {
        var list = new List<TextSegment>();
        var pos = 0;
        while (pos < text.Length)
        {
            var open = text.IndexOf(IconOpen, pos, StringComparison.Ordinal);
            var close = open < 0 ? -1 : text.IndexOf('>', open + IconOpen.Length);
            var name = close < 0 ? "" : text.Substring(open + IconOpen.Length, close - open - IconOpen.Length);
            if (open < 0 || close < 0 || !IsName(name))
            {
                var end = open < 0 || close < 0 ? text.Length : open + 1;
                AddText(list, text.Substring(pos, end - pos));
                pos = end;
                continue;
            }
            if (open > pos) AddText(list, text.Substring(pos, open - pos));
            list.Add(new TextSegment(name, true));
            pos = close + 1;
        }
        return list;
    }

    static void AddText(List<TextSegment> list, string s)
    {
        if (s.Length == 0) return;
        if (list.Count > 0 && !list[^1].IsIcon) list[^1] = new TextSegment(list[^1].Value + s, false);
        else list.Add(new TextSegment(s, false));
    }

    static bool IsName(string s)
    {
        if (s.Length == 0) return false;
        foreach (var ch in s)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '_' && ch != '-' && ch != '.') return false;
        return true;
    }
}
