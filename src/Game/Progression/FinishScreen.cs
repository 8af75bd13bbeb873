using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Progression;

/// <summary>
/// The finish screen: the title, both result bars (glow, crown, label, name, rank badge, trophies), the coin row, the
/// better-than line, the two rewarded-video offers and the no-thanks button. What it shows and when its buttons come
/// is decided by the progression; this class only lays it out and animates it.
/// </summary>
public sealed class FinishScreen
{
    /// <summary>Height of the winner's bar.</summary>
    public const float WinY = -60f;
    /// <summary>Height of the loser's bar.</summary>
    public const float LoseY = 40f;
    /// <summary>Gold of the coins.</summary>
    public static readonly Color Gold = Palette.Gold;

    readonly Text _title, _betterThan, _coinText;
    readonly OpacityGroup _content;

    /// <summary>The screen's root.</summary>
    public GameObject Root { get; }
    /// <summary>The panel the finish animations move.</summary>
    public UIRect Panel { get; }
    /// <summary>The human's bar.</summary>
    public ResultBar Human { get; }
    /// <summary>The bot's bar.</summary>
    public ResultBar Bot { get; }
    /// <summary>The human's rank badge.</summary>
    public RankStar HumanBadge => Human.Badge;
    /// <summary>The coin row.</summary>
    public GameObject CoinRow { get; }
    /// <summary>Where the collected coins start.</summary>
    public UIRect CoinIcon { get; }
    /// <summary>The double-reward video button.</summary>
    public Button DoubleReward { get; }
    /// <summary>The protect-trophies video button.</summary>
    public Button ProtectTrophies { get; }
    /// <summary>The plain collect.</summary>
    public Button NoThanks { get; }
    /// <summary>The finish animation played last.</summary>
    public string LastAnimation { get; private set; } = "";

    /// <summary>The title as shown.</summary>
    public string Title => _title.Value;
    /// <summary>The better-than line, or empty while hidden.</summary>
    public string BetterThan => _betterThan.GameObject.ActiveSelf ? _betterThan.Value : "";
    /// <summary>The coin text as shown.</summary>
    public string CoinText => _coinText.Value;
    /// <summary>The coin text's label (the flying coins' plus-count).</summary>
    public Text CoinLabel => _coinText;
    /// <summary>True while the screen shows.</summary>
    public bool Visible => Root.ActiveSelf;

    /// <summary>Builds the screen, hidden; the buttons call the handlers.</summary>
    public FinishScreen(GameEngine engine, Action onDouble, Action onProtect, Action onNoThanks)
    {
        Root = UiKit.Canvas(engine, "FinishScreen", 30, blocksInput: true);
        UiKit.Backdrop(Root, "Shade", Palette.Shade.WithAlpha(0.9f));
        Panel = UiKit.Node(Root, "Panel", new Vector2(0.5f), new Vector2(1080, 1920));
        _content = Panel.GameObject.AddComponent<OpacityGroup>();
        var p = Panel.GameObject;
        _title = UiKit.Label(p, "Title", "", TypeScale.Title.In(Gold), new Vector2(0.5f, 0.2f), new Vector2(1000, 170));
        var bars = UiKit.Node(p, "Bars", new Vector2(0.5f, 0.4f), new Vector2(920, 460));
        Human = new ResultBar(bars.GameObject, "HumanBar", -228f, Palette.Human);
        Bot = new ResultBar(bars.GameObject, "BotBar", 228f, Palette.Opponent);
        CoinRow = UiKit.Panel(p, "CoinRow", new Vector2(0.5f, 0.6f), new Vector2(420, 110), Vector2.Zero, Palette.Well, Radius.Pill(110)).GameObject;
        CoinIcon = Economy.CoinIcon.Build(CoinRow, "Coin", new Vector2(0f, 0.5f), 76f, new Vector2(Space.L, 0)).Rect;
        _coinText = UiKit.Label(CoinRow, "Coins", "+0", TypeScale.Heading.In(Gold), new Vector2(1f, 0.5f), new Vector2(260, 90), new Vector2(-Space.L, 0));
        _betterThan = UiKit.Label(p, "BetterThan", "", TypeScale.Body, new Vector2(0.5f, 0.665f), new Vector2(1000, 80));
        DoubleReward = UiKit.Button(p, "DoubleReward", "▶ DOUBLE COINS", ButtonStyle.Primary, new Vector2(0.5f, 0.78f), new Vector2(640, 150), Vector2.Zero, onDouble);
        ProtectTrophies = UiKit.Button(p, "ProtectTrophies", "▶ PROTECT TROPHIES", ButtonStyle.Secondary, new Vector2(0.5f, 0.78f), new Vector2(700, 150), Vector2.Zero, onProtect);
        NoThanks = UiKit.Button(p, "NoThanks", "NO, THANKS", ButtonStyle.Quiet, new Vector2(0.5f, 0.88f), new Vector2(420, 110), Vector2.Zero, onNoThanks);
        Root.SetActive(false);
    }

