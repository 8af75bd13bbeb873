using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Progression;

/// <summary>The settings panel: the sound and vibration switches, the two social pages with their one-time coins, and the leaderboard.</summary>
public sealed class SettingsWindow : WindowBase
{
    /// <summary>The sound switch.</summary>
    public SettingSwitch Sound { get; private set; } = null!;
    /// <summary>The vibration switch.</summary>
    public SettingSwitch Vibration { get; private set; } = null!;
    /// <summary>The first social page.</summary>
    public SocialButton Facebook { get; private set; } = null!;
    /// <summary>The second social page.</summary>
    public SocialButton Instagram { get; private set; } = null!;
    /// <summary>Opens the leaderboard.</summary>
    public Button Leaderboard { get; private set; } = null!;
    /// <summary>Closes the window.</summary>
    public Button Close => _closeButton!;

    /// <inheritdoc/>
    protected override void Reset() { }

    /// <summary>Builds the window (it registers itself with the window manager when activated).</summary>
    public static SettingsWindow Build(GameEngine engine, ProgressionController gc)
    {
        var (w, card) = WindowFrame.Build<SettingsWindow>(engine, new Vector2(900, 1080), "SETTINGS");
        w.Sound = new SettingSwitch(card, "Sound", "SOUND", new Vector2(0.5f, 0.23f), gc.toggleSound);
        w.Vibration = new SettingSwitch(card, "Vibration", "VIBRATION", new Vector2(0.5f, 0.37f), gc.toggleVibration);
        UiKit.Label(card, "FollowUs", "FOLLOW US", TypeScale.Body.Strong().In(Palette.InkMuted), new Vector2(0.5f, 0.5f), new Vector2(800, 80));
        w.Facebook = new SocialButton(card, "Facebook", "PAGE 1", new Vector2(0.1f, 0.63f), Palette.SocialPage1, () => gc.socialMediaClick("facebook"));
        w.Instagram = new SocialButton(card, "Instagram", "PAGE 2", new Vector2(0.9f, 0.63f), Palette.SocialPage2, () => gc.socialMediaClick("instagram"));
        w.Leaderboard = UiKit.Button(card, "Leaderboard", "LEADERBOARD", ButtonStyle.Accent, new Vector2(0.5f, 0.84f), new Vector2(560, 130), Vector2.Zero, gc.ViewLeaderboard);
        return w;
    }

    /// <summary>A social page's button with its coin badge (until rewarded) or its "unlocked" mark (after).</summary>
    public sealed class SocialButton
    {
        readonly Text _coins;

        /// <summary>The button.</summary>
        public Button Button { get; }
        /// <summary>The coin badge.</summary>
        public GameObject CoinBadge { get; }
        /// <summary>The "unlocked" mark.</summary>
        public GameObject Unlocked { get; }
        /// <summary>The coin badge's text.</summary>
        public string CoinText => _coins.Value;

        internal SocialButton(GameObject card, string name, string caption, Vector2 anchor, Color color, Action onClick)
        {
            // The social pages keep their own brand colours on the standard button.
            Button = UiKit.Button(card, name, caption, ButtonStyle.Secondary.WithFace(color), anchor, new Vector2(340, 150), Vector2.Zero, onClick);
            var badge = UiKit.Panel(Button.GameObject, "CoinBadge", new Vector2(1f, 0f), new Vector2(150, 70), new Vector2(10, -34), Palette.Gold, Radius.Pill(70));
            CoinBadge = badge.GameObject;
            _coins = UiKit.Label(CoinBadge, "Coins", "+35", TypeScale.Caption.Strong().In(Palette.Ink), new Vector2(0.5f), new Vector2(130, 60));
            Unlocked = UiKit.Circle(Button.GameObject, "Unlocked", new Vector2(1f, 0f), 76f, new Vector2(10, -30), Palette.Primary).GameObject;
            UiKit.Label(Unlocked, "Mark", "✓", TypeScale.Heading.Sized(48f).In(Palette.OnDark), new Vector2(0.5f), new Vector2(70));
        }

        /// <summary>Shows the coin badge with its amount, or the "unlocked" mark once rewarded.</summary>
        public void Show(bool rewarded, int coins)
        {
            Unlocked.SetActive(rewarded);
            CoinBadge.SetActive(!rewarded);
            _coins.Value = "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
