/*
 * Lays out a leaderboard page as a fixed-width card, working from the top down. Build first asks
 * BodyHeight how tall the sections will be, since the card is created at its full height before
 * anything is put in it. It then walks the sections with a running offset y, which it hands to Row
 * or Empty to place their objects. BodyHeight repeats that walk as arithmetic, so a change to the
 * spacing in one has to be made in the other. No state is kept between calls, and closing is left
 * to the caller's action.
 */
using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;
using Zelvar.Tavix.Platform.GameServices;

namespace Zelvar.Game.Platform;

/// <summary>
/// Zelvar's leaderboard screen: a card with a gold head and the title, then each leaderboard under its name as rows of
/// place, name and score (the player's row in gold), a trophy and a line when nothing is scored yet, and CLOSE.
/// </summary>
public static class LeaderboardPanel
{
    const float Width = 900f, Inner = Width - 2 * Space.L;
    /// <summary>
    /// RowHeight is the step from one row to the next; the drawn panel is Space.S shorter, which
    /// leaves the gap between rows.
    /// </summary>
    const float HeadHeight = 140f, SectionHeading = 56f, RowHeight = 112f, EmptyHeight = 330f;

    /// <summary>Builds the screen under the overlay's object.</summary>
    public static void Build(GameObject overlay, LeaderboardPage page, Action close)
    {
        UiKit.Backdrop(overlay, "Shade", Palette.Shade);
        // The terms follow the card from top to bottom: margin, head, gap, body, gap, button,
        // margin. The starting y below and the button's bottom offset use the same terms.
        var height = Space.L + HeadHeight + Space.L + BodyHeight(page) + Space.XL + ButtonSize.Medium.Y + Space.XL;
        var card = UiKit.Card(overlay, "Panel", new Vector2(0.5f), new Vector2(Width, height)).GameObject;

        var head = UiKit.Panel(card, "Head", new Vector2(0.5f, 0f), new Vector2(Inner, HeadHeight), new Vector2(0, Space.L), Palette.TrophyFill, Radius.L).GameObject;
        UiKit.Panel(head, "Icon", new Vector2(0f, 0.5f), new Vector2(88), new Vector2(Space.L, 0), Palette.OnDark).Sprite = ArtIds.Trophy;
        // The icon's width and spacing are taken off both sides, so the centred title stays clear
        // of the trophy.
        UiKit.Label(head, "Title", page.Title, TypeScale.Heading.In(Palette.Ink), new Vector2(0.5f), new Vector2(Inner - 2 * (88 + Space.L + Space.S), HeadHeight - Space.M));

        var y = Space.L + HeadHeight + Space.L;
        // This covers a page without sections, for which the loop does nothing; a section without
        // rows gets its own line inside the loop.
        if (page.Sections.Count == 0) Empty(card, y);
        foreach (var section in page.Sections)
        {
            if (page.Overall)
            {
                var heading = UiKit.Label(card, "Heading " + section.Id, section.Name.ToUpperInvariant(), TypeScale.Caption.Strong().In(Palette.InkMuted),
                    new Vector2(0.5f, 0f), new Vector2(Inner - 2 * Space.M, SectionHeading), new Vector2(0, y));
                heading.Align = HorizontalAlign.Left;
                y += SectionHeading;
            }
            if (section.Rows.Count == 0)
            {
                var none = UiKit.Panel(card, "Row " + section.Id, new Vector2(0.5f, 0f), new Vector2(Inner, RowHeight - Space.S), new Vector2(0, y), Palette.SurfaceSunken, Radius.M).GameObject;
                UiKit.Label(none, "Text", LeaderboardOverlay.NoScore, TypeScale.Body.In(Palette.InkFaint), new Vector2(0.5f), new Vector2(Inner - 2 * Space.L, RowHeight - Space.M));
                y += RowHeight;
            }
            foreach (var row in section.Rows)
            {
                Row(card, section.Id, row, y);
                y += RowHeight;
            }
            y += Space.M;
        }

        UiKit.Button(card, "Close", LeaderboardOverlay.CloseCaption, ButtonStyle.Dark, new Vector2(0.5f, 1f), ButtonSize.Medium,
            new Vector2(0, -Space.XL), close);
    }

