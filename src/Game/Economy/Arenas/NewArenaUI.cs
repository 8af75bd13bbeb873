using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// The popup that presents an arena once, when the player first comes home at exactly its unlock rank: the locked
/// island turns into the arena at the press of UNLOCK, then UPGRADE opens the upgrade screen on it and PLAY goes back.
/// Two arenas of one rank are presented one after the other.
/// </summary>
public sealed class NewArenaUI : Component
{
    /// <summary>Sort order: over the top bar and the windows.</summary>
    public const int SortOrder = 46;

    /// <summary>Runs the unlock reveal.</summary>
    public Button _unlockArena = null!;
    /// <summary>Closes the popup and opens the upgrade screen.</summary>
    public Button _upgradeArena = null!;
    /// <summary>Closes the popup.</summary>
    public Button _play = null!;
    /// <summary>"NEW ARENA!".</summary>
    public Text _newArenaText = null!;
    /// <summary>"UNLOCKED!".</summary>
    public Text _unlocked = null!;
    /// <summary>The rays behind the arena.</summary>
    public UIRect _rays = null!;
    /// <summary>The popup's opacity.</summary>
    public OpacityGroup _canvasGroup = null!;
    /// <summary>The arena's name.</summary>
    public Text _arenaName = null!;
    /// <summary>The upgrade screen.</summary>
    public ArenaUpgradesUI _upgradeUI = null!;
    /// <summary>The arenas' controller.</summary>
    public ArenaUpgradesController controller = null!;
    /// <summary>Where the popup's analytics go.</summary>
    public IArenaEvents events = new ServiceArenaEvents();
    /// <summary>When the popup may come up (home shown, nothing else over it).</summary>
    public Func<bool> canShow = () => true;

    UIRect _island = null!, _arena = null!, _upgradePanel = null!;
    Image _arenaIcon = null!, _islandIcon = null!;
    GameObject _root = null!;
    ArenaSkin? _showing;
    bool _playWasShown, _due;
    Func<bool> _playShown = () => false;
    Func<int> _rank = () => 1;

    /// <summary>True while the popup shows.</summary>
    public bool Visible => _root.ActiveSelf;
    /// <summary>The arena it presents now.</summary>
    public ArenaSkin? Showing => _showing;
    /// <summary>True once the reveal has run for the arena on show.</summary>
    public bool Revealed { get; private set; }

    /// <summary>Builds the hidden popup; it comes up when Play shows again on the home screen at an arena's unlock rank.</summary>
    public static NewArenaUI Build(GameEngine engine, ArenaUpgradesController controller, ArenaUpgradesUI screen, Func<bool> playShown, Func<int> rank)
    {
        var root = UiKit.Canvas(engine, "NewArenaUI", SortOrder, blocksInput: true);
        var ui = root.AddComponent<NewArenaUI>();
        ui._root = root;
        ui.controller = controller;
        ui._upgradeUI = screen;
        ui._playShown = playShown;
        ui._rank = rank;
        ui._canvasGroup = root.AddComponent<OpacityGroup>();
        UiKit.Backdrop(root, "Shade", Palette.Shade);
        var top = new Vector2(0.5f, 0f);
        ui._rays = UiKit.Panel(root, "Rays", new Vector2(0.5f), new Vector2(1100f), new Vector2(0, -120f), Palette.Gold.WithAlpha(0.5f)).Rect;
        ui._rays.GetComponent<Image>()!.Sprite = ArtIds.Rays;
        ui._newArenaText = UiKit.Label(root, "NewArena", "NEW ARENA!", TypeScale.Title.In(Palette.Gold), top, new Vector2(1000f, 140f), new Vector2(0, 360f));
        ui._unlocked = UiKit.Label(root, "Unlocked", "UNLOCKED!", TypeScale.Title.In(Palette.Success), top, new Vector2(1000f, 140f), new Vector2(0, 360f));
        ui._arenaName = UiKit.Label(root, "ArenaName", "", TypeScale.Heading, top, new Vector2(900f, 90f), new Vector2(0, 510f));
        ui._island = UiKit.Node(root, "Island", new Vector2(0.5f), new Vector2(700f, 560f), new Vector2(0, -120f));
        ui._islandIcon = UiKit.Panel(ui._island.GameObject, "Icon", new Vector2(0.5f), new Vector2(700f, 560f), Vector2.Zero, Color.White);
        UiKit.Panel(ui._island.GameObject, "Lock", new Vector2(0.5f), new Vector2(700f, 560f), Vector2.Zero, Color.White).Sprite = ArtIds.ArenaLock;
        ui._arena = UiKit.Node(root, "Arena", new Vector2(0.5f), new Vector2(700f, 560f), new Vector2(0, -120f));
        ui._arenaIcon = UiKit.Panel(ui._arena.GameObject, "Icon", new Vector2(0.5f), new Vector2(700f, 560f), Vector2.Zero, Color.White);
        var bottom = new Vector2(0.5f, 1f);
        ui._unlockArena = UiKit.Button(root, "Unlock", "UNLOCK", ButtonStyle.Accent, bottom, ButtonSize.Large, new Vector2(0, -380f), ui.Reveal);
        ui._upgradePanel = UiKit.Node(root, "UpgradePanel", bottom, new Vector2(1000f, 150f), new Vector2(0, -380f));
        ui._upgradeArena = UiKit.Button(ui._upgradePanel.GameObject, "Upgrade", "UPGRADE", ButtonStyle.Secondary, new Vector2(0.5f), ButtonSize.Medium, new Vector2(-235f, 0), ui.UpgradeNow);
        ui._play = UiKit.Button(ui._upgradePanel.GameObject, "Play", "PLAY", ButtonStyle.Primary, new Vector2(0.5f), ButtonSize.Medium, new Vector2(235f, 0), ui.Close);
        root.SetActive(false);
        return ui;
    }