    /// <summary>Sets the title.</summary>
    public void SetTitle(string title, Color color)
    {
        _title.Value = title;
        _title.Color = color;
    }

    /// <summary>Sets the better-than line and shows or hides it.</summary>
    public void SetBetterThan(string text, bool shown)
    {
        _betterThan.Value = text;
        _betterThan.GameObject.SetActive(shown);
    }

    /// <summary>Sets the coin text.</summary>
    public void SetCoinText(string text) => _coinText.Value = text;

    /// <summary>Shows the screen with its panel popping in ("LevelFinish").</summary>
    public void Show()
    {
        Root.SetActive(true);
        _content.Alpha = 1f;
        Panel.Scale = Vector2.One;
        Play("LevelFinish");
    }

    /// <summary>Hides the screen.</summary>
    public void Hide() => Root.SetActive(false);

    /// <summary>Plays one of the finish animations: "LevelFinish" pops the panel in; the collect ones settle it and fade the offers.</summary>
    public void Play(string animation)
    {
        LastAnimation = animation;
        var engine = Root.Engine;
        engine.Tweens.Kill(Panel);
        if (animation == "LevelFinish")
        {
            Panel.Scale = new Vector2(0.85f);
            Panel.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
            return;
        }
        Panel.PunchScale(new Vector2(0.04f), 0.3f, vibrato: 4);
        if (animation == "CollectRewardProtect") _content.FadeTo(0.6f, 0.25f);
    }

    /// <summary>One side's result bar.</summary>
    public sealed class ResultBar
    {
        /// <summary>The bar; it moves only vertically.</summary>
        public UIRect Rect { get; }
        /// <summary>The glow ("BackgroundBar/GlowEffect").</summary>
        public GameObject Glow { get; }
        /// <summary>The winner's crown.</summary>
        public GameObject Crown { get; }
        /// <summary>The avatar.</summary>
        public Image Avatar { get; }
        /// <summary>The rank badge.</summary>
        public RankStar Badge { get; }
        readonly Text _label, _name, _trophies;

        /// <summary>WINNER, LOSER or DRAW.</summary>
        public string Label { get => _label.Value; set => _label.Value = value; }
        /// <summary>The player's name.</summary>
        public string Name { get => _name.Value; set => _name.Value = value; }
        /// <summary>The trophy change.</summary>
        public string Trophies { get => _trophies.Value; set => _trophies.Value = value; }
        /// <summary>The trophy change's label (the cups' plus-count).</summary>
        public Text TrophiesText => _trophies;
        /// <summary>Where the cups start.</summary>
        public UIRect CupIcon { get; private set; } = null!;

        internal ResultBar(GameObject parent, string name, float x, Color color)
        {
            Rect = UiKit.Node(parent, name, new Vector2(0.5f), new Vector2(420, 400), new Vector2(x, 0));
            var back = UiKit.Node(Rect.GameObject, "BackgroundBar", new Vector2(0.5f), new Vector2(420, 400)).GameObject;
            Glow = UiKit.Panel(back, "GlowEffect", new Vector2(0.5f), new Vector2(460, 440), Vector2.Zero, Gold.WithAlpha(0.45f), 56f).GameObject;
            UiKit.Panel(back, "Body", new Vector2(0.5f), new Vector2(420, 400), Vector2.Zero, color, Radius.L);
            Crown = UiKit.Label(Rect.GameObject, "Crown", "♛", TypeScale.Title.In(Gold).Fixed(), new Vector2(0.5f, 0f), new Vector2(160, 120), new Vector2(0, -70)).GameObject;
            Avatar = UiKit.Circle(Rect.GameObject, "Avatar", new Vector2(0.5f, 0.22f), 140f, Vector2.Zero, Color.White);
            Badge = RankStarBuilder.Build(Rect.GameObject, "RankStar", new Vector2(1f, 0f), 80f, new Vector2(-16, 16));
            // Shadowed: the gold label and the white name read on the blue and on the red bar alike.
            _name = UiKit.Label(Rect.GameObject, "Name", "", TypeScale.Body.Strong().Shadowed(), new Vector2(0.5f, 0.56f), new Vector2(380, 64));
            _label = UiKit.Label(Rect.GameObject, "Label", "", TypeScale.Body.Strong().In(Gold).Shadowed(), new Vector2(0.5f, 0.72f), new Vector2(380, 64));
            CupIcon = TrophyIcon.Build(Rect.GameObject, "Cup", new Vector2(0.32f, 0.9f), 60f);
            _trophies = UiKit.Label(Rect.GameObject, "Trophies", "0", TypeScale.Heading.Sized(54f), new Vector2(0.62f, 0.9f), new Vector2(200, 70));
        }

        /// <summary>Puts the bar at the winner's or the loser's height, with its glow and crown or without.</summary>
        public void Place(bool high, bool crowned)
        {
            Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = high ? WinY : LoseY };
            Glow.SetActive(crowned);
            Crown.SetActive(crowned);
        }
    }
}
