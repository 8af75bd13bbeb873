using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Ads;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Tavix.Rewards.Chests;

/// <summary>
/// The chest room: nine locked chests and three keys. The room first shows what the chests may hold, then shuffles
/// them; each key opens one chest of the player's choice, whose reward is drawn at that moment and handed out at
/// once, before the chest's opening plays. When the keys run out a rewarded video gives three more, until all nine
/// are open. The derived room supplies the chests, icons and animations.
/// </summary>
public abstract class ChestRoomWindow<T> : WindowBase<T> where T : ChestRoomWindowProperties
{
    /// <summary>Chests in the room.</summary>
    public const int ChestsCount = 9;
    /// <summary>Keys per visit, and per video.</summary>
    public const int TotalKeysCount = 3;
    /// <summary>Stored once the first-visit best reward has been given.</summary>
    public const string WasFirstLaunchStorageParamName = "was_first_chestroom";
    /// <summary>Stored count of visits.</summary>
    public const string ShownCountStorageParamName = "chest_room_shown_count";
    /// <summary>The rewarded-video placement of three more keys.</summary>
    public const string RVPlacementName = RVPlacements.ChestRoom;
    /// <summary>Seconds after the keys run out before the no-thanks button shows.</summary>
    public const float NoThanksDelay = 2f;
    /// <summary>Seconds after the last chest before the room closes itself.</summary>
    public const float CloseDelay = 1f;

    /// <summary>The three key pictures, in order.</summary>
    public List<Image> _keys = new();
    /// <summary>Builds one chest; the nine are built from it under <see cref="_chestsParent"/>.</summary>
    public Template? _sampleChest;
    /// <summary>Where the chests are built (the grid that places them).</summary>
    public Transform? _chestsParent;
    /// <summary>Where the best-reward picture is shown.</summary>
    public UIRect? _bestRewardIconParent;
    /// <summary>Asks for three more keys by video.</summary>
    public Button? _watchRVButton;
    /// <summary>Closes the room once the keys are gone.</summary>
    public Button? _noThanksButton;
    /// <summary>Sprite of an unused key.</summary>
    public string? _activeKeySprite;
    /// <summary>Sprite of a used key.</summary>
    public string? _inactiveKeySprite;
    /// <summary>Builds a coin reward icon.</summary>
    public Template? _currencyRewardIconTemplate;
    /// <summary>Builds the skin reward icon.</summary>
    public Template? _skinRewardIconTemplate;
    /// <summary>Seconds between two chests' previews.</summary>
    public float _delayBetweenChestsDemonstration = 0.12f;
    /// <summary>Seconds after the room shows before the previews start.</summary>
    public float _delayBeforeChestsDemonstration = 0.4f;
    /// <summary>Seconds after the previews before the shuffle.</summary>
    public float _delayBeforeShuffle = 0.3f;
    /// <summary>How this room asks for a video; none: the running ads provider.</summary>
    public VideoRequest? requestVideo;

    /// <summary>The nine chests.</summary>
    protected readonly List<ChestRoomChestItem> _chests = new();
    /// <summary>The first chest opened with the visit's own keys gives the best reward.</summary>
    protected bool _bestRewardOnNextFirstTry;
    /// <summary>The skin has been given during this visit.</summary>
    protected bool _bestRewardReceived;
    /// <summary>The keys in hand came from a video.</summary>
    protected bool _rvWatched;
    /// <summary>Keys left in hand.</summary>
    protected int _keysLeft;
    /// <summary>Chests still locked.</summary>
    protected int _chestsLeft;
    /// <summary>The coin values of the chests.</summary>
    protected ChestRoomRewards _rewards = new();
    /// <summary>The current visit's properties.</summary>
    protected T? _properties;
    /// <summary>The pending reveal of the no-thanks button.</summary>
    protected InvokeHandle _showCloseButtonTask;
    /// <summary>Nine coin icons.</summary>
    protected readonly List<ChestRoomRewardIcon> _instantiatedCoinsIcons = new();
    /// <summary>The skin icon.</summary>
    protected ChestRoomRewardIcon? _instantiatedSkinIcon;

    GameObject? _bestRewardIcon;
    Routine? _demonstration, _unlock;
    bool _videoPending, _busy;

