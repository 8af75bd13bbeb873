namespace Zelvar.Engine.UI;

/// <summary>A piece of a text: plain characters, or an inline icon by name; either may belong to a link.</summary>
public readonly record struct TextSegment(string Value, bool IsIcon, string? Link = null);

/// <summary>
/// The markup of texts: "&lt;icon=coin&gt;" shows the icon "coin" one em wide, and
/// "&lt;link=terms&gt;our terms&lt;/link&gt;" marks "our terms" as the link "terms" (drawn in the text's link
/// colour, found under the pointer with <see cref="Text.LinkAt"/>). Anything else, unknown tags and a link
/// opened without its close included, is plain text.
/// </summary>
public static class TextMarkup
{
    /// <summary>The opening of an icon tag.</summary>
    public const string IconOpen = "<icon=";
    /// <summary>The opening of a link tag.</summary>
    public const string LinkOpen = "<link=";
    /// <summary>The end of a link.</summary>
    public const string LinkClose = "</link>";

    /// <summary>The markup for an icon by name.</summary>
    public static string Icon(string name) => IconOpen + name + ">";

    /// <summary>The markup for a link by id around a text.</summary>
    public static string Link(string id, string text) => LinkOpen + id + ">" + text + LinkClose;

    /// <summary>The text without its markup, as a reader sees it (icons left out).</summary>
    public static string Plain(string text) => string.Concat(Parse(text).Where(s => !s.IsIcon).Select(s => s.Value));

    /// <summary>Splits a text into plain runs, icons and the links they belong to.</summary>
    public static List<TextSegment> Parse(string text)
    {
        var list = new List<TextSegment>();
        string? link = null;
        var pos = 0;
        var plain = 0;
        while (pos < text.Length)
        {
            if (text[pos] != '<') { pos++; continue; }
            if (Tag(text, pos, IconOpen) is { } icon)
            {
                AddText(list, text[plain..pos], link);
                list.Add(new TextSegment(icon.Name, true, link));
                pos = plain = icon.End;
            }
            else if (link is null && Tag(text, pos, LinkOpen) is { } open && text.IndexOf(LinkClose, open.End, StringComparison.Ordinal) >= 0)
            {
                AddText(list, text[plain..pos], null);
                link = open.Name;
                pos = plain = open.End;
            }
            else if (link is not null && string.CompareOrdinal(text, pos, LinkClose, 0, LinkClose.Length) == 0)
            {
                AddText(list, text[plain..pos], link);
                link = null;
                pos = plain = pos + LinkClose.Length;
            }
            else pos++;
        }
        AddText(list, text[plain..], link);
        return list;
    }

    // A tag "<open" + name + ">" at the position: its name and the position after it.
    static (string Name, int End)? Tag(string text, int pos, string open)
    {
        if (string.CompareOrdinal(text, pos, open, 0, open.Length) != 0) return null;
        var close = text.IndexOf('>', pos + open.Length);
        if (close < 0) return null;
        var name = text.Substring(pos + open.Length, close - pos - open.Length);
        return IsName(name) ? (name, close + 1) : null;
    }

    static void AddText(List<TextSegment> list, string s, string? link)
    {
        if (s.Length == 0) return;
        if (list.Count > 0 && !list[^1].IsIcon && list[^1].Link == link) list[^1] = new TextSegment(list[^1].Value + s, false, link);
        else list.Add(new TextSegment(s, false, link));
    }

    static bool IsName(string s)
    {
        if (s.Length == 0) return false;
        foreach (var ch in s)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '_' && ch != '-' && ch != '.') return false;
        return true;
    }
}
