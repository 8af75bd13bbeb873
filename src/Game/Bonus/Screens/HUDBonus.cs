using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Bonus.Keys;
using Zelvar.Game.Economy;
using Zelvar.Game.Style;
using Zelvar.Tavix.Audio;

namespace Zelvar.Game.Bonus.Screens;

/// <summary>
/// The screen over a bonus run: the player's picture, name and rank, the bonus level's number, the coins collected so
/// far and the countdown ring; it ticks through the last ten seconds and flashes red through the last five.
/// </summary>
public sealed class HUDBonus : Component
{
    /// <summary>The countdown's tick.</summary>
    public const string TickSound = "Bonus - Tick";

    /// <summary>The HUD's canvas.</summary>
    public Canvas _canvas = null!;
    /// <summary>The HUD's opacity.</summary>
    public OpacityGroup _canvasGroup = null!;
    /// <summary>Seconds of the fades.</summary>
    public float _showAnimationDuration = 0.25f;
    /// <summary>The countdown ring.</summary>
    public Image _timerImage = null!;
    /// <summary>The coin counter.</summary>
    public UIRect _coinsHolder = null!;
    /// <summary>The coins collected.</summary>
    public Text _collectedCoins = null!;
    /// <summary>Seconds left.</summary>
    public Text _timerText = null!;
    /// <summary>The player's rank badge.</summary>
    public RankStar _playerRank = null!;
    /// <summary>The player's name.</summary>
    public Text _playerName = null!;
    /// <summary>The player's picture.</summary>
    public Image _playerImage = null!;
    /// <summary>The bonus level's number.</summary>
    public Text _levelText = null!;
    /// <summary>The key slots shown during the run.</summary>
    public GameObject? _keyPanel;
    /// <summary>The countdown's tick.</summary>
    public string? _tickSound = TickSound;
    /// <summary>The number shown before the first tick.</summary>
    public int _timerStartText = 60;
    /// <summary>The player's picture (the selected finger skin).</summary>
    public Func<string?> playerPicture = () => ArtIds.Finger(0, 0);
    /// <summary>The player's name and rank.</summary>
    public Func<(string Name, int Rank)> player = () => ("You", 1);

    Tween? _fade;

    /// <summary>True while the HUD shows.</summary>
    public bool Shown => _canvas.Enabled;
    /// <summary>The coins as shown.</summary>
    public string CoinsText => _collectedCoins.Value;
    /// <summary>The seconds as shown.</summary>
    public string TimerText => _timerText.Value;
    /// <summary>The ring's fill.</summary>
    public float TimerFill => _timerImage.FillAmount;

    // The name and level column: from beside the rank badge to the clock's ring (the clock is 176 wide, centred).
    const float TextX = Space.L + 156f, TextWidth = 1080f / 2f - 88f - Space.XS - TextX;