    /// <summary>The chests, in grid order.</summary>
    public IReadOnlyList<ChestRoomChestItem> Chests => _chests;
    /// <summary>Keys left in hand.</summary>
    public int KeysLeft => _keysLeft;
    /// <summary>Chests still locked.</summary>
    public int ChestsLeft => _chestsLeft;
    /// <summary>The coin values of the chests.</summary>
    public ChestRoomRewards Rewards => _rewards;
    /// <summary>True while an opening or the keys' return plays (no chest takes a press).</summary>
    public bool Busy => _busy;
    /// <summary>True while the previews and the shuffle play.</summary>
    public bool Demonstrating => _demonstration is { IsRunning: true };
    /// <summary>The keys in hand came from a video.</summary>
    public bool RVWatched => _rvWatched;
    /// <summary>The skin has been given during this visit.</summary>
    public bool BestRewardReceived => _bestRewardReceived;
    /// <summary>The best-reward picture shown above the chests, or none.</summary>
    public GameObject? BestRewardIcon => _bestRewardIcon;

    /// <inheritdoc/>
    protected override void OnInitialize(bool visibleOnStart)
    {
        base.OnInitialize(visibleOnStart);
        _rewards = ChestRoomRewards.Parse(ServiceProvider.RemoteConfig?.GetParameter(GlobalConstants.CurrencyRewardParamName), ChestsCount);
        _bestRewardOnNextFirstTry = BestFirstSwitch() && !StorageModule.GetValue(WasFirstLaunchStorageParamName, false);
        if (_watchRVButton is not null) _watchRVButton.Clicked += WatchRVClicked;
        if (_noThanksButton is not null) _noThanksButton.Clicked += () => { if (Visible && !_busy) WindowsManager.Instance.HideWindow(this); };
        ShowButtons(video: false, noThanks: false);
        _chestsLeft = ChestsCount;
        for (var i = 0; i < ChestsCount; i++)
            if (Icon(_currencyRewardIconTemplate, "CoinReward" + i) is { } icon) _instantiatedCoinsIcons.Add(icon);
        _instantiatedSkinIcon = Icon(_skinRewardIconTemplate, "SkinReward");
    }