    /// <inheritdoc/>
    protected override void Start() => _rays.RotateTo(360f, 4f).SetEase(Ease.Linear).SetLoops(-1).SetRealtime();

    /// <summary>
    /// Presents the first arena of this unlock rank not yet presented: marked presented and reported, made the
    /// matches' arena, and shown locked on its island. False when there is none (or it is not a common arena).
    /// </summary>
    public bool TryShow(int rank)
    {
        var arena = controller._arenaSkins.Find(a => a.UnlockAtRank == rank && StorageModule.GetValue(ArenaKeys.WasUnlocked + a.ArenaId, 0) == 0);
        if (arena is null) return false;
        StorageModule.SetValue(ArenaKeys.WasUnlocked + arena.ArenaId, 1);
        events.Arena_unlock(arena.ArenaId);
        if (arena.TypeOfArena != ArenaType.common) return false;
        AudioController.PlaySound("Arena - Show");
        StorageModule.SetValue(ArenaKeys.CurrentArena, arena.ArenaId);
        controller.SetArena(arena.ArenaId);
        _showing = arena;
        Revealed = false;
        ResetPopup();
        _arenaName.Value = arena.ArenaName;
        _islandIcon.Sprite = arena.SkinIcon;
        _arenaIcon.Sprite = arena.SkinIcon;
        _island.Scale = Vector2.Zero;
        _island.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetRealtime();
        _root.SetActive(true);
        _canvasGroup.Alpha = 0f;
        _canvasGroup.FadeTo(1f, 0.2f).SetRealtime();
        return true;
    }

    void ResetPopup()
    {
        _upgradePanel.Scale = Vector2.Zero;
        _upgradePanel.GameObject.SetActive(false);
        _unlockArena.Rect.Scale = Vector2.One;
        _unlockArena.GameObject.SetActive(true);
        _arena.Scale = Vector2.Zero;
        _newArenaText.Rect.ScaleTo(1f, 0.2f).SetRealtime();
        _unlocked.Rect.Scale = Vector2.Zero;
    }

    /// <summary>The unlock reveal: the island gives way to the arena, and UPGRADE and PLAY come up.</summary>
    public void Reveal()
    {
        if (_showing is null || Revealed) return;
        Revealed = true;
        AudioController.PlaySound("Arena - Unlocked");
        _newArenaText.Rect.ScaleTo(0f, 0.2f).SetRealtime();
        _unlocked.Rect.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetRealtime();
        _island.ScaleTo(0f, 0.2f).SetRealtime();
        _arena.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetRealtime();
        _unlockArena.Rect.ScaleTo(0f, 0.2f).SetRealtime().OnComplete(() => _unlockArena.GameObject.SetActive(false));
        _upgradePanel.GameObject.SetActive(true);
        _upgradePanel.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetRealtime();
    }

    void UpgradeNow()
    {
        var arena = _showing;
        Close();
        if (arena is null) return;
        _upgradeUI.Show();
        _upgradeUI._scrollController.MoveToTier(arena.ArenaId, 0f);
    }

    /// <summary>Closes the popup; the next arena of the same rank, if any, comes up when home shows again.</summary>
    public void Close()
    {
        _canvasGroup.Alpha = 0f;
        _root.SetActive(false);
        _showing = null;
        _due = true;
    }

    /// <summary>Watches Play: each time it shows again, an arena of the player's rank may be presented once home is free.</summary>
    public void Watch()
    {
        var shown = _playShown();
        if (shown && !_playWasShown) _due = true;
        _playWasShown = shown;
        if (!_due || Visible || !shown || !canShow()) return;
        _due = false;
        TryShow(_rank());
    }
}
