/*
 * Exercises the screens of the heads-up display, each a set of panels that may be shared with
 * other screens. The manager finds a screen by its type, and a switch compares the old and new
 * sets so that shared panels are left alone. Panels can also be attached to the current screen;
 * they hide with it but are tracked in a separate list. BeforeShow and BeforeHide counts reveal
 * needless hiding and showing that the final visibility would not.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.UI;

public class HudScreenTests
{
    sealed class Home(params IHUDUIGroup[] g) : HUDScreenBase<ProbeProps, OtherProps>(g);
    sealed class Shop(params IHUDUIGroup[] g) : HUDScreenBase(g);
    /// <summary>
    /// Is never registered, so asking for it leads to the error path.
    /// </summary>
    sealed class Missing : HUDScreenBase;

    static HUDScreenManager M => HUDScreenManager.Instance;

    static int Count(ProbePanel p, string hook) => p.Calls.Count(c => c == hook);

    [Fact]
    public void A_screen_change_shows_only_the_panels_it_adds_and_hides_only_those_it_drops()
    {
        using var w = new UiWorld();
        var coins = w.Panel<ProbePanel>("Coins");
        var play = w.Panel<ProbePanel>("Play");
        var items = w.Panel<ProbePanel>("Items");
        var home = new Home(coins, play);
        var shop = new Shop(coins, items);
        M.RegisterHUDScreen(home);
        M.RegisterHUDScreen(shop);
        Assert.False(coins.Visible);

        Assert.Same(home, M.ShowScreen<Home>());
        // Half a second lets the panel transitions end, so the counts and active flags below
        // describe settled states.
        w.Host.RunSeconds(0.5f);
        Assert.True(coins.Visible && play.Visible && !items.Visible);

        M.ShowScreen<Shop>();
        w.Host.RunSeconds(0.5f);
        // Each pair holds shows and hides. Coins belongs to both screens and keeps (1, 0), play
        // was dropped and has (1, 1), and items was added and has (1, 0).
        Assert.Equal((1, 0), (Count(coins, "BeforeShow"), Count(coins, "BeforeHide")));
        Assert.Equal((1, 1), (Count(play, "BeforeShow"), Count(play, "BeforeHide")));
        Assert.Equal((1, 0), (Count(items, "BeforeShow"), Count(items, "BeforeHide")));
        Assert.False(play.GameObject.ActiveSelf);
        Assert.Same(shop, M.ActiveScreen);

        // Toggling the active screen hides it and returns null; toggling one that is not active
        // shows it and returns it.
        Assert.Null(M.ToggleScreen<Shop>());
        Assert.Null(M.ActiveScreen);
        Assert.False(coins.Visible || items.Visible);
        Assert.Same(home, M.ToggleScreen<Home>());
    }

    [Fact]
    public void Attached_panels_go_with_each_switch_and_leave_the_list_when_the_screen_hides()
    {
        using var w = new UiWorld();
        var coins = w.Panel<ProbePanel>("Coins");
        var gift = w.Panel<ProbePanel>("Gift");
        M.RegisterHUDScreen(new Home(coins), visibleOnStart: true);
        M.RegisterHUDScreen(new Shop(coins));
        Assert.True(coins.Visible);
        Assert.Equal(0, Count(coins, "BeforeShow"));          // visible from the start, nothing shown for it
        HUDUIGroupsManager.Instance.RegisterGroup<ProbePanel>(gift);
        // The position is given in three dimensions, but just X and Y reach the panel's anchored
        // position: (10, 20, 30) becomes (10, 20).
        HUDUIGroupsManager.Instance.ShowHudUIGroup<ProbePanel>(new ProbeProps("gift"), attachToCurrentScreen: true, setNewWindowPosition: new Vector3(10, 20, 30));
        Assert.True(gift.Visible);
        Assert.Equal(new Vector2(10, 20), gift.GetComponent<UIRect>()!.AnchoredPosition);
        Assert.Equal(new IUIGroup[] { gift }, M.AttachedGroups);

        M.ShowScreen<Shop>();
        Assert.False(gift.Visible);
        // The switch hides the gift but keeps it in the list, so a later hide still reaches it.
        Assert.Single(M.AttachedGroups);
        Assert.Equal(0, Count(coins, "BeforeHide"));

        gift.Show();
        // Hiding the screen outright also hides the attached panel and empties the list, unlike a
        // switch.
        M.HideActiveScreen();
        Assert.False(gift.Visible || coins.Visible);
        Assert.Empty(M.AttachedGroups);
    }

    [Fact]
    public void Properties_reach_the_first_panel_of_their_type_only()
    {
        using var w = new UiWorld();
        var first = w.Panel<ProbePanel>("First");
        var second = w.Panel<ProbePanel>("Second");
        var other = w.Panel<OtherPanel>("Other");
        var home = new Home(other, first, second);
        M.RegisterHUDScreen(home);
        // The first panel in the list takes OtherProps, so the match goes by property type and not
        // by position. The second probe panel gets nothing, because the first has already taken
        // the ProbeProps.
        home.UpdateProperties(new ProbeProps("x"), new OtherProps());
        Assert.Equal(new[] { "SetProperties x" }, first.Calls);
        Assert.Empty(second.Calls);
        Assert.Equal(1, other.Updates);
    }

    [Fact]
    public void Unknown_and_repeated_screens_are_caller_errors()
    {
        using var w = new UiWorld();
        M.RegisterHUDScreen(new Shop(w.Panel<ProbePanel>("A")));
        using var log = new LogCapture();
        Assert.Null(M.ShowScreen<Missing>());
        Assert.True(log.Has(LogLevel.Error, "Screen " + typeof(Missing).FullName + " was not registered"));
        // A screen type can be registered once; a second instance is refused even though its panel
        // list differs.
        Assert.Throws<ArgumentException>(() => M.RegisterHUDScreen(new Shop()));
    }
}