    /// <summary>Builds the HUD, hidden.</summary>
    public static HUDBonus Build(GameEngine engine, KeyCounter keys)
    {
        var root = UiKit.Canvas(engine, "HUDBonus", 5, blocksInput: false);
        var hud = root.AddComponent<HUDBonus>();
        hud._canvas = root.GetComponent<Canvas>()!;
        hud._canvasGroup = root.AddComponent<OpacityGroup>();
        var bar = UiKit.Panel(root, "TopBar", new Vector2(0.5f, 0f), new Vector2(1080, 220), new Vector2(0, 110), Palette.Bar);
        var b = bar.GameObject;
        hud._playerImage = UiKit.Circle(b, "Picture", new Vector2(0f, 0.5f), 130f, new Vector2(Space.L, 0), Color.White);
        // The rank badge sits on the picture's lower corner; the name and the level start clear of it and end clear of the clock.
        hud._playerRank = RankStarBuilder.Build(b, "RankStar", new Vector2(0f, 0.5f), 62f, new Vector2(Space.L + 80f, 40f));
        hud._playerName = UiKit.Label(b, "Name", "You", TypeScale.Body.Strong().In(Palette.Human), new Vector2(0f, 0.5f), new Vector2(TextWidth, 64), new Vector2(TextX, -30f));
        hud._playerName.Align = HorizontalAlign.Left;
        hud._levelText = UiKit.Label(b, "Level", "BONUS LEVEL 1", TypeScale.Caption.Strong().In(Palette.Gold), new Vector2(0f, 0.5f), new Vector2(TextWidth, 48), new Vector2(TextX, 30f));
        hud._levelText.Align = HorizontalAlign.Left;

        var clock = UiKit.Node(b, "Timer", new Vector2(0.5f, 0.5f), new Vector2(180));
        UiKit.Circle(clock.GameObject, "Back", new Vector2(0.5f), 176f, Vector2.Zero, Palette.Well);
        var ring = UiKit.Circle(clock.GameObject, "Ring", new Vector2(0.5f), 176f, Vector2.Zero, Palette.Gold);
        ring.FillMethod = FillMethod.Radial;
        hud._timerImage = ring;
        UiKit.Circle(clock.GameObject, "Face", new Vector2(0.5f), 140f, Vector2.Zero, Palette.Well);
        hud._timerText = UiKit.Label(clock.GameObject, "Seconds", "60", TypeScale.Title.Sized(80f).Fixed(), new Vector2(0.5f), new Vector2(140, 110));

        // The coins a little above the bar's middle and the keys under them, both inside the bar.
        var coins = UiKit.Panel(b, "Coins", new Vector2(1f, 0.5f), new Vector2(300, 100), new Vector2(-Space.L, -16f), Palette.Well, Radius.Pill(100));
        hud._coinsHolder = coins.Rect;
        var icon = UiKit.Panel(coins.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(84), new Vector2(Space.M, 0), Color.White);
        icon.Sprite = ArtIds.Coin;
        hud._collectedCoins = UiKit.Label(coins.GameObject, "Collected", "0", TypeScale.Heading.In(Palette.Gold).Fixed(), new Vector2(1f, 0.5f), new Vector2(170, 90), new Vector2(-Space.L, 0));
        hud._collectedCoins.Align = HorizontalAlign.Right;

        var keyPanel = UiKit.Node(root, "KeyPanel", new Vector2(1f, 0f), new Vector2(260, 90), new Vector2(-Space.L, 252f)).GameObject;
        var (_, slots) = KeySlots.Build(keyPanel, "Slots", new Vector2(0.5f), 48f, Vector2.Zero);
        var display = keyPanel.AddComponent<KeyControllerUISimple>();
        display._keys = slots;
        display.counter = keys;
        hud._keyPanel = keyPanel;
        hud._canvas.Enabled = false;
        return hud;
    }

    /// <summary>Fades the HUD in with the player's figures, a full ring and the starting number.</summary>
    public void Show(int bonusLevel)
    {
        _keyPanel?.SetActive(true);
        _playerImage.Sprite = playerPicture();
        var (name, rank) = player();
        _playerName.Value = name;
        _playerRank.SetRank(rank);
        _levelText.Value = "BONUS LEVEL " + bonusLevel;
        _timerText.Value = _timerStartText.ToString(CultureInfo.InvariantCulture);
        _timerText.Color = Palette.OnDark;
        _timerImage.FillAmount = 1f;
        _fade?.Kill();
        _canvasGroup.Alpha = 0f;
        _canvas.Enabled = true;
        _fade = _canvasGroup.FadeTo(1f, _showAnimationDuration);
    }

    /// <summary>Fades the HUD out.</summary>
    public void Hide()
    {
        _fade?.Kill();
        _fade = _canvasGroup.FadeTo(0f, _showAnimationDuration).OnComplete(() =>
        {
            _canvas.Enabled = false;
            _keyPanel?.SetActive(false);
        });
    }

    /// <summary>Shows the coins collected with a pulse of the counter.</summary>
    public void ChangeCollectedCoinsAMount(int coinsAmount)
    {
        _collectedCoins.Value = coinsAmount.ToString(CultureInfo.InvariantCulture);
        Engine.Tweens.Kill(_coinsHolder);
        _coinsHolder.Scale = Vector2.One;
        _coinsHolder.ScaleTo(1.2f, 0.2f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Shows the seconds left on the text and the ring; ticks from ten, and pulses red from five.</summary>
    public void UpdateTimer(int currentValue, int maxValue)
    {
        var t = Math.Clamp(currentValue, 0, maxValue);
        _timerText.Value = t.ToString(CultureInfo.InvariantCulture);
        _timerImage.FillTo(maxValue > 0 ? t / (float)maxValue : 0f, 0.1f);
        if (t <= 5)
        {
            Engine.Tweens.Kill(_timerText);
            Engine.Tweens.Kill(_timerText.Rect);
            _timerText.Rect.Scale = Vector2.One;
            _timerText.Color = Palette.OnDark;
            _timerText.Rect.ScaleTo(1.2f, 0.2f).SetLoops(2, LoopType.Yoyo);
            _timerText.ColorTo(Palette.Alert, 0.2f).SetLoops(2, LoopType.Yoyo);
            Tick();
        }
        else if (t <= 10) Tick();
    }

    /// <summary>True while the seconds flash (the last five).</summary>
    public bool Flashing => Engine.Tweens.IsTweening(_timerText);

    void Tick()
    {
        if (_tickSound is not null) AudioController.PlaySound(_tickSound, StreamGroup.FX);
    }
}
