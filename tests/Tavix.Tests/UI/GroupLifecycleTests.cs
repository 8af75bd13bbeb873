/*
 * Follows a window or panel through showing and hiding and compares the recorded hook calls with
 * the expected order. The probe groups write each hook into Calls, so a missing, extra or
 * misplaced call shows up as a different list. Show and Hide change the visible state at once,
 * while AfterShow, AfterHide and GroupHidden wait for the transitions to end. That gap is what the
 * abort tests use: a call in the opposite direction during a fade cancels the hooks still to come.
 */
using Zelvar.Engine;
using Zelvar.Tavix.UI.Core;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Tests.UI;

public class GroupLifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_on_show_and_hide_and_visibility_flips_at_the_start()
    {
        using var w = new UiWorld();
        w.Engine.Clock.TimeScale = 0f;                       // interface fades run in real time
        var win = w.Window<WindowA>();
        var hidden = 0;
        // The event is written into the same list as the hooks, so its place after Reset can be
        // checked as well.
        win.GroupHidden += () => { hidden++; win.Calls.Add("GroupHidden"); };
        Assert.False(win._canvas!.Enabled);

        Assert.True(win.Show(new ProbeProps("hello")));
        Assert.True(win.Visible);
        Assert.True(win._canvas.Enabled);
        Assert.True(win.TransitionsActive);
        // AfterShow is missing here because the fade has only begun.
        Assert.Equal(new[] { "SetProperties hello", "BeforeShow" }, win.Calls);
        w.RunUntil(() => win.Calls.Contains("AfterShow"));
        // Compared to one decimal, as the end of the fade falls on a frame and not exactly on 0.3
        // s.
        Assert.Equal(0.3f, w.Now, 1);

        win.Calls.Clear();
        Assert.True(win.Hide());
        Assert.False(win.Visible);
        Assert.True(win._canvas.Enabled);                   // still on screen while it fades
        w.RunUntil(() => hidden == 1);
        Assert.Equal(new[] { "BeforeHide", "AfterHide", "Reset", "GroupHidden" }, win.Calls);
        // The canvas goes off only after the fade; switching it off in Hide would make the fade
        // invisible.
        Assert.False(win._canvas.Enabled);
    }

    [Fact]
    public void A_show_during_a_hide_aborts_it_and_drops_the_hidden_listeners()
    {
        using var w = new UiWorld();
        var win = w.Window<WindowA>();
        win.Show();
        w.RunUntil(() => win.Calls.Contains("AfterShow"));
        var hidden = 0;
        win.GroupHidden += () => hidden++;
        win.Calls.Clear();
        win.Hide();
        // Six frames are too few for the fade to end, so the next Show meets a hide that is still
        // running.
        w.Host.RunFrames(6);
        win.Show();
        w.Host.RunSeconds(1f);
        // AfterHide and Reset never ran for the aborted hide. The hidden listener stays silent
        // too, so code waiting for GroupHidden is not called when a show cuts in.
        Assert.Equal(new[] { "BeforeHide", "BeforeShow", "AfterShow" }, win.Calls);
        Assert.Equal(0, hidden);
        Assert.True(win._canvas!.Enabled);
    }

    [Fact]
    public void A_hide_during_a_show_aborts_it_and_then_runs_its_full_sequence()
    {
        using var w = new UiWorld();
        var win = w.Window<WindowA>();
        var hidden = 0;
        win.GroupHidden += () => hidden++;
        win.Show();
        w.Host.RunFrames(6);
        win.Hide();
        w.Host.RunSeconds(1f);
        // The aborted show never reports AfterShow, while the hide that replaced it runs through
        // to Reset.
        Assert.Equal(new[] { "BeforeShow", "BeforeHide", "AfterHide", "Reset" }, win.Calls);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Repeated_shows_and_hides_are_refused_with_a_warning()
    {
        using var w = new UiWorld();
        var win = w.Window<WindowA>();
        using var log = new LogCapture();
        Assert.False(win.Hide());
        Assert.True(log.Has(LogLevel.Warning, "Cannot hide, uigroup is not visilble"));
        win.Show();
        Assert.False(win.Show());
        Assert.True(log.Has(LogLevel.Warning, "Cannot show, uigroup is already on the screen"));
        // The refused second Show must not reach the hooks, so the window counts one show.
        Assert.Equal(1, win.Shows);
    }

    [Fact]
    public void Properties_of_the_wrong_type_are_reported_and_the_group_shows_without_them()
    {
        using var w = new UiWorld();
        var win = w.Window<WindowA>();
        using var log = new LogCapture();
        Assert.True(win.Show(new OtherProps()));
        Assert.True(log.Has(LogLevel.Error, "Passed invalid properties object. You should pass " + typeof(ProbeProps).FullName + " object"));
        // The wrong object is dropped before SetProperties, yet Show goes on and returns true.
        Assert.Equal(new[] { "BeforeShow" }, win.Calls);
        Assert.Equal(typeof(ProbeProps), win.GetPropertiesType());
        win.UpdateProperties(new ProbeProps("late"));
        // Null is ignored: the last recorded call remains the one for "late".
        win.UpdateProperties(null);
        Assert.Equal("SetProperties late", win.Calls[^1]);
        // Unlike Show, which logs a wrong type and carries on, a direct update throws.
        Assert.Throws<InvalidCastException>(() => win.UpdateProperties(new OtherProps()));
    }

    /// <summary>
    /// Covers a group with no transition and one whose fade is disabled; both must finish within
    /// the call, without a frame being run.
    /// </summary>
    [Theory]
    [InlineData(Kit.None)]
    [InlineData(Kit.DisabledFade)]
    public void A_group_with_nothing_to_play_finishes_at_once_and_says_it_is_hidden(Kit kit)
    {
        using var w = new UiWorld();
        var win = w.Window<WindowA>(kit);
        var hidden = 0;
        win.GroupHidden += () => hidden++;
        win.Show();
        Assert.Equal(new[] { "BeforeShow", "AfterShow" }, win.Calls);
        // Capture starts after the show, so a skip message found below comes from the hide.
        using var log = new LogCapture();
        win.Hide();
        Assert.Equal(new[] { "BeforeShow", "AfterShow", "BeforeHide", "AfterHide", "Reset" }, win.Calls);
        Assert.Equal(1, hidden);
        Assert.False(win.TransitionsActive);
        Assert.Equal(kit == Kit.DisabledFade, log.Has(LogLevel.Info, "skip transition on Panel"));
    }

    [Fact]
    public void A_group_without_a_canvas_switches_its_object()
    {
        using var w = new UiWorld();
        var panel = w.Panel<ProbePanel>("Coins");
        panel.Initialize();
        // Having no canvas to disable, the group hides by deactivating its whole object.
        Assert.False(panel.GameObject.ActiveSelf);
        panel.Show();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.Initialized);
        panel.Initialize(true);                               // a second initialisation changes nothing
        Assert.True(panel.Visible);
        // Initialising twice must not collect the same transition a second time.
        Assert.Single(panel.Transitions);
    }
}
