using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// An arena's cell in the carousel, laid over its 3D copy: the unlock rank with its badge, the large lock of a locked
/// arena, the large progress bar with its percentage and the burst of an upgrade.
/// </summary>
public sealed class ArenaHolder : Component
{
    /// <summary>Size of a cell.</summary>
    public static readonly Vector2 Cell = new(1080f, 740f);

    /// <summary>The arena's id.</summary>
    public int _arenaId { get; set; }
    /// <summary>The large progress fill.</summary>
    public Image _progressBig { get; set; } = null!;
    /// <summary>The percentage built.</summary>
    public Text _progressPercentText { get; set; } = null!;
    /// <summary>The large lock of a locked arena.</summary>
    public GameObject _lockBig { get; set; } = null!;
    /// <summary>The large marker of an unlocked arena (its progress bar).</summary>
    public GameObject _unlockBig { get; set; } = null!;
    /// <summary>"RANK " and the unlock rank.</summary>
    public Text _rankText { get; set; } = null!;
    /// <summary>The burst of an upgrade.</summary>
    public Image _upgradeParticle { get; set; } = null!;
    /// <summary>The island's place (the 3D island stands behind the cell).</summary>
    public UIRect _arenaIsland { get; set; } = null!;
    /// <summary>The arena's unlock rank.</summary>
    public int _unlockRank { get; set; }
    /// <summary>The unlock rank's badge.</summary>
    public RankStar _rankStar { get; set; } = null!;
    /// <summary>The "coming soon" label.</summary>
    public GameObject _comingSoon { get; set; } = null!;

    /// <summary>Builds a cell at its place in the carousel's content.</summary>
    public static ArenaHolder Build(GameObject content, int index)
    {
        var cell = UiKit.Node(content, "Holder" + index, new Vector2(0f, 0.5f), Cell, new Vector2(Cell.X * index, 0)).GameObject;
        var h = cell.AddComponent<ArenaHolder>();
        h._arenaIsland = UiKit.Node(cell, "Island", new Vector2(0.5f), new Vector2(700f, 480f));
        var rank = UiKit.Panel(cell, "Rank", new Vector2(0.5f, 0f), new Vector2(330f, 96f), new Vector2(0, 10f), Palette.Shadow.WithAlpha(0.55f), Radius.Pill(96f));
        h._rankStar = RankStarBuilder.Build(rank.GameObject, "RankStar", new Vector2(0f, 0.5f), 84f, new Vector2(8f, 0));
        h._rankText = UiKit.Label(rank.GameObject, "RankText", "RANK 1", TypeScale.Body.Strong(), new Vector2(1f, 0.5f), new Vector2(220f, 80f), new Vector2(-Space.M, 0));
        var lockImage = UiKit.Panel(cell, "LockBig", new Vector2(0.5f), new Vector2(220f), new Vector2(0, 10f), Color.White);
        lockImage.Sprite = ArtIds.Lock;
        h._lockBig = lockImage.GameObject;
        h._comingSoon = UiKit.Panel(cell, "ComingSoon", new Vector2(0.5f), new Vector2(520f, 100f), new Vector2(0, 170f), Palette.Celebration, Radius.Pill(100f)).GameObject;
        UiKit.Label(h._comingSoon, "Text", "COMING SOON", TypeScale.Heading.Sized(54f), new Vector2(0.5f), new Vector2(480f, 90f));
        h._unlockBig = UiKit.Node(cell, "UnlockBig", new Vector2(0.5f, 1f), new Vector2(640f, 80f), new Vector2(0, -20f)).GameObject;
        var (_, fill) = UiKit.Bar(h._unlockBig, "ProgressBig", new Vector2(0.5f), new Vector2(640f, 56f), Vector2.Zero, Palette.Success, Palette.Shadow.WithAlpha(0.6f));
        h._progressBig = fill;
        h._progressPercentText = UiKit.Label(fill.GameObject.Transform.Parent!.GameObject, "Percent", "0%", TypeScale.Body.Strong().Fixed(), new Vector2(0.5f), new Vector2(300f, 52f));
        var burst = UiKit.Panel(cell, "UpgradeParticle", new Vector2(0.5f), new Vector2(560f), new Vector2(0, 20f), Color.White.WithAlpha(0.9f));
        burst.Sprite = ArtIds.Burst;
        h._upgradeParticle = burst;
        burst.GameObject.SetActive(false);
        return h;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _rankText.Value = "RANK " + _unlockRank.ToString(CultureInfo.InvariantCulture);
        _rankStar.SetRank(Math.Max(1, _unlockRank));
    }

    /// <summary>Writes the unlock rank.</summary>
    public void SetRank(int rank)
    {
        _unlockRank = rank;
        Start();
    }

    /// <summary>Plays the upgrade's burst once.</summary>
    public void PlayUpgradeBurst()
    {
        var b = _upgradeParticle;
        b.GameObject.SetActive(true);
        b.Color = Color.White.WithAlpha(0.9f);
        b.Rect.Scale = new Vector2(0.3f);
        b.Rect.ScaleTo(1.1f, 0.45f).SetRealtime();
        Engine.Tweens.Sequence().AppendInterval(0.25f).Append(b.FadeTo(0f, 0.35f)).AppendCallback(() => b.GameObject.SetActive(false)).SetRealtime().SetLink(b);
    }
}
