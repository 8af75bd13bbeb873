/*
 * Lets an Autoplayer take the human's side in headless matches and judges it by the discs it
 * throws, the pointer, the screens it gets past and the log. The shot tests go through NextShot,
 * which steps the match until a held disc is let go and hands back that disc with its last held
 * position and aim. The demo tests attach the autoplayer with playMenus on and then only wait, so
 * progress through the screens has to come from its own presses.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Autoplay;
using Zelvar.Game.Match;
using Zelvar.Game.Tests.Bot;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Style;
using Zelvar.Tavix.UI.Core;
namespace Zelvar.Game.Tests.Autoplay;

/// <summary>The autoplayer plays the human's side with the pointer alone, by the bot's rules.</summary>
public sealed class AutoplayerTests
{
    /// <summary>Runs until the human's side lets go of a shot; answers the disc and the aim the autoplayer had.</summary>
    static (NQDisc disc, Vector3 from, Vector3 aim) NextShot(BotMatchFixture f, Autoplayer a, int maxFrames = 900)
    {
        NQDisc? was = null;
        Vector3 from = default;
        var sawPointerHeld = false;
        for (var i = 0; i < maxFrames; i++)
        {
            // Taken before the step, because the step that lets the disc go may already change the
            // aim. The same holds for the position: if a disc is last held in frame 40 and gone in
            // frame 41, the answer has its place after frame 40.
            var aim = a.CurrentAim;
            f.Host.Step();
            var now = f.Human.currentDisc;
            if (now is not null) sawPointerHeld |= f.Engine.Input.PointerHeld;
            // A shot is a change of the current disc in which the former one moves faster than 1
            // or is a super disc. A normal disc that is merely put down does not count, and the
            // search goes on.
            if (was is not null && now != was && (was.thisRigidbody.Velocity.Length() > 1f || was.isSuperDisc))
            {
                Assert.True(sawPointerHeld, "the disc was held through the pointer");
                return (was, from, aim);
            }
            // Updated only while a disc is held, and after the check above, so a release still
            // finds the last held position.
            if (now is not null) from = now.thisTransform.Position;
            was = now;
        }
        throw new Xunit.Sdk.XunitException($"no shot within {maxFrames} frames");
    }

    [Fact]
    public void It_pulls_discs_past_the_band_with_the_finger_and_shoots_them_at_their_aims()
    {
        // Against the bot, discs come back and lie about: shot lines must often go round them.
        using var f = new BotMatchFixture(layout: 7);
        var a = Autoplayer.Attach(f.Controller, f.Opponent!.bots[5]);
        var widest = 0f;
        // Ten shots are enough, but a match that ends sooner stops the loop, since no further shot
        // would come.
        for (var shot = 0; shot < 10 && !f.Controller.isGameOver; shot++)
        {
            var (disc, from, aim) = NextShot(f, a);
            Assert.True(f.Human.Zone.IsBeyondBack(from.Z), $"let go at z {from.Z}, in front of the band");
            Assert.Same(f.Human, disc.thrower);
            Assert.True(aim.Z > 0, "it aims at the bot's half");
            var expected = Vector3.Normalize((aim - from) with { Y = 0 });
            // Both directions are flattened to the table before they are compared. Rounding can
            // push the dot product of two unit vectors just above 1, where Acos gives NaN and the
            // check below would fail for a perfect shot, hence the clamp.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(expected, Vector3.Normalize(disc.throwDirection with { Y = 0 })), -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.True(angle < 2f, $"shot {shot} left {angle}° off its aim");
            // Measures how far the shot turns from straight ahead along Z, to either side: a
            // direction with X 0.2 and Z 1 gives about 11.3°, enough for the final check, while X
            // 0.1 gives only 5.7°.
            widest = MathF.Max(widest, MathF.Abs(MathF.Atan2(disc.throwDirection.X, disc.throwDirection.Z) * MathUtil.Rad2Deg));
        }
        Assert.True(widest > 8f, $"every shot went nearly straight (widest {widest}°)");
    }

    [Fact]
    public void With_a_full_charge_it_fires_a_super_disc()
    {
        using var f = new BotMatchFixture(bot: false);
        // With no bot in this match there is no opponent to borrow a level from, so one is loaded
        // from the templates.
        var a = Autoplayer.Attach(f.Controller, Opponents.Bot.BotTemplates.Load().Levels[2]);
        // Setting the count to its full amount spares the test from earning the charge, and the
        // very next shot has to use it.
        f.Human.superDiscCount = f.Human.superDisc;
        var (disc, _, _) = NextShot(f, a);
        Assert.True(disc.isSuperDisc);
    }

    [Fact]
    public void In_demo_mode_it_plays_a_whole_match_against_the_bot_and_starts_the_next_from_the_screens()
    {
        // Created before the fixture, so errors logged while the scene is being built are caught
        // too.
        using var log = new LogCapture();
        using var f = new BotMatchFixture(straight: false, layout: null);
        var a = Autoplayer.Attach(f.Controller, f.Opponent!.bots[3], playMenus: true);
        f.RunUntil(() => f.Controller.IsGameStarted, 5 * 60, "Play pressed on the home screen");
        f.RunUntil(() => f.Reports.Count == 1, 75 * 60, "the first match's end");
        // Either ending will do, as the test is about getting through a match and not about who
        // wins it.
        Assert.Contains(f.Reports[0].Reason, new[] { "cleared", "time" });
        f.RunUntil(() => f.Controller.IsGameStarted, 20 * 60, "the second match's start");
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Exception));
    }

    /// <summary>A window the demo was never taught, with a close button and a bigger button that must not be pressed.</summary>
    sealed class StrangeWindow : WindowBase
    {
        protected override void Reset() { }
    }

    [Fact]
    public void A_screen_it_was_never_taught_is_named_in_the_log_and_gets_its_default_button()
    {
        using var log = new LogCapture();
        using var f = new BotMatchFixture(straight: false, layout: null);
        Autoplayer.Attach(f.Controller, f.Opponent!.bots[3], playMenus: true);
        var pressed = new List<string>();

        // A window over the home screen: its close button is the way out, whatever else it offers.
        var root = UiKit.Canvas(f.Engine, "StrangeWindow", 60, blocksInput: true);
        // The object stays inactive until the window has its canvas and close button, so it is not
        // activated half set up.
        root.SetActive(false);
        var window = root.AddComponent<StrangeWindow>();
        window._canvas = root.GetComponent<Canvas>();
        // Far bigger than the close button, so choosing by size alone would press this one and put
        // "Buy" in the list.
        UiKit.Button(root, "Buy", "BUY", ButtonStyle.Primary, new Vector2(0.5f), new Vector2(700, 300), Vector2.Zero, () => pressed.Add("Buy"));
        window._closeButton = UiKit.Button(root, "Close", "X", ButtonStyle.Primary, new Vector2(0.9f, 0.1f), new Vector2(100, 100), Vector2.Zero, () => pressed.Add("Close"));
        root.SetActive(true);
        Assert.True(WindowsManager.Instance.ShowWindow<StrangeWindow>());
        f.RunUntil(() => !window.Visible, 5 * 60, "the strange window closed");
        Assert.True(log.Has(LogLevel.Warning, "Autoplayer: the screen 'StrangeWindow' is new to the demo; it presses its default button 'Close'."));

        // A bare screen without a window: the biggest button is where such screens put the way on.
        var bare = UiKit.Canvas(f.Engine, "StrangeScreen", 60, blocksInput: true);
        UiKit.Button(bare, "Later", "LATER", ButtonStyle.Primary, new Vector2(0.5f, 0.8f), new Vector2(300, 100), Vector2.Zero, () => pressed.Add("Later"));
        // No window handles this screen, so the button itself has to hide it. At 640 by 180 it
        // covers 115,200 square units against 30,000 for "Later", which makes it the biggest.
        UiKit.Button(bare, "Go", "GO", ButtonStyle.Primary, new Vector2(0.5f, 0.5f), new Vector2(640, 180), Vector2.Zero, () => { pressed.Add("Go"); bare.SetActive(false); });
        f.RunUntil(() => !bare.ActiveSelf, 5 * 60, "the strange screen answered");
        // The exact list shows that each way out was pressed once and in order, and that "Buy" and
        // "Later" were left alone.
        Assert.Equal(["Close", "Go"], pressed);
        Assert.True(log.Has(LogLevel.Warning, "Autoplayer: the screen 'StrangeScreen' is new to the demo; it presses its default button 'Go'."));

        f.RunUntil(() => f.Controller.IsGameStarted, 5 * 60, "Play pressed once the home screen is in front again");
    }
}
