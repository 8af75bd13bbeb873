using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// The arenas' upgrade screen: the carousel of the arenas' display copies with their cells, the row of small arena
/// buttons, the arena's name and status, and the paid and the video upgrade of one stage. Choosing an unlocked arena
/// makes it the matches' arena.
/// </summary>
public sealed class ArenaUpgradesUI : Component
{
    /// <summary>Sort order of the screen: over home, under the top bar.</summary>
    public const int SortOrder = 30;
    const float HeaderY = 320f, CarouselTop = 380f, PanelHeight = 600f;

    /// <summary>The live arenas' controller.</summary>
    public ArenaUpgradesController controller = null!;
    /// <summary>The wallet.</summary>
    public CurrencyController? wallet;
    /// <summary>Where the free upgrade's video comes from.</summary>
    public IRewardedVideo rewardedVideo = new ServiceRewardedVideo();
    /// <summary>Where the screen's analytics go.</summary>
    public IArenaEvents events = new ServiceArenaEvents();
    /// <summary>The 3D side: the display copies and the camera.</summary>
    public ArenaShowroom showroom = null!;

    /// <summary>The screen's root.</summary>
    public GameObject _canvasHolder = null!;
    /// <summary>The price on the paid upgrade.</summary>
    public Text _priceText = null!;
    /// <summary>The arena's name.</summary>
    public Text _arenaName = null!;
    /// <summary>The arena's status.</summary>
    public Text _arenaUpgradeStatus = null!;
    /// <summary>The paid upgrade.</summary>
    public Button _upgrade = null!;
    /// <summary>The video upgrade.</summary>
    public Button _freeUpgrade = null!;
    /// <summary>Back home.</summary>
    public Button _back = null!;
    /// <summary>The row of small buttons.</summary>
    public GameObject _buttonHolderUI = null!;
    /// <summary>The carousel's viewport.</summary>
    public UIRect _topScroll = null!;
    /// <summary>The carousel.</summary>
    public ScrollController _scrollController = null!;

    readonly List<ArenaSkin> _uiArenas = new();
    readonly List<ArenaSkinButton> _skinButtons = new();
    ArenaSkin? _currentArena;
    ArenaSkinButton? _currentArenaButton;
    GameObject _content = null!;

    /// <summary>The display arenas.</summary>
    public IReadOnlyList<ArenaSkin> UiArenas => _uiArenas;
    /// <summary>The small buttons.</summary>
    public IReadOnlyList<ArenaSkinButton> SkinButtons => _skinButtons;
    /// <summary>The arena in front.</summary>
    public ArenaSkin? Current => _currentArena;
    /// <summary>True while the screen shows.</summary>
    public bool Visible => _canvasHolder.ActiveSelf;

    /// <summary>Raised after an upgrade (the home screen's alert checks again).</summary>
    public event Action? Upgraded;
    /// <summary>Raised when the screen opens.</summary>
    public event Action? Opened;
    /// <summary>Raised when the screen closes.</summary>
    public event Action? Closed;

    int Coins => wallet?.GetCurrentCoinsAmount() ?? 0;
    int StoredRank => Engine.Settings.GetInt(Match.Controller.StoredKeys.Rank, 1);

