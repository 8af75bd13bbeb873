/*
 * Builds the bonus finish screen's object tree and fills the fields that the rest of the class
 * animates, recolours and switches on and off. Build goes from the canvas to the rays and banner,
 * then the panel with its texts, coins, stamp and buttons, and last the reveal groups, which need
 * those elements to exist. Show later enables the canvas and starts Reveal, which walks the groups
 * by index; the buttons call the click handlers that settle the payout.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Art;
using Zelvar.Game.Economy;
using Zelvar.Game.Style;

namespace Zelvar.Game.Bonus.Screens;

public sealed partial class FinishScreenBonus
{
    /// <summary>
    /// Show does not touch this text, so it keeps the number last given to Level, or the 1 written
    /// by Build.
    /// </summary>
    Text _levelText = null!;

    /// <summary>The bonus level's number on the panel.</summary>
    public int Level { set => _levelText.Value = "BONUS LEVEL " + value; }
    /// <summary>The plain collect.</summary>
    public Button NoThanks => _noThanks;
    /// <summary>Collect three times for a video.</summary>
    public Button TripleCollect => _tripleCollect;
    /// <summary>Collect and play again for a video.</summary>
    public Button PlayAgain => _playAgain;

    /// <summary>Builds the screen, hidden.</summary>
    public static FinishScreenBonus Build(GameEngine engine)
    {
        var root = UiKit.Canvas(engine, nameof(FinishScreenBonus), 30, blocksInput: true);
        var s = root.AddComponent<FinishScreenBonus>();
        s._canvas = root.GetComponent<Canvas>()!;
        s._canvasGroup = root.AddComponent<OpacityGroup>();
        UiKit.Backdrop(root, "Shade", Palette.Shade.WithAlpha(0.92f));

        // Show turns this parent node, so both ray images rotate together and keep their 15 degree
        // offset. The banner hangs from the root instead and stays upright.
        s._rays = UiKit.Node(root, "Rays", new Vector2(0.5f, 0.4f), new Vector2(1400));
        s._victoryMassageRays1 = Rays(s._rays.GameObject, "Rays1", 1400f, 0f);
        s._victoryMassageRays2 = Rays(s._rays.GameObject, "Rays2", 1000f, 15f);
        s._victoryMassage = UiKit.Node(root, "Banner", new Vector2(0.5f, 0.4f), new Vector2(1000, 260)).GameObject;
        s._victoryMassageText = UiKit.Label(s._victoryMassage, "Text", "PERFECT!", TypeScale.Display, new Vector2(0.5f), new Vector2(1000, 240));

        // Show switches this panel off until the banner is gone. The buttons are its children, so
        // Offers refuses clicks during that time.
        s._base = UiKit.Panel(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(920, 1180), Vector2.Zero, Palette.Well, Radius.XL).Rect;
        var p = s._base.GameObject;
        var top = new Vector2(0.5f, 0f);
        s._resultText = UiKit.Label(p, "Result", "PERFECT!", TypeScale.Title, top, new Vector2(860, 150), new Vector2(0, 70));
        s._levelText = UiKit.Label(p, "Level", "BONUS LEVEL 1", TypeScale.Body.Strong().In(Palette.OnDarkMuted), top, new Vector2(860, 70), new Vector2(0, 220));
        // Stage 2 grows this to a scale of 1.5, so the 150 here ends up as 225.
        var bigCoin = UiKit.Panel(p, "BigCoin", top, new Vector2(150), new Vector2(0, 330), Color.White);
        bigCoin.Sprite = ArtIds.Coin;
        var caption = UiKit.Label(p, "Caption", "COINS COLLECTED", TypeScale.Caption.Strong(), top, new Vector2(860, 50), new Vector2(0, 560));
        var row = UiKit.Panel(p, "CoinRow", top, new Vector2(440, 130), new Vector2(0, 625), Palette.Backdrop, Radius.Pill(130));
        var icon = UiKit.Panel(row.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(96), new Vector2(Space.M, 0), Color.White);
        icon.Sprite = ArtIds.Coin;
        s._coinsAmountText = UiKit.Label(row.GameObject, "Amount", "+0", TypeScale.Title.Sized(90f).In(Palette.Gold).Fixed(), new Vector2(1f, 0.5f), new Vector2(290, 120), new Vector2(-Space.L, 0));
        s._coinsAmountText.Align = HorizontalAlign.Right;
        var stamp = UiKit.Panel(p, "Stamp", new Vector2(1f, 0f), new Vector2(230, 110), new Vector2(-20, 570), Palette.Gold, Radius.M);
        stamp.Rect.Rotation = -14f;
        // The factor is written out here, so a change to PerfectFactor needs the same change in
        // this text.
        UiKit.Label(stamp.GameObject, "Text", "×1.5", TypeScale.Heading.In(Palette.Ink).Fixed(), new Vector2(0.5f), new Vector2(210, 90));

        // Shares its position with PlayAgain; _restartAvailable decides which of the two is
        // active, so they never show together.
        s._tripleCollect = UiKit.Button(p, "TripleCollect", "▶ COLLECT ×3", ButtonStyle.Primary, new Vector2(0.5f, 1f), ButtonSize.Large + new Vector2(120, 0), new Vector2(0, -205), s.TripleCollectClicked);
        s._playAgain = UiKit.Button(p, "PlayAgain", "▶ COLLECT & PLAY AGAIN", ButtonStyle.Secondary, new Vector2(0.5f, 1f), ButtonSize.Large + new Vector2(260, 0), new Vector2(0, -205), s.PlayAgainClicked);
        s._noThanks = UiKit.Button(p, "NoThanks", "COLLECT", ButtonStyle.Quiet, new Vector2(0.5f, 1f), ButtonSize.Medium, new Vector2(0, -60), s.NoThanksClicked);

        // Reveal zeroes the scale of each rect listed here, and Stage grows one group by its
        // index, so reordering rows changes what appears when. NoThanks is in both groups 3 and 4
        // because only one of them plays.
        s._listForTransition =
        [
            [s._resultText.Rect, s._levelText.Rect],
            [caption.Rect, row.Rect],
            [bigCoin.Rect],
            [s._tripleCollect.Rect, s._noThanks.Rect],
            [s._playAgain.Rect, s._noThanks.Rect],
            [stamp.Rect],
        ];
        // Visible reads this flag, so the click handlers and Hide do nothing until Show sets it.
        s._canvas.Enabled = false;
        return s;
    }

    /// <summary>
    /// The turn is relative to the rotating parent, and the gold tint lasts only until Show
    /// recolours the image for the result.
    /// </summary>
    static Image Rays(GameObject parent, string name, float size, float turn)
    {
        var rays = UiKit.Panel(parent, name, new Vector2(0.5f), new Vector2(size), Vector2.Zero, Palette.Gold.WithAlpha(0.5f));
        rays.Sprite = ArtIds.Rays;
        rays.Rect.Rotation = turn;
        return rays;
    }
}
