using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>
/// One chest of the chest room. A press opens it only while it is interactable and still locked: it unlocks and
/// tells the room, which chooses what it gives. The derived chest plays the preview and the opening.
/// </summary>
public abstract class ChestRoomChestItem : Component
{
    /// <summary>The press detector; it takes presses only while the chest is interactable.</summary>
    public Button? _eventTrigger;
    /// <summary>Where a reward's icon is put inside the chest.</summary>
    public UIRect? _iconParent;
    /// <summary>The closed chest's picture.</summary>
    public GameObject? _lockedImage;
    /// <summary>The burst played when the chest opens, or none.</summary>
    public GameObject? _openParticle;

    /// <summary>The icon put in the chest last, or none.</summary>
    protected ChestRoomRewardIcon? _rewardIcon;
    bool _locked = true;

    /// <summary>The chest was pressed open.</summary>
    public event Action<ChestRoomChestItem>? ChestUnlockClicked;

    /// <summary>True until the chest is opened (and again after the room resets).</summary>
    public bool IsLocked => _locked;
    /// <summary>The icon in the chest, or none.</summary>
    public ChestRoomRewardIcon? RewardIcon => _rewardIcon;

    /// <summary>Whether a press may open the chest now.</summary>
    public bool Interactable
    {
        get => _eventTrigger?.Interactable ?? false;
        set { if (_eventTrigger is not null) _eventTrigger.Interactable = value; }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_eventTrigger is null) return;
        _eventTrigger.Interactable = false;
        _eventTrigger.Clicked += Pressed;
    }

    /// <summary>A press on the chest: opens it when it may be opened.</summary>
    public void Pressed()
    {
        if (!_locked || !Interactable) return;
        _locked = false;
        ChestUnlockClicked?.Invoke(this);
    }

    /// <summary>Puts a reward's icon into the chest, hidden, with its count.</summary>
    public void PutIcon(ChestRoomRewardIcon icon, int count)
    {
        _rewardIcon = icon;
        if (_iconParent is not null) icon.Transform.SetParent(_iconParent.Transform);
        icon.Rect.AnchorMin = icon.Rect.AnchorMax = icon.Rect.Pivot = new System.Numerics.Vector2(0.5f);
        icon.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        icon.SetCount(count);
        icon.GameObject.SetActive(false);
    }

    /// <summary>Locks the chest again, its icon gone and its closed picture shown; not interactable.</summary>
    public virtual void ResetChest()
    {
        _locked = true;
        Interactable = false;
        _rewardIcon?.GameObject.SetActive(false);
        _rewardIcon = null;
        _lockedImage?.SetActive(true);
    }

    /// <summary>Opens the chest on its reward (the icon is already in the chest).</summary>
    public abstract IEnumerator<Wait?> PlayReceiveRewardAnimation(ChestRoomRewardIcon rewardIcon, int rewardCount);

    /// <summary>Shows what the chest may hold and closes again; the whole show lasts about <paramref name="delayAfterShow"/> and 1.5 s.</summary>
    public abstract IEnumerator<Wait?> PlayPreviewAnimation(ChestRoomRewardIcon rewardIcon, int rewardCount, float delayAfterShow);
}
