using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// An arena's small button in the row under the carousel: its icon, a lock while it is locked, its small progress
/// bar, and a green tick once it is complete. It shows its arena's state on the cell it belongs to as well.
/// </summary>
public sealed class ArenaSkinButton : Component
{
    /// <summary>Size of the small button.</summary>
    public static readonly Vector2 Size = new(190f, 170f);

    /// <summary>The arena's id.</summary>
    public int _id;
    /// <summary>The arena's icon.</summary>
    public Image _icon = null!;
    /// <summary>The small lock.</summary>
    public GameObject _lock = null!;
    /// <summary>The frame of an unlocked arena.</summary>
    public GameObject _unlock = null!;
    /// <summary>The small progress fill.</summary>
    public Image _progress = null!;
    /// <summary>The completion tick.</summary>
    public GameObject _greenMark = null!;
    /// <summary>The arena's button.</summary>
    public Button button = null!;
    ArenaSkin? _assignedSkin;
    bool _isUnlocked;

    /// <summary>The cell of the arena.</summary>
    public ArenaHolder Holder { get; private set; } = null!;
    /// <summary>Whether the arena is unlocked.</summary>
    public bool IsUnlocked => _isUnlocked;
    /// <summary>The display arena it shows.</summary>
    public ArenaSkin? Skin => _assignedSkin;

    /// <summary>Builds a small button in the row; a press calls the handler.</summary>
    public static ArenaSkinButton Build(GameObject row, int index, Action onClick)
    {
        var frame = UiKit.Panel(row, "ArenaButton" + index, new Vector2(0.5f), Size, Vector2.Zero, Palette.Well, Radius.L);
        frame.RaycastTarget = true;
        var b = frame.GameObject.AddComponent<ArenaSkinButton>();
        b._id = index;
        b.button = frame.GameObject.AddComponent<Button>();
        b.button.Clicked += onClick;
        b._unlock = UiKit.Panel(frame.GameObject, "Unlock", new Vector2(0.5f), Size - new Vector2(10f), Vector2.Zero, Palette.Surface.WithAlpha(0.12f), Radius.L).GameObject;
        b._icon = UiKit.Panel(frame.GameObject, "Icon", new Vector2(0.5f, 0f), new Vector2(170f, 136f), new Vector2(0, 4f), Color.White);
        var (_, fill) = UiKit.Bar(frame.GameObject, "Progress", new Vector2(0.5f, 1f), new Vector2(150f, 18f), new Vector2(0, -10f), Palette.Success, Palette.Shadow.WithAlpha(0.7f));
        b._progress = fill;
        var lockImage = UiKit.Panel(frame.GameObject, "Lock", new Vector2(0.5f), new Vector2(84f), new Vector2(0, -10f), Color.White);
        lockImage.Sprite = ArtIds.Lock;
        b._lock = lockImage.GameObject;
        var tick = UiKit.Panel(frame.GameObject, "GreenMark", new Vector2(1f, 0f), new Vector2(64f), new Vector2(12f, -12f), Color.White);
        tick.Sprite = ArtIds.Check;
        b._greenMark = tick.GameObject;
        return b;
    }

    /// <summary>Takes its display arena and cell: icon, progress, unlock rank, then the unlock display.</summary>
    public void Initialize(ArenaSkin skin, ArenaHolder holder)
    {
        _assignedSkin = skin;
        Holder = holder;
        _icon.Sprite = skin.SkinIcon;
        holder._arenaId = skin.ArenaId;
        holder.SetRank(skin.UnlockAtRank);
        CheckForUnlock();
    }

    /// <summary>Shows the arena's state: locks while locked, the arena once unlocked, progress, and the tick when complete.</summary>
    public void CheckForUnlock()
    {
        if (_assignedSkin is not { } skin) return;
        _isUnlocked = skin.IsUnlocked() && skin.TypeOfArena == ArenaType.common;
        var common = skin.TypeOfArena == ArenaType.common;
        var complete = common && _isUnlocked && skin.IsMaxUpgradeReached();
        _progress.FillAmount = skin.GetUpgradeProgress();
        Holder._progressBig.FillAmount = skin.GetUpgradeProgress();
        Holder._progressPercentText.Value = skin.ProgressPercent;
        Holder.SetRank(skin.UnlockAtRank);
        _lock.SetActive(!_isUnlocked);
        _unlock.SetActive(_isUnlocked);
        _icon.Color = _isUnlocked ? Color.White : Color.White.WithAlpha(0.55f);
        _progress.GameObject.Transform.Parent!.GameObject.SetActive(common && !complete);
        _greenMark.SetActive(complete);
        Holder._lockBig.SetActive(!_isUnlocked);
        Holder._unlockBig.SetActive(_isUnlocked);
        Holder._comingSoon.SetActive(!common);
        Holder._rankText.Transform.Parent!.GameObject.SetActive(common && !_isUnlocked);
        skin.Model?.SetActive(_isUnlocked);
        skin.ArenaIsland?.SetActive(true);
    }
}
