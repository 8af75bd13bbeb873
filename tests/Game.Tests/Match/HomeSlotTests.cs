/*
 * Checks the named places that the home screen offers to features. One test compares the screen
 * rectangles of the slots and the Play button; the other puts a button in a slot, taps it and then
 * leaves home through Play.
 */
using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;
namespace Zelvar.Game.Tests.Match;

/// <summary>A feature's widget in its named home-screen slot sits in the slot, answers the finger and shows only with home; the slots share no ground.</summary>
public sealed class HomeSlotTests : IDisposable
{
    readonly MatchFixture _f = new(straight: false, layout: null);

    public void Dispose() => _f.Dispose();

    HomeScreen Home => _f.Controller.uiController.Home;

    /// <summary>
    /// Centres a button of the slot's own size in the slot, as a feature would fill it.
    /// </summary>
    Button Add(HomeSlot slot, string name, Action onClick) =>
        UiKit.Button(Home.Slot(slot), name, name, ButtonStyle.Secondary, new Vector2(0.5f), HomeScreen.SlotSize(slot), Vector2.Zero, onClick);

    [Fact]
    public void Every_slot_lies_on_the_screen_apart_from_the_others_and_from_Play()
    {
        var rects = Enum.GetValues<HomeSlot>().Select(s => (Name: s.ToString(), Rect: Home.Slot(s).GetComponent<UIRect>()!.ScreenRect)).ToList();
        rects.Add(("Play", Home.Play.Rect.ScreenRect));
        var screen = new Rect(0, 0, _f.Engine.Screen.Width, _f.Engine.Screen.Height);
        // A rectangle lies wholly on the screen exactly when cutting it to the screen leaves it
        // unchanged.
        foreach (var (name, r) in rects) Assert.True(screen.Intersect(r) == r, $"{name} leaves the screen: {r}");
        // Comparing the names takes each pair once and skips a rectangle against itself. The
        // shared area must be zero, so touching edges are allowed.
        foreach (var a in rects)
            foreach (var b in rects)
                if (string.CompareOrdinal(a.Name, b.Name) < 0) Assert.True(a.Rect.Intersect(b.Rect).Width * a.Rect.Intersect(b.Rect).Height == 0f, $"{a.Name} and {b.Name} overlap");
    }

    [Fact]
    public void A_slotted_widget_answers_a_tap_on_home_and_goes_away_with_home()
    {
        var taps = 0;
        Assert.False(Home.IsFilled(HomeSlot.FreeGift));
        var button = Add(HomeSlot.FreeGift, "Gift", () => taps++);
        Assert.True(Home.IsFilled(HomeSlot.FreeGift));
        _f.Host.Step();
        Assert.True(Vector2.Distance(button.Rect.ScreenCenter, Home.Slot(HomeSlot.FreeGift).GetComponent<UIRect>()!.ScreenCenter) < 1f);
        _f.Host.Tap(button.Rect.ScreenCenter);
        Assert.Equal(1, taps);
        _f.Host.Tap(Home.Play.Rect.ScreenCenter);
        // Looks at ActiveInHierarchy because home is hidden through its root, not through the
        // button itself.
        Assert.False(button.GameObject.ActiveInHierarchy);
    }
}