    static bool BestFirstSwitch()
    {
        var text = ServiceProvider.RemoteConfig?.GetParameter(GlobalConstants.BestRewardOnFirstLaunchParamName) ?? "1";
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)) return v == 1;
        Log.Error("ChestRoomWindow: \"" + GlobalConstants.BestRewardOnFirstLaunchParamName + "\" = \"" + text + "\" is not a whole number; the first-visit best reward is off.");
        return false;
    }

    ChestRoomRewardIcon? Icon(Template? template, string name)
    {
        if (template is null) return null;
        var go = Engine.Instantiate(template, Transform);
        go.Name = name;
        go.SetActive(false);
        return go.GetComponent<ChestRoomRewardIcon>() ?? go.GetComponentInChildren<ChestRoomRewardIcon>(includeInactive: true);
    }

    /// <inheritdoc/>
    protected override void SetProperties(T props)
    {
        _properties = props;
        _keysLeft = TotalKeysCount;
        if (_chests.Count == 0) BuildChests();
        RemoveBestRewardIcon();
        var skin = props.SkinRewardSprite is not null;
        var template = skin ? _skinRewardIconTemplate : _currencyRewardIconTemplate;
        if (template is not null && _bestRewardIconParent is not null)
        {
            _bestRewardIcon = Engine.Instantiate(template, _bestRewardIconParent.Transform);
            _bestRewardIcon.Name = "BestReward";
            if (_bestRewardIcon.GetComponent<ChestRoomRewardIcon>() is { } best)
            {
                if (skin) best.SetSprite(props.SkinRewardSprite);
                best.SetCount(skin ? 1 : _rewards.Top);
            }
        }
    }

    void BuildChests()
    {
        if (_sampleChest is null) return;
        for (var i = 0; i < ChestsCount; i++)
        {
            var go = Engine.Instantiate(_sampleChest, _chestsParent ?? Transform);
            go.Name = "Chest" + i;
            if (go.GetComponent<ChestRoomChestItem>() is not { } chest) continue;
            chest.ChestUnlockClicked += OnChestUnlockClicked;
            _chests.Add(chest);
        }
    }

    void RemoveBestRewardIcon()
    {
        if (_bestRewardIcon is { IsDestroyed: false }) _bestRewardIcon.Destroy();
        _bestRewardIcon = null;
    }

    /// <inheritdoc/>
    protected override void AfterShow()
    {
        _demonstration?.Stop();
        _demonstration = StartRoutine(Demonstration());
    }

    /// <summary>Shows what the chests may hold, one after another, then shuffles them and lets the player choose.</summary>
    IEnumerator<Wait?> Demonstration()
    {
        yield return Wait.Seconds(_delayBeforeChestsDemonstration);
        var skinAt = _properties?.SkinRewardSprite is not null ? Engine.Random.Range(0, ChestsCount) : -1;
        var values = _rewards.Available.ToArray();
        Engine.Random.Shuffle(values);
        var previews = new List<Routine>();
        var next = 0;
        for (var i = 0; i < _chests.Count; i++)
        {
            var chest = _chests[i];
            var skin = i == skinAt && _instantiatedSkinIcon is not null;
            var icon = skin ? _instantiatedSkinIcon : i < _instantiatedCoinsIcons.Count ? _instantiatedCoinsIcons[i] : null;
            var count = skin ? 1 : values.Length > 0 ? values[next++ % values.Length] : 0;
            if (icon is not null)
            {
                if (skin) icon.SetSprite(_properties!.SkinRewardSprite);
                chest.PutIcon(icon, count);
                previews.Add(chest.StartRoutine(chest.PlayPreviewAnimation(icon, count, ChestsCount * _delayBetweenChestsDemonstration)));
            }
            if (_delayBetweenChestsDemonstration > 0f) yield return Wait.Seconds(_delayBetweenChestsDemonstration);
        }
        foreach (var p in previews) yield return Wait.For(p);
        yield return Wait.Seconds(_delayBeforeShuffle);
        yield return Wait.For(PlayAfterDemonstrationAnimation());
        SetChestsInteractable(_keysLeft > 0);
    }

    /// <summary>Makes every chest take presses (opened ones ignore them) or none.</summary>
    protected void SetChestsInteractable(bool on)
    {
        foreach (var c in _chests) c.Interactable = on;
    }

    void OnChestUnlockClicked(ChestRoomChestItem chest)
    {
        if (!Visible || _busy || _keysLeft <= 0) return;
        var (type, count) = ChooseReward();
        var collectedKey = !_rvWatched;
        _keysLeft--;
        if (_keysLeft == 0) SetChestsInteractable(false);
        // Handed out now, before any animation: a player who leaves mid-show keeps what the chest gave.
        if (collectedKey) _properties?.CollectedKeyUsedCallback?.Invoke();
        _properties?.RewardReceivedCallback?.Invoke(type, count);
        _unlock = StartRoutine(Unlock(chest, type, count));
    }

    /// <summary>What an opened chest gives, drawn at the moment it is opened.</summary>
    (ChestRoomRewardType, int) ChooseReward()
    {
        var skinOffered = _properties?.SkinRewardSprite is not null;
        if (_rvWatched)
        {
            if (_bestRewardReceived || !skinOffered) return Coins();
            if (_rewards.Available.Count == 1) return Skin();
            var index = Engine.Random.Range(0, _rewards.Available.Count + 1);
            return index == _rewards.Available.Count ? Skin() : (ChestRoomRewardType.CURRENCY, _rewards.Take(index));
        }
        // The first-visit best reward waits for a visit with a skin on offer: without one it would be a skin with no picture.
        if (_keysLeft == TotalKeysCount && _bestRewardOnNextFirstTry && skinOffered)
        {
            StorageModule.SetValue(WasFirstLaunchStorageParamName, true);
            _bestRewardOnNextFirstTry = false;
            return Skin();
        }
        return Coins();
    }

    (ChestRoomRewardType, int) Coins() => (ChestRoomRewardType.CURRENCY, _rewards.TakeRandom(Engine.Random));

    (ChestRoomRewardType, int) Skin()
    {
        _bestRewardReceived = true;
        return (ChestRoomRewardType.SKIN, 1);
    }

    IEnumerator<Wait?> Unlock(ChestRoomChestItem chest, ChestRoomRewardType type, int count)
    {
        _chestsLeft--;
        _busy = true;
        SetChestsInteractable(false);
        var skin = type == ChestRoomRewardType.SKIN;
        var icon = skin ? _instantiatedSkinIcon : _chestsLeft < _instantiatedCoinsIcons.Count ? _instantiatedCoinsIcons[_chestsLeft] : null;
        if (skin) icon?.SetSprite(_properties?.SkinRewardSprite);
        if (_keysLeft < _keys.Count) _keys[_keysLeft].Sprite = _inactiveKeySprite;
        yield return Wait.For(ShowUnlockAnimation(chest, TotalKeysCount - _keysLeft));
        if (icon is not null)
        {
            chest.PutIcon(icon, count);
            yield return Wait.For(chest.PlayReceiveRewardAnimation(icon, count));
        }
        _busy = false;
        SetChestsInteractable(_keysLeft > 0);
        if (_chestsLeft <= 0)
        {
            yield return Wait.Seconds(CloseDelay);
            if (Visible) WindowsManager.Instance.HideWindow(this);
        }
        else if (_keysLeft <= 0)
        {
            ShowButtons(video: true, noThanks: false);
            _showCloseButtonTask.Cancel();
            _showCloseButtonTask = Invoke("ShowNoThanks", () => ShowButtons(video: _watchRVButton?.GameObject.ActiveSelf ?? false, noThanks: true), NoThanksDelay);
        }
    }

    /// <summary>Shows or hides the two buttons.</summary>
    protected void ShowButtons(bool video, bool noThanks)
    {
        _watchRVButton?.GameObject.SetActive(video);
        _noThanksButton?.GameObject.SetActive(noThanks);
    }

    /// <summary>The video button: watched, three more keys.</summary>
    public void WatchRVClicked()
    {
        if (_videoPending || !Visible || _keysLeft > 0) return;
        _videoPending = true;
        RewardedVideo.Request(requestVideo, RVPlacementName, watched =>
        {
            _videoPending = false;
            if (watched && Visible && _keysLeft == 0) StartRoutine(RestoreKeys());
        });
    }

    IEnumerator<Wait?> RestoreKeys()
    {
        _showCloseButtonTask.Cancel();
        _noThanksButton?.GameObject.SetActive(false);
        _keysLeft = TotalKeysCount;
        _busy = true;
        yield return Wait.For(PlayKeysRestoreAnimation());
        _busy = false;
        _rvWatched = true;
        ShowButtons(video: false, noThanks: false);
        foreach (var k in _keys) k.Sprite = _activeKeySprite;
        SetChestsInteractable(true);
    }

    /// <inheritdoc/>
    protected override void BeforeHide()
    {
        var shown = StorageModule.GetValue(ShownCountStorageParamName, 0) + 1;
        StorageModule.SetValue(ShownCountStorageParamName, shown);
        ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.ChestRoom, new Dictionary<string, object>
        {
            [AnalyticsParameters.TimesFeatureShown] = shown,
            [AnalyticsParameters.UsedRv] = _rvWatched,
            [AnalyticsParameters.LevelId] = _properties?.LevelId ?? "1",
            [AnalyticsParameters.BestReward] = _bestRewardReceived,
        });
        _demonstration?.Stop();
        _unlock?.Stop();
        SetChestsInteractable(false);
    }

    /// <inheritdoc/>
    protected override void AfterHide() => _showCloseButtonTask.Cancel();

    /// <inheritdoc/>
    protected override void Reset()
    {
        _rewards.Restore();
        foreach (var k in _keys)
        {
            k.Sprite = _activeKeySprite;
            k.GameObject.SetActive(true);
        }
        foreach (var c in _chests) c.ResetChest();
        RemoveBestRewardIcon();
        _bestRewardReceived = false;
        _rvWatched = false;
        _busy = false;
        _chestsLeft = ChestsCount;
        ShowButtons(video: false, noThanks: false);
    }

    /// <summary>Plays the part of an opening that belongs to the room (the keys); the number of keys used so far is given.</summary>
    protected abstract IEnumerator<Wait?> ShowUnlockAnimation(ChestRoomChestItem selectedChest, int usedKeyNumber);
    /// <summary>The shuffle after the previews; the chests end where they started.</summary>
    protected abstract IEnumerator<Wait?> PlayAfterDemonstrationAnimation();
    /// <summary>Brings the three keys back after a video.</summary>
    protected abstract IEnumerator<Wait?> PlayKeysRestoreAnimation();
}