    /// <summary>
    /// An empty section counts as one row for its no-score line, and the gap after the last section
    /// is taken off. On an overall page with sections of 3 and 0 rows: (56 + 336 + Space.M) + (56 +
    /// 112 + Space.M) - Space.M = 560 + Space.M.
    /// </summary>
    static float BodyHeight(LeaderboardPage page) => page.Sections.Count == 0 ? EmptyHeight
        : page.Sections.Sum(s => (page.Overall ? SectionHeading : 0f) + Math.Max(1, s.Rows.Count) * RowHeight + Space.M) - Space.M;

    // A row: the place on a disc, the name, the score at the right; the local player's row stands out in gold.
    static void Row(GameObject card, string board, LeaderboardRow row, float y)
    {
        var fill = row.IsPlayer ? Palette.Gold : Palette.SurfaceSunken;
        var panel = UiKit.Panel(card, $"Row {board} {row.Rank}", new Vector2(0.5f, 0f), new Vector2(Inner, RowHeight - Space.S), new Vector2(0, y), fill, Radius.M).GameObject;
        var badge = UiKit.Circle(panel, "Rank", new Vector2(0f, 0.5f), 72f, new Vector2(Space.M + 36f, 0), row.IsPlayer ? Palette.Ink : Palette.Neutral).GameObject;
        // With the pivot at the centre, the offset of Space.M + 36 (half of 72) puts the disc's
        // left edge at Space.M, which nameLeft relies on.
        badge.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f);
        UiKit.Label(badge, "Text", row.Rank.ToString(CultureInfo.InvariantCulture), TypeScale.Caption.Strong().In(row.IsPlayer ? Palette.Gold : Palette.OnDark),
            new Vector2(0.5f), new Vector2(60, 56));
        var nameLeft = Space.M + 72f + Space.M;
        const float scoreWidth = 240f;
        // The width left after the score column and two gaps of Space.M: one between name and
        // score, one at the row's right edge.
        var name = UiKit.Label(panel, "Name", row.Name, TypeScale.Body.Strong().In(Palette.Ink), new Vector2(0f, 0.5f),
            new Vector2(Inner - nameLeft - scoreWidth - 2 * Space.M, RowHeight - Space.M), new Vector2(nameLeft, 0));
        name.Align = HorizontalAlign.Left;
        var score = UiKit.Label(panel, "Score", row.Score.ToString(CultureInfo.InvariantCulture), TypeScale.Heading.Sized(54f).In(Palette.Ink), new Vector2(1f, 0.5f),
            new Vector2(scoreWidth, RowHeight - Space.M), new Vector2(-Space.M, 0));
        score.Align = HorizontalAlign.Right;
    }

    // Nothing scored yet: a trophy on a pale disc over the line.
    static void Empty(GameObject card, float y)
    {
        var disc = UiKit.Circle(card, "Empty Icon", new Vector2(0.5f, 0f), 180f, new Vector2(0, y + Space.M), Palette.SurfaceSunken).GameObject;
        UiKit.Panel(disc, "Trophy", new Vector2(0.5f), new Vector2(112), Vector2.Zero, Palette.OnDark.WithAlpha(0.75f)).Sprite = ArtIds.Trophy;
        // The text starts below the 180 disc and ends at 270 + 2 * Space.M from y, which has to
        // fit within EmptyHeight.
        UiKit.Label(card, "Empty", LeaderboardOverlay.NoScores, TypeScale.Heading.Sized(54f).In(Palette.InkMuted), new Vector2(0.5f, 0f),
            new Vector2(Inner, 90), new Vector2(0, y + Space.M + 180f + Space.M));
    }
}
