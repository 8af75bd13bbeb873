using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;
using Zelvar.Tavix.UI.Widgets;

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
        var root = UiKit.Canvas(engine, "TopBar", 35, blocksInput: true);
        var top = root.AddComponent<TopBar>();
        var bar = UiKit.Panel(root, "Bar", new Vector2(0.5f, 0f), new Vector2(1080, 170), new Vector2(0, 85), Palette.Bar);
        top._bar = bar.GameObject;
        var g = bar.GameObject;

        // Laid out from the left edge: badge, cup, progress, coins, profile, settings.
        var left = new Vector2(0f, 0.5f);
        top.Progress = g.AddComponent<RankProgressBar>();
        var badge = RankStarBuilder.Build(g, "RankStar", left, 110f, new Vector2(28, 0));
        top.Progress._rankStar = badge;
        top.TrophyIcon = Economy.TrophyIcon.Build(g, "TrophyIcon", left, 64f, new Vector2(158, 0));
        // A light track under the gold fill, so the ink count reads on both.
        var (back, fill) = UiKit.Bar(g, "RankBar", left, new Vector2(290, 50), new Vector2(232, 0), Palette.TrophyFill, Palette.Surface.WithAlpha(0.92f));
        top.Progress._layerSlider = LayerSlider.Layer(fill, Color.Lerp(Palette.TrophyFill, Color.White, 0.55f));
        top.Progress._progressText = UiKit.Label(back.GameObject, "Progress", "0/20", TypeScale.Caption.Strong().In(Palette.Ink).Fixed(), new Vector2(0.5f), new Vector2(270, 46));
        var animation = g.AddComponent<RankAnimation>();
        animation._rankIcon = badge.GetComponent<UIRect>();

        var coins = UiKit.Panel(g, "CoinsCounter", left, new Vector2(280, 90), new Vector2(550, 0), Palette.Shadow.WithAlpha(0.5f), Radius.Pill(90));
        top.CoinIcon = Economy.CoinIcon.Build(coins.GameObject, "CoinIcon", new Vector2(0f, 0.5f), 70f, new Vector2(10, 0)).Rect;
        top.Coins = UiKit.Label(coins.GameObject, "Coins", "0", TypeScale.Heading.In(Palette.Gold), new Vector2(1f, 0.5f), new Vector2(180, 80), new Vector2(-Space.M, 0));
        top.Coins.Align = HorizontalAlign.Right;

        top.Profile = UiKit.Button(g, "Profile", "☺", ButtonStyle.Secondary, left, ButtonSize.Icon, new Vector2(856, 0), onProfile);
        top.Settings = UiKit.Button(g, "Settings", "⚙", ButtonStyle.Tool, left, ButtonSize.Icon, new Vector2(968, 0), onSettings);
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
