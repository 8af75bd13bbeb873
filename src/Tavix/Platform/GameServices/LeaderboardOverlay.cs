using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>One entry of a leaderboard: its place, the player's name, the score, and whether it is the local player's.</summary>
public sealed record LeaderboardRow(int Rank, string Name, long Score, bool IsPlayer);

/// <summary>One leaderboard on the screen, by its display name; no rows when it has no score yet.</summary>
public sealed record LeaderboardSection(string Id, string Name, IReadOnlyList<LeaderboardRow> Rows);

/// <summary>What the leaderboard screen shows: its title, and each leaderboard; none when no leaderboard has a score.</summary>
/// <param name="Overall">True when the screen lists every leaderboard rather than one named board.</param>
public sealed record LeaderboardPage(string Title, bool Overall, IReadOnlyList<LeaderboardSection> Sections);

/// <summary>Builds the visible parts of the leaderboard screen under the overlay's object (it has the canvas); the close action removes it.</summary>
/// <remarks>The close button must be at <see cref="LeaderboardOverlay.ClosePath"/> below the overlay's object.</remarks>
public delegate void LeaderboardView(GameObject overlay, LeaderboardPage page, Action close);

/// <summary>The stand-in for the platform's leaderboard screen: one overlay listing the player's best score per leaderboard, with a close button.</summary>
public static class LeaderboardOverlay
{
    /// <summary>Name of the overlay's object, a child of the game services' object.</summary>
    public const string ObjectName = "Leaderboards";
    /// <summary>Path of the close button below the overlay's object.</summary>
    public const string ClosePath = "Panel/Close";
    /// <summary>Drawn above the game's screens.</summary>
    public const int SortOrder = 900;
    /// <summary>Title of the screen that lists every leaderboard.</summary>
    public const string OverallTitle = "LEADERBOARDS";
    /// <summary>What a leaderboard without a score says.</summary>
    public const string NoScore = "no score yet";
    /// <summary>What the screen says when no leaderboard has a score.</summary>
    public const string NoScores = "No scores yet";
    /// <summary>The close button's caption.</summary>
    public const string CloseCaption = "CLOSE";
    /// <summary>The local player's name when none is set.</summary>
    public const string DefaultPlayerName = "You";

    static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    static readonly Color PanelColor = Color.FromHex("#F4F1E8");
    static readonly Color Ink = Color.FromHex("#1B2233");

    /// <summary>The screen for one leaderboard, or for every leaderboard with a score when none is named.</summary>
    public static LeaderboardPage PageOf(LocalLeaderboards boards, string? id, Func<string, string> displayName, string playerName = "")
    {
        var ids = id is null ? boards.Leaderboards.OrderBy(b => b, StringComparer.Ordinal).ToList() : [id];
        var who = playerName.Length > 0 ? playerName : DefaultPlayerName;
        var sections = ids.Select(board => new LeaderboardSection(board, displayName(board),
            boards.Best(board) is { } best ? [new LeaderboardRow(1, who, best, IsPlayer: true)] : [])).ToList();
        return new LeaderboardPage(id is null ? OverallTitle : displayName(id).ToUpperInvariant(), id is null, sections);
    }

    /// <summary>Shows the overlay for one leaderboard, or for all of them when none is named, each by its display name; an open one is replaced.</summary>
    /// <param name="view">Builds the screen; none builds the framework's plain one.</param>
    public static GameObject Open(Component owner, LocalLeaderboards boards, string? id, Func<string, string> displayName, string playerName = "", LeaderboardView? view = null)
    {
        owner.GameObject.Find(ObjectName)?.Destroy();
        var go = new GameObject(owner.Engine, ObjectName, owner.Transform);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        (view ?? Plain)(go, PageOf(boards, id, displayName, playerName), () => go.Destroy());
        return go;
    }

    /// <summary>The framework's own screen: one text row per leaderboard on a plain card.</summary>
    public static void Plain(GameObject go, LeaderboardPage page, Action close)
    {
        UiParts.Panel(go.GetComponent<Canvas>()!.Rect, Dim);
        var panel = UiParts.Element(go.Transform, "Panel", new Vector2(0.5f), new Vector2(900, 1000));
        UiParts.Panel(panel, PanelColor, 40f);
        var title = UiParts.Element(panel.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(800, 120), new Vector2(0, 40));
        UiParts.Label(title, page.Title, 64f, Ink, bold: true);

        var y = 200f;
        foreach (var section in page.Sections)
        {
            var row = UiParts.Element(panel.Transform, "Row " + section.Id, new Vector2(0.5f, 0f), new Vector2(800, 90), new Vector2(0, y));
            var text = section.Rows is [var r, ..] ? $"{section.Name}    {r.Name}    {r.Score.ToString(CultureInfo.InvariantCulture)}" : $"{section.Name}    {NoScore}";
            UiParts.Label(row, text, 44f, Ink);
            y += 100f;
        }
        if (page.Sections.Count == 0)
            UiParts.Label(UiParts.Element(panel.Transform, "Empty", new Vector2(0.5f, 0f), new Vector2(800, 90), new Vector2(0, y)), NoScores, 44f, Ink);

        var closeButton = UiParts.Element(panel.Transform, "Close", new Vector2(0.5f, 1f), new Vector2(420, 110), new Vector2(0, -50));
        UiParts.Panel(closeButton, Ink, 55f);
        UiParts.Label(UiParts.Element(closeButton.Transform, "Label", new Vector2(0.5f), new Vector2(420, 110)), CloseCaption, 48f, Color.White, bold: true);
        closeButton.GameObject.AddComponent<Button>().Clicked += close;
    }
}
