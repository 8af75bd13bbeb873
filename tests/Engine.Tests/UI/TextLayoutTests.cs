/*
 * Checks how a string is split into lines and runs, including icon and link markup, and how those
 * lines are placed in a box. TextLayout.Build gets a fake measurer with a fixed width per
 * character, so the expected breaks and positions can be counted by hand. The Lines helper writes
 * icons in square brackets to make results comparable as strings. The last test goes through the
 * Text component, which keeps a built layout and reuses it.
 */
using System.Numerics;

using Zelvar.Engine.UI;
namespace Zelvar.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character half an em wide.</summary>
    sealed class Mono : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize / 2f;
        /// <summary>
        /// Raised by the last test to signal that earlier measurements no longer hold.
        /// </summary>
        public int Version { get; set; }
    }

    readonly Mono _m = new();

    static string[] Lines(TextLayout l) =>
        l.Lines.Select(line => string.Concat(line.Runs.Select(r => r.IsIcon ? $"[{r.Value}]" : r.Value))).ToArray();

    [Theory]
    [InlineData("one two three", 100f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("a\nb c", 1000f, new[] { "a", "b c" })]
    [InlineData("abcdefghijkl", 100f, new[] { "abcdefghij", "kl" })]
    [InlineData("hi abcdefghijkl", 100f, new[] { "hi", "abcdefghij", "kl" })]
    [InlineData("one   two", 60f, new[] { "one", "two" })]
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_at_spaces_newlines_and_inside_words_too_long_for_a_line(string text, float width, string[] expected)
    {
        var layout = TextLayout.Build(text, 20f, false, width, 1.2f, _m); // 10 units a character
        // A width of 100 holds ten characters: "one two" takes 70 and adding " three" would take
        // 130, so the line breaks there. An overlong word starts on a new line and is then cut
        // after ten. Spaces at a break are dropped.
        Assert.Equal(expected, Lines(layout));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 1e-3f || l.Runs.Count == 1));
        // Each line is 20 x 1.2 = 24 high, and an empty text still counts as one line.
        Assert.Equal(expected.Length * 24f, layout.Height, 3);
    }

    [Fact]
    public void Icons_take_one_em_and_wrap_like_words()
    {
        var layout = TextLayout.Build("Win 5 <icon=coin> now", 20f, false, 80f, 1f, _m);
        Assert.Equal(new[] { "Win 5 [coin]", "now" }, Lines(layout));
        var icon = layout.Lines[0].Runs.Single(r => r.IsIcon);
        // "Win 5 " is six characters, so the icon starts at 60 and is 20 wide. It ends at exactly
        // 80, which still fits.
        Assert.Equal(new TextRun("coin", 60f, 20f, true), icon);
        Assert.Equal(80f, layout.Lines[0].Width);
    }

    [Theory]
    [InlineData("a <icon=>b", "a <icon=>b")]
    [InlineData("<icon=bad name>", "<icon=bad name>")]
    [InlineData("x<icon=star>", "x[star]")]
    [InlineData("<icon=a><icon=b>", "[a][b]")]
    public void Markup_that_is_not_an_icon_stays_text(string text, string shown)
    {
        // An unlimited width keeps the text on one line, so only the markup decides the result.
        var layout = TextLayout.Build(text, 20f, false, float.PositiveInfinity, 1f, _m);
        Assert.Equal(new[] { shown }, Lines(layout));
        Assert.Equal("<icon=coin>", TextMarkup.Icon("coin"));
    }

    [Theory]
    [InlineData("see <link=we>our policy</link> now", "see |we:our policy| now")]
    [InlineData("<link=a>x</link><link=b>y</link>", "|a:x||b:y|")]
    [InlineData("<link=a>x <icon=coin></link>", "|a:x ||a:[coin]|")]
    [InlineData("open <link=a>never closed", "open <link=a>never closed")]
    [InlineData("a </link> b", "a </link> b")]
    [InlineData("<link=bad id>x</link>", "<link=bad id>x</link>")]
    public void Links_mark_their_words_and_broken_link_markup_stays_text(string text, string shown)
    {
        var layout = TextLayout.Build(text, 20f, false, float.PositiveInfinity, 1f, _m);
        // The "is var v" pattern only gives the run's text a name. Runs with a link id appear as
        // |id:text|, and an icon inside a link is a run of its own with the same id.
        var runs = layout.Lines[0].Runs.Select(r => (r.IsIcon ? $"[{r.Value}]" : r.Value) is var v && r.Link is { } id ? $"|{id}:{v}|" : v);
        Assert.Equal(shown, string.Concat(runs));
    }

    [Fact]
    public void The_link_under_a_point_is_found_on_its_line_and_nowhere_else()
    {
        // "read " is 5 characters (50 units), "the terms" 90 units on the first line; the second line holds "and <link=p>"
        var layout = TextLayout.Build("read <link=t>the terms</link> and <link=p>privacy</link>", 20f, false, 150f, 1f, _m);
        var box = new Rect(0, 0, 150, 40);
        // "read the terms" takes 140 of the 150 units, so "and privacy" moves to the second line,
        // from y = 20 to 40. There "and " takes 40 units and the link runs from 40 to 110.
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal("t", layout.LinkAt(new Vector2(60, 10), box, HorizontalAlign.Left, VerticalAlign.Top));
        Assert.Null(layout.LinkAt(new Vector2(20, 10), box, HorizontalAlign.Left, VerticalAlign.Top));
        Assert.Equal("p", layout.LinkAt(new Vector2(45, 30), box, HorizontalAlign.Left, VerticalAlign.Top));
        Assert.Null(layout.LinkAt(new Vector2(10, 30), box, HorizontalAlign.Left, VerticalAlign.Top));
        // This x would hit the link, but y = 45 is below the last line.
        Assert.Null(layout.LinkAt(new Vector2(60, 45), box, HorizontalAlign.Left, VerticalAlign.Top));
        Assert.Equal("read the terms and privacy", TextMarkup.Plain("read <link=t>the terms</link> and <link=p>privacy</link>"));
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0f, 0f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 30f, 38f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 60f, 76f)]
    public void Alignment_places_each_line_in_the_rectangle(HorizontalAlign h, VerticalAlign v, float x, float y)
    {
        var layout = TextLayout.Build("abcd", 20f, false, 100f, 1.2f, _m);
        // The line is 40 wide and 24 high in a box of 100, leaving 60 and 76 free; centring takes
        // half of each, 30 and 38. The added (10, 10) is the box's own corner.
        Assert.Equal(new Vector2(x, y) + new Vector2(10, 10), layout.LineOrigin(0, new Rect(10, 10, 100, 100), h, v));
    }

    [Fact]
    public void A_text_keeps_its_layout_until_something_it_depends_on_changes()
    {
        var engine = new GameEngine();
        var text = new GameObject("T").AddComponent<Text>();
        text.Value = "hello world";
        var first = text.Layout(_m, 200f);
        // The same instance has to come back, since equal content alone would not show that the
        // layout was reused.
        Assert.Same(first, text.Layout(_m, 200f));
        text.Value = "hello there";
        var second = text.Layout(_m, 200f);
        Assert.NotSame(first, second);
        Assert.NotSame(second, text.Layout(_m, 100f));
        var third = text.Layout(_m, 100f);
        // Text and width are unchanged here, so only the measurer's version can cause the rebuild.
        _m.Version++;
        Assert.NotSame(third, text.Layout(_m, 100f));
        text.Wrap = false;
        // The text is 110 units wide and would break at a width of 10 if wrapping were still on.
        Assert.Single(text.Layout(_m, 10f).Lines);
        // Keeps the engine reachable up to this point, as nothing else in the test refers to it.
        GC.KeepAlive(engine);
    }
}