    /// <summary>Builds the hidden screen.</summary>
    public static ArenaUpgradesUI Build(GameEngine engine, ArenaUpgradesController controller, ArenaShowroom showroom)
    {
        var root = UiKit.Canvas(engine, "ArenasScreen", SortOrder, blocksInput: true);
        var ui = root.AddComponent<ArenaUpgradesUI>();
        ui.controller = controller;
        ui.showroom = showroom;
        ui._canvasHolder = root;
        var top = new Vector2(0.5f, 0f);
        // The 3D arenas show through the screen's upper part; a shade keeps the header readable.
        UiKit.Panel(root, "HeaderShade", top, new Vector2(1080f, HeaderY + 60f), Vector2.Zero, Palette.Shadow.WithAlpha(0.35f));
        ui._back = UiKit.Button(root, "Back", "←", ButtonStyle.Tool, Vector2.Zero, ButtonSize.Icon, new Vector2(Space.L, HeaderY - ButtonSize.Icon.Y / 2f), ui.Hide);
        UiKit.Label(root, "Title", "ARENAS", TypeScale.Heading, top, new Vector2(560f, 100f), new Vector2(0, HeaderY - 50f));

        var view = UiKit.Node(root, "Carousel", top, new Vector2(1080f, ArenaHolder.Cell.Y), new Vector2(0, CarouselTop));
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        var content = UiKit.Node(view.GameObject, "Content", new Vector2(0f, 0.5f), ArenaHolder.Cell);
        scroll.Content = content;
        ui._content = content.GameObject;
        ui._topScroll = view;
        ui._scrollController = root.AddComponent<ScrollController>();
        ui._scrollController._scrollRect = scroll;
        ui._scrollController._viewPort = view;
        ui._scrollController._sizeBlock = ArenaHolder.Cell.X;
        UiKit.Button(root, "Previous", "‹", ButtonStyle.Quiet, new Vector2(0f, 0f), new Vector2(96f, 140f), new Vector2(Space.S, CarouselTop + 300f), () => ui._scrollController.Step(-1));
        UiKit.Button(root, "Next", "›", ButtonStyle.Quiet, new Vector2(1f, 0f), new Vector2(96f, 140f), new Vector2(-Space.S, CarouselTop + 300f), () => ui._scrollController.Step(1));

        var panel = UiKit.Panel(root, "Panel", new Vector2(0.5f, 1f), new Vector2(1080f, PanelHeight), Vector2.Zero, Palette.Backdrop.WithAlpha(0.94f), Radius.XL);
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<KeepAboveBanner>();
        var p = panel.GameObject;
        ui._arenaName = UiKit.Label(p, "ArenaName", "", TypeScale.Heading.In(Palette.Gold), top, new Vector2(900f, 90f), new Vector2(0, 24f));
        ui._arenaUpgradeStatus = UiKit.Label(p, "Status", "", TypeScale.Body.In(Palette.OnDarkMuted), top, new Vector2(900f, 60f), new Vector2(0, 112f));
        var row = UiKit.Node(p, "Buttons", top, new Vector2(1000f, 200f), new Vector2(0, 190f));
        var grid = row.GameObject.AddComponent<GridLayout>();
        grid.CellSize = ArenaSkinButton.Size + new Vector2(30f, 20f);
        grid.Spacing = new Vector2(Space.S, 0f);
        grid.Align = HorizontalAlign.Center;
        ui._buttonHolderUI = row.GameObject;
        ui._upgrade = UiKit.Button(p, "Upgrade", "", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(480f, 130f), new Vector2(-190f, -Space.L), ui.UpgradeArena);
        ui._priceText = UiKit.CaptionOf(ui._upgrade);
        ui._freeUpgrade = UiKit.Button(p, "FreeUpgrade", TextMarkup.Icon(ArtIds.IconVideo) + " FREE STAGE", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(360f, 130f), new Vector2(250f, -Space.L), ui.UpgradeArenaFree);
        root.SetActive(false);
        return ui;
    }

    /// <summary>Builds the display arenas, their cells and buttons, and puts the carousel on the stored arena.</summary>
    public void InitSkinsUI()
    {
        _scrollController.TierSelected -= UpdateCurrentArena;
        _scrollController.TierSelected += UpdateCurrentArena;
        _scrollController.setArena = i => controller.SetArena(i);
        var defs = controller._arenaSkinsTemplates;
        var content = _content.GetComponent<UIRect>()!;
        content.Size = new Vector2(ArenaHolder.Cell.X * defs.Count, ArenaHolder.Cell.Y);
        for (var i = 0; i < defs.Count; i++)
        {
            var holder = ArenaHolder.Build(_content, i);
            var index = i;
            var button = ArenaSkinButton.Build(_buttonHolderUI, i, () => _scrollController.MoveToTier(index, ScrollController.TurnSeconds));
            var skin = showroom.Add(defs[i]);
            skin.InitUpgrade(controller.configuredPrices, controller.configuredRanks);
            button.Initialize(skin, holder);
            _uiArenas.Add(skin);
            _skinButtons.Add(button);
        }
        _scrollController.Init(defs.Count, controller.CurrentArena?.ArenaId ?? 0);
    }

    /// <summary>Opens the screen on the matches' arena.</summary>
    public void Show()
    {
        var current = controller.CurrentArena?.ArenaId ?? 0;
        _canvasHolder.SetActive(true);
        Opened?.Invoke();
        showroom.Open(current);
        controller.ShowLive(false);
        RefreshAll();
        _scrollController.MoveToTier(current, 0f);
        AudioController.PlaySound("UI - Whoosh");
    }

    /// <summary>Back home.</summary>
    public void Hide()
    {
        if (!Visible) return;
        _canvasHolder.SetActive(false);
        showroom.Close();
        controller.ShowLive(true);
        Closed?.Invoke();
    }

