using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Match.Ui;

/// <summary>The find-match screen: both players' cards, the match caption and "GET READY!".</summary>
public sealed class VersusScreen
{
    static readonly Color[] AvatarCycle = [Color.FromHex("#EF476F"), Color.FromHex("#FFD166"), Color.FromHex("#06D6A0"), Color.FromHex("#118AB2"), Color.FromHex("#9B5DE5")];

    readonly Text _humanName, _humanRank, _opponentName, _opponentRank, _caption, _getReady;
    readonly Image _opponentAvatar, _humanAvatar;
    Tween? _cycle;

    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }

    /// <summary>Builds the screen, hidden.</summary>
    public VersusScreen(GameEngine engine)
    {
        Root = UiKit.Canvas(engine, "VersusScreen", 20, blocksInput: true);
        UiKit.Backdrop(Root, "Backdrop", Color.FromHex("#151B2E"));
        _caption = UiKit.Label(Root, "Caption", "MATCH 1", new Vector2(0.5f, 0.08f), new Vector2(800, 100), Vector2.Zero, 64f, Color.FromHex("#FFD166"), bold: true);
        (_opponentAvatar, _opponentName, _opponentRank) = Card(Root, "OpponentCard", 0.3f, Color.FromHex("#E4572E"));
        UiKit.Label(Root, "Vs", "VS", new Vector2(0.5f, 0.5f), new Vector2(300, 200), Vector2.Zero, 140f, Color.White, bold: true);
        (_humanAvatar, _humanName, _humanRank) = Card(Root, "HumanCard", 0.7f, Color.FromHex("#3C8DDE"));
        _getReady = UiKit.Label(Root, "GetReady", "", new Vector2(0.5f, 0.9f), new Vector2(900, 140), Vector2.Zero, 96f, Color.FromHex("#06D6A0"), bold: true);
        Root.SetActive(false);
    }

    static (Image avatar, Text name, Text rank) Card(GameObject root, string name, float y, Color color)
    {
        var card = UiKit.Panel(root, name, new Vector2(0.5f, y), new Vector2(880, 300), Vector2.Zero, color.WithAlpha(0.9f), 40f);
        var avatar = UiKit.Panel(card.GameObject, "Avatar", new Vector2(0.17f, 0.5f), new Vector2(210, 210), Vector2.Zero, Color.White, 105f);
        var n = UiKit.Label(card.GameObject, "Name", "", new Vector2(0.62f, 0.36f), new Vector2(560, 100), Vector2.Zero, 68f, Color.White, bold: true);
        var r = UiKit.Label(card.GameObject, "Rank", "", new Vector2(0.62f, 0.7f), new Vector2(560, 80), Vector2.Zero, 48f, Color.White.WithAlpha(0.85f));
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
        var n = AvatarCycle.Length;
        _cycle = Root.Engine.Tweens.To(() => 0f, v => _opponentAvatar.Color = AvatarCycle[Math.Min(n - 1, (int)(v * n))], 1f, 0.75f)
            .SetEase(Ease.Linear).SetLoops(-1).SetLink(Root);
    }

    /// <summary>The opponent is found: its name and rank, and both avatars flash.</summary>
    public void ShowOpponent(string name, int rank)
    {
        _cycle?.Kill();
        _opponentName.Value = name;
        _opponentRank.Value = "RANK " + rank;
        _opponentAvatar.Color = Color.FromHex("#FFD166");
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
