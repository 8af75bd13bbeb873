using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.Services;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>The stand-in for the platform's leaderboard screen: one overlay listing the player's best score per leaderboard, with a close button.</summary>
public static class LeaderboardOverlay
{
    /// <summary>Name of the overlay's object, a child of the game services' object.</summary>
    public const string ObjectName = "Leaderboards";
    /// <summary>Path of the close button below the overlay's object.</summary>
    public const string ClosePath = "Panel/Close";
    /// <summary>Drawn above the game's screens.</summary>
    public const int SortOrder = 900;

    static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    static readonly Color PanelColor = Color.FromHex("#F4F1E8");
    static readonly Color Ink = Color.FromHex("#1B2233");

    /// <summary>Shows the overlay for one leaderboard, or for all of them when none is named, each by its display name; an open one is replaced.</summary>
    public static GameObject Open(Component owner, LocalLeaderboards boards, string? id, Func<string, string> displayName, string playerName = "")
    {
        owner.GameObject.Find(ObjectName)?.Destroy();
        var go = new GameObject(owner.Engine, ObjectName, owner.Transform);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        UiParts.Panel(canvas.Rect, Dim);

        var panel = UiParts.Element(go.Transform, "Panel", new Vector2(0.5f), new Vector2(900, 1000));
        UiParts.Panel(panel, PanelColor, 40f);
        var title = UiParts.Element(panel.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(800, 120), new Vector2(0, 40));
        UiParts.Label(title, id is null ? "LEADERBOARDS" : displayName(id).ToUpperInvariant(), 64f, Ink, bold: true);

        var ids = id is null ? boards.Leaderboards.OrderBy(b => b, StringComparer.Ordinal).ToList() : [id];
        var y = 200f;
        foreach (var board in ids)
        {
            var best = boards.Best(board);
            var row = UiParts.Element(panel.Transform, "Row " + board, new Vector2(0.5f, 0f), new Vector2(800, 90), new Vector2(0, y));
            var who = playerName.Length > 0 ? playerName : "You";
            var text = best is { } b ? $"{displayName(board)}    {who}    {b.ToString(CultureInfo.InvariantCulture)}" : $"{displayName(board)}    no score yet";
            UiParts.Label(row, text, 44f, Ink);
            y += 100f;
        }
        if (ids.Count == 0)
            UiParts.Label(UiParts.Element(panel.Transform, "Empty", new Vector2(0.5f, 0f), new Vector2(800, 90), new Vector2(0, y)), "No scores yet", 44f, Ink);

        var close = UiParts.Element(panel.Transform, "Close", new Vector2(0.5f, 1f), new Vector2(420, 110), new Vector2(0, -50));
        UiParts.Panel(close, Ink, 55f);
        UiParts.Label(UiParts.Element(close.Transform, "Label", new Vector2(0.5f), new Vector2(420, 110)), "CLOSE", 48f, Color.White, bold: true);
        close.GameObject.AddComponent<Button>().Clicked += () => go.Destroy();
        return go;
    }
}