    /// <summary>Every display arena's price, rank and stage anew, and each button's state.</summary>
    public void RefreshAll()
    {
        foreach (var skin in _uiArenas) skin.InitUpgrade(controller.configuredPrices, controller.configuredRanks);
        foreach (var b in _skinButtons) b.CheckForUnlock();
        if (_currentArena is not null) UpdateCurrentArena(_currentArena.ArenaId);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Visible) showroom.Follow(_scrollController.Position);
    }

    /// <summary>The carousel arrived at an arena: its colours, name, price and status; an unlocked common arena becomes the matches' one.</summary>
    public void UpdateCurrentArena(int index)
    {
        if (index < 0 || index >= _uiArenas.Count) return;
        _currentArena = _uiArenas[index];
        _currentArenaButton = _skinButtons[index];
        var skin = _currentArena;
        showroom.Tint(skin.ArenaColor, skin.ArenaColorSpotlight);
        ShowUpgradeButtons();
        _arenaName.Value = skin.ArenaName;
        _arenaUpgradeStatus.Value = StatusOf(skin);
        _priceText.Value = skin.Price > 0
            ? "BUILD " + TextMarkup.Icon(ArtIds.Coin) + " " + skin.Price.ToString(CultureInfo.InvariantCulture)
            : "BUILD FREE";
        foreach (var b in _skinButtons) b.GetComponent<UIRect>()!.Scale = new Vector2(0.8f);
        _currentArenaButton.GetComponent<UIRect>()!.ScaleTo(1.15f, 0.3f).SetEase(Ease.OutBack).SetRealtime();
        if (skin.TypeOfArena == ArenaType.common && skin.IsUnlocked()) Tavix.Storage.StorageModule.SetValue(ArenaKeys.CurrentArena, index);
    }

    static string StatusOf(ArenaSkin skin)
    {
        if (skin.IsMaxUpgradeReached() && skin.IsUnlocked()) return skin.StatusText.Completed;
        if (!skin.IsUnlocked() || skin.TypeOfArena == ArenaType.comingSoon) return skin.StatusText.Locked;
        return skin.StatusText.Upgraded + "  ·  STAGE " + (skin.CurrentUpgrade + 1).ToString(CultureInfo.InvariantCulture)
            + " OF " + skin.Stages.Count.ToString(CultureInfo.InvariantCulture);
    }

    void ShowUpgradeButtons()
    {
        var can = _currentArena is { TypeOfArena: ArenaType.common, CanUpgrade: true };
        _upgrade.GameObject.SetActive(can);
        _freeUpgrade.GameObject.SetActive(can);
    }

    /// <summary>The paid upgrade: with the coins and the rank for it, the arena in front takes its price and one stage.</summary>
    public void UpgradeArena()
    {
        if (_currentArena is not { } skin) return;
        skin.CheckUpgrades();
        if (!skin.CanUpgrade || Coins < skin.Price || StoredRank < skin.UnlockAtRank) return;
        if (skin.Price > 0) wallet?.ChangeCoinsAmount(-skin.Price);
        Upgrade(skin);
    }

    /// <summary>The video upgrade: once the video was watched, one stage (whatever the coins), however often the network reports.</summary>
    public void UpgradeArenaFree()
    {
        if (_currentArena is not { } skin || !skin.CanUpgrade) return;
        var done = false;
        rewardedVideo.ShowRV(ArenaKeys.FreeUpgradePlacement, watched =>
        {
            if (done || !watched) return;
            done = true;
            Upgrade(skin);
        });
    }

    void Upgrade(ArenaSkin skin)
    {
        if (!skin.UpgradeArena()) return;
        controller.ById(skin.ArenaId)?.InitUpgrade(controller.configuredPrices, controller.configuredRanks);
        AudioController.PlaySound(["Arena - Unlock 1", "Arena - Unlock 2"]);
        var button = _skinButtons[_uiArenas.IndexOf(skin)];
        var progress = skin.GetUpgradeProgress();
        button._progress.FillTo(progress, 0.2f).SetRealtime();
        button.Holder._progressBig.FillTo(progress, 0.2f).SetRealtime().OnComplete(button.CheckForUnlock);
        button.Holder._progressPercentText.Value = skin.ProgressPercent;
        button.Holder.PlayUpgradeBurst();
        _topScroll.Shake(1.2f, new Vector2(4f), 10, fadeOut: true).SetRealtime();
        events.Arena_upgrade(skin.ArenaId, skin.CurrentUpgrade);
        if (skin.IsMaxUpgradeReached()) events.Arena_complete(skin.ArenaId);
        ShowUpgradeButtons();
        _arenaUpgradeStatus.Value = StatusOf(skin);
        Upgraded?.Invoke();
    }
}
