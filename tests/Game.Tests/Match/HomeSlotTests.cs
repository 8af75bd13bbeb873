using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;
namespace Zelvar.Game.Tests.Match;

/// <summary>A feature's button in a home-screen slot is placed in the slot's next cell, answers the finger and shows only with home.</summary>
public sealed class HomeSlotTests : IDisposable
{
    readonly MatchFixture _f = new(straight: false, layout: null);

    public void Dispose() => _f.Dispose();

    HomeScreen Home => _f.Controller.uiController.Home;

    Button Add(HomeSlot slot, string name, Action onClick) =>
        UiKit.Button(Home.Slot(slot), name, name, ButtonStyle.Secondary, new Vector2(0.5f), HomeScreen.SlotCell, Vector2.Zero, onClick);

    [Theory]
    [InlineData(HomeSlot.Left, true)]
    [InlineData(HomeSlot.Right, true)]
    [InlineData(HomeSlot.Bottom, false)]
    public void Buttons_line_up_in_the_slot_in_the_order_they_were_added(HomeSlot slot, bool column)
    {
        var first = Add(slot, "First", () => { });
        var second = Add(slot, "Second", () => { });
        _f.Host.Step();
        var (a, b) = (first.Rect.ScreenCenter, second.Rect.ScreenCenter);
        if (column) Assert.True(MathF.Abs(a.X - b.X) < 1f && b.Y > a.Y);
        else Assert.True(MathF.Abs(a.Y - b.Y) < 1f && b.X > a.X);
    }

    [Fact]
    public void A_slotted_button_answers_a_tap_on_home_and_goes_away_with_home()
    {
        var taps = 0;
        var button = Add(HomeSlot.Right, "Gift", () => taps++);
        _f.Host.Step();
        _f.Host.Tap(button.Rect.ScreenCenter);
        Assert.Equal(1, taps);
        _f.Host.Tap(Home.Play.Rect.ScreenCenter);
        Assert.False(button.GameObject.ActiveInHierarchy);
    }
}
