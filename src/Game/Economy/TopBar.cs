using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

namespace Zelvar.Game.Economy;

/// <summary>
/// The top bar over the home and finish screens: the rank badge with the trophies towards the next rank on the left,
/// the coin counter on the right, and the profile and settings buttons. It shows itself whenever its condition holds.
/// </summary>
public sealed class TopBar : Component
{
    GameObject _bar = null!;

    /// <summary>When the bar shows (checked each frame).</summary>
    public Func<bool>? showWhen;
    /// <summary>The coin counter.</summary>
    public Text Coins { get; private set; } = null!;
    /// <summary>The coin icon that pulses.</summary>
    public UIRect CoinIcon { get; private set; } = null!;
    /// <summary>The trophy icon the cups fly into.</summary>
    public UIRect TrophyIcon { get; private set; } = null!;
    /// <summary>The rank badge, bar and "t/n" text.</summary>
    public RankProgressBar Progress { get; private set; } = null!;
    /// <summary>Opens the profile.</summary>
    public Button Profile { get; private set; } = null!;
    /// <summary>Opens the settings.</summary>
    public Button Settings { get; private set; } = null!;
    /// <summary>True while the bar shows.</summary>
    public bool Visible => _bar.ActiveSelf;

    /// <summary>Builds the bar; the buttons call the handlers.</summary>
    public static TopBar Build(GameEngine engine, Action onProfile, Action onSettings)
    {
        var root = UiKit.Canvas(engine, "TopBar", 35, blocksInput: false);
        var top = root.AddComponent<TopBar>();
        var bar = UiKit.Panel(root, "Bar", new Vector2(0.5f, 0f), new Vector2(1080, 170), new Vector2(0, 85), Color.FromHex("#0E1424C0"));
        top._bar = bar.GameObject;
        var g = bar.GameObject;

        top.Progress = g.AddComponent<RankProgressBar>();
        var badge = RankStarBuilder.Build(g, "RankStar", new Vector2(0.08f, 0.5f), 110f);
        top.Progress._rankStar = badge;
        var back = UiKit.Panel(g, "RankBar", new Vector2(0.3f, 0.5f), new Vector2(300, 50), Vector2.Zero, Color.White.WithAlpha(0.18f), 25f);
        var fill = UiKit.Panel(back.GameObject, "Fill", new Vector2(0.5f), new Vector2(300, 50), Vector2.Zero, Economy.TrophyIcon.Gold, 25f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        top.Progress._layerSlider = fill;
        top.Progress._progressText = UiKit.Label(back.GameObject, "Progress", "0/20", new Vector2(0.5f), new Vector2(300, 50), Vector2.Zero, 34f, Color.White, bold: true);
        top.TrophyIcon = Economy.TrophyIcon.Build(g, "TrophyIcon", new Vector2(0.45f, 0.5f), 64f);
        var animation = g.AddComponent<RankAnimation>();
        animation._rankIcon = badge.GetComponent<UIRect>();

        var coins = UiKit.Panel(g, "CoinsCounter", new Vector2(0.66f, 0.5f), new Vector2(290, 90), Vector2.Zero, Color.Black.WithAlpha(0.35f), 45f);
        top.CoinIcon = UiKit.Panel(coins.GameObject, "CoinIcon", new Vector2(0.17f, 0.5f), new Vector2(70, 70), Vector2.Zero, Color.FromHex("#FFD166"), 35f).Rect;
        top.Coins = UiKit.Label(coins.GameObject, "Coins", "0", new Vector2(0.6f, 0.5f), new Vector2(200, 80), Vector2.Zero, 54f, Color.FromHex("#FFD166"), bold: true);

        top.Profile = UiKit.Button(g, "Profile", "☺", new Vector2(0.88f, 0.5f), new Vector2(100, 100), Vector2.Zero, Color.FromHex("#3C8DDE"), onProfile);
        top.Settings = UiKit.Button(g, "Settings", "⚙", new Vector2(0.96f, 0.5f), new Vector2(70, 100), Vector2.Zero, Color.FromHex("#5C6B8A"), onSettings);
        return top;
    }

    /// <summary>The home rank icon's squash and stretch.</summary>
    public RankAnimation RankAnimation => _bar.GetComponent<RankAnimation>()!;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var show = showWhen?.Invoke() ?? true;
        if (show != _bar.ActiveSelf) _bar.SetActive(show);
    }
}
