using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Ui;

/// <summary>
/// The find-match screen: both players' cards (face, flag, name, rank), the match caption and "GET READY!". While the
/// opponent is searched its face rolls through <see cref="RollFaces"/> (its colours, when none are given) and lands on
/// <see cref="OpponentFace"/> once the opponent is found.
/// </summary>
public sealed class VersusScreen
{
    const float AvatarSize = 200f;
    const float FlagHeight = 56f;
    /// <summary>Seconds each face shows while the opponent's face rolls.</summary>
    public const float RollStep = 0.09f;

    readonly Text _humanName, _humanRank, _opponentName, _opponentRank, _caption, _getReady;
    readonly Image _opponentAvatar, _humanAvatar, _opponentPicture, _humanPicture;
    Tween? _cycle;

    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }
    /// <summary>The opponent's flag (drawn clear until a flag is given).</summary>
    public Image OpponentFlag { get; }
    /// <summary>The human's flag (drawn clear until a flag is given).</summary>
    public Image HumanFlag { get; }
    /// <summary>The faces the opponent's face rolls through while it is searched.</summary>
    public IReadOnlyList<AvatarFace> RollFaces { get; set; } = [];
    /// <summary>The face the opponent's card lands on when the opponent is found; none: a plain disc.</summary>
    public AvatarFace? OpponentFace { get; set; }
    /// <summary>The human's face; none: a plain disc.</summary>
    public AvatarFace? HumanFace { get; set; }
    /// <summary>The opponent's face as shown now (none while it is a plain disc).</summary>
    public AvatarFace? ShownOpponentFace { get; private set; }

    /// <summary>Builds the screen, hidden.</summary>
    public VersusScreen(GameEngine engine)
    {
        Root = UiKit.Canvas(engine, "VersusScreen", 20, blocksInput: true);
        UiKit.Backdrop(Root, "Backdrop", Palette.Backdrop);
        _caption = UiKit.Label(Root, "Caption", "MATCH 1", TypeScale.Heading.In(Palette.Gold), new Vector2(0.5f, 0.08f), new Vector2(800, 100));
        (_opponentAvatar, _opponentPicture, OpponentFlag, _opponentName, _opponentRank) = Card(Root, "OpponentCard", 0.3f, Palette.Opponent);
        UiKit.Label(Root, "Vs", "VS", TypeScale.Display.In(Palette.OnDark), new Vector2(0.5f, 0.5f), new Vector2(300, 200));
        (_humanAvatar, _humanPicture, HumanFlag, _humanName, _humanRank) = Card(Root, "HumanCard", 0.7f, Palette.Human);
        _getReady = UiKit.Label(Root, "GetReady", "", TypeScale.Title.In(Palette.Success), new Vector2(0.5f, 0.9f), new Vector2(900, 140));
        Root.SetActive(false);
    }

    // The face sits at the card's left, the texts in the room to its right, so a long name never reaches it; the
    // flag leads the rank's line.
    static (Image avatar, Image picture, Image flag, Text name, Text rank) Card(GameObject root, string name, float y, Color color)
    {
        var size = new Vector2(880, 300);
        var card = UiKit.Panel(root, name, new Vector2(0.5f, y), size, Vector2.Zero, color, Radius.L);
        var left = new Vector2(0f, 0.5f);
        var avatar = UiKit.Circle(card.GameObject, "Avatar", left, AvatarSize, new Vector2(Space.XL, 0), Palette.OnDark);
        var picture = UiKit.Panel(avatar.GameObject, "Picture", new Vector2(0.5f), new Vector2(AvatarSize * 0.86f), Vector2.Zero, Color.Clear);
        var textLeft = Space.XL + AvatarSize + Space.L;
        var textWidth = size.X - textLeft - Space.L;
        var n = UiKit.Label(card.GameObject, "Name", "", TypeScale.Heading, left, new Vector2(textWidth, 100), new Vector2(textLeft, -40));
        var flagWidth = FlagHeight * 1.5f;
        var flag = UiKit.Panel(card.GameObject, "Flag", left, new Vector2(flagWidth, FlagHeight), new Vector2(textLeft, 50), Color.Clear, Radius.S);
        var r = UiKit.Label(card.GameObject, "Rank", "", TypeScale.Body.In(Palette.OnDark.WithAlpha(0.85f)), left, new Vector2(textWidth - flagWidth - Space.M, 70), new Vector2(textLeft + flagWidth + Space.M, 50));
        n.Align = r.Align = HorizontalAlign.Left;
        return (avatar, picture, flag, n, r);
    }

    static void ShowFace(Image avatar, Image picture, AvatarFace? face, Color plain)
    {
        avatar.Sprite = face?.Background ?? Image.Circle;
        avatar.Color = face is null ? plain : Color.White;
        picture.Sprite = face?.Picture;
        picture.Color = face is null ? Color.Clear : Color.White;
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
        ShowFace(_humanAvatar, _humanPicture, HumanFace, Palette.OnDark);
        _cycle?.Kill();
        var faces = RollFaces;
        if (faces.Count > 0)
        {
            var n = faces.Count;
            _cycle = Root.Engine.Tweens.To(() => 0f, v => Roll(faces[Math.Min(n - 1, (int)(v * n))]), 1f, n * RollStep)
                .SetEase(Ease.Linear).SetLoops(-1).SetLink(Root);
            return;
        }
        ShownOpponentFace = null;
        ShowFace(_opponentAvatar, _opponentPicture, null, Palette.OnDark);
        var cycle = Palette.Festive;
        var count = cycle.Count;
        _cycle = Root.Engine.Tweens.To(() => 0f, v => _opponentAvatar.Color = cycle[Math.Min(count - 1, (int)(v * count))], 1f, 0.75f)
            .SetEase(Ease.Linear).SetLoops(-1).SetLink(Root);
    }

    void Roll(AvatarFace face)
    {
        ShownOpponentFace = face;
        ShowFace(_opponentAvatar, _opponentPicture, face, Palette.OnDark);
    }

    /// <summary>The opponent is found: its name and rank, and both avatars flash.</summary>
    public void ShowOpponent(string name, int rank)
    {
        _cycle?.Kill();
        _opponentName.Value = name;
        _opponentRank.Value = "RANK " + rank;
        ShownOpponentFace = OpponentFace;
        ShowFace(_opponentAvatar, _opponentPicture, OpponentFace, Palette.Gold);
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
