using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Ui;

/// <summary>The find-match screen: both players' cards, the match caption and "GET READY!".</summary>
public sealed class VersusScreen
{
    const float AvatarSize = 200f;

    readonly Text _humanName, _humanRank, _opponentName, _opponentRank, _caption, _getReady;
    readonly Image _opponentAvatar, _humanAvatar;
    Tween? _cycle;

    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }

    /// <summary>Builds the screen, hidden.</summary>
    public VersusScreen(GameEngine engine)
    {
        Root = UiKit.Canvas(engine, "VersusScreen", 20, blocksInput: true);
        UiKit.Backdrop(Root, "Backdrop", Palette.Backdrop);
        _caption = UiKit.Label(Root, "Caption", "MATCH 1", TypeScale.Heading.In(Palette.Gold), new Vector2(0.5f, 0.08f), new Vector2(800, 100));
        (_opponentAvatar, _opponentName, _opponentRank) = Card(Root, "OpponentCard", 0.3f, Palette.Opponent);
        UiKit.Label(Root, "Vs", "VS", TypeScale.Display.In(Palette.OnDark), new Vector2(0.5f, 0.5f), new Vector2(300, 200));
        (_humanAvatar, _humanName, _humanRank) = Card(Root, "HumanCard", 0.7f, Palette.Human);
        _getReady = UiKit.Label(Root, "GetReady", "", TypeScale.Title.In(Palette.Success), new Vector2(0.5f, 0.9f), new Vector2(900, 140));
        Root.SetActive(false);
    }

    // The avatar sits at the card's left, the texts in the room to its right, so a long name never reaches it.
    static (Image avatar, Text name, Text rank) Card(GameObject root, string name, float y, Color color)
    {
        var size = new Vector2(880, 300);
        var card = UiKit.Panel(root, name, new Vector2(0.5f, y), size, Vector2.Zero, color, Radius.L);
        var left = new Vector2(0f, 0.5f);
        var avatar = UiKit.Circle(card.GameObject, "Avatar", left, AvatarSize, new Vector2(Space.XL, 0), Palette.OnDark);
        var textLeft = Space.XL + AvatarSize + Space.L;
        var textWidth = size.X - textLeft - Space.L;
        var n = UiKit.Label(card.GameObject, "Name", "", TypeScale.Heading, left, new Vector2(textWidth, 100), new Vector2(textLeft, -40));
        var r = UiKit.Label(card.GameObject, "Rank", "", TypeScale.Body.In(Palette.OnDark.WithAlpha(0.85f)), left, new Vector2(textWidth, 70), new Vector2(textLeft, 50));
        n.Align = r.Align = HorizontalAlign.Left;
        return (avatar, n, r);
    }

    /// <summary>Shows the search: the human's card filled, the opponent's still unknown.</summary>
    public void Show(string humanName, int humanRank, int level)
    {
        Root.SetActive(true);
        _humanName.Value = humanName;
        _humanRank.Value = "RANK " + humanRank;
        _caption.Value = "MATCH " + level;
        _opponentName.Value = "...";
        _opponentRank.Value = "RANK ?";
        _getReady.Value = "";
        _cycle?.Kill();
        var cycle = Palette.Festive;
        var n = cycle.Count;
        _cycle = Root.Engine.Tweens.To(() => 0f, v => _opponentAvatar.Color = cycle[Math.Min(n - 1, (int)(v * n))], 1f, 0.75f)
            .SetEase(Ease.Linear).SetLoops(-1).SetLink(Root);
    }

    /// <summary>The opponent is found: its name and rank, and both avatars flash.</summary>
    public void ShowOpponent(string name, int rank)
    {
        _cycle?.Kill();
        _opponentName.Value = name;
        _opponentRank.Value = "RANK " + rank;
        _opponentAvatar.Color = Palette.Gold;
        foreach (var a in new[] { _opponentAvatar, _humanAvatar })
            a.Rect.PunchScale(new Vector2(0.25f), 0.5f).SetLink(Root);
    }

    /// <summary>Sets the get-ready caption; a new caption grows from nothing.</summary>
    public void SetGetReady(string text)
    {
        _getReady.Value = text;
        if (text.Length == 0) return;
        _getReady.Rect.Scale = Vector2.Zero;
        _getReady.Rect.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetLink(Root);
    }

    /// <summary>Hides the screen.</summary>
    public void Hide()
    {
        _cycle?.Kill();
        Root.SetActive(false);
    }

    /// <summary>The get-ready caption now.</summary>
    public string GetReadyText => _getReady.Value;
    /// <summary>The opponent's name as shown.</summary>
    public string OpponentName => _opponentName.Value;
}
