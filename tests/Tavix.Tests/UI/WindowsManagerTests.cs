/*
 * Checks how the window manager shows, hides, queues and stacks windows, using windows that record
 * their hooks on a headless engine. Most tests start from ShownA, which leaves one window in front
 * and a second one registered but not shown. They then make requests through `M` and compare the
 * manager's state with the windows' visibility and recorded calls. Where transitions are involved,
 * frames must run between a request and its outcome; RunUntil does this and fails the test if the
 * condition never holds.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.UI;

public class WindowsManagerTests
{
    /// <summary>
    /// Looked up on every use instead of being stored, so a test reaches the manager after its own
    /// world has been built.
    /// </summary>
    static WindowsManager M => WindowsManager.Instance;

    /// <summary>
    /// Waits for the first window's transition to finish, because a request made while it is still
    /// moving is handled differently from one made at rest. With Kit.None there is nothing to wait
    /// for. The caller takes over the world and has to dispose it.
    /// </summary>
    static (UiWorld w, WindowA a, WindowB b) ShownA(Kit kit = Kit.Fade)
    {
        var w = new UiWorld();
        var a = w.Window<WindowA>(kit);
        var b = w.Window<WindowB>(kit);
        Assert.True(M.ShowWindow<WindowA>());
        w.RunUntil(() => !a.TransitionsActive);
        return (w, a, b);
    }

    [Fact]
    public void A_new_window_waits_for_the_one_in_front_to_hide()
    {
        var (w, a, b) = ShownA();
        // A deconstructed variable can't be declared with `using`, so this second name is what
        // disposes the world.
        using var owned = w;
        Assert.Same(a, M.ActiveWindow);
        Assert.True(M.ShowWindow<WindowB>(new ProbeProps("b")));
        // `Visible` drops as soon as the hide begins, not when the fade ends. During the handover
        // neither window is visible and the request for the second one sits in the queue.
        Assert.False(a.Visible);
        Assert.False(b.Visible);
        Assert.Equal(1, M.QueuedWindows);
        w.RunUntil(() => b.Visible);
        Assert.Contains("AfterHide", a.Calls);
        Assert.Same(b, M.ActiveWindow);
        // Properties must arrive before BeforeShow, so that the window can use them while it
        // prepares to appear.
        Assert.Equal("SetProperties b", b.Calls[0]);
        Assert.True(M.HideWindow(b));
        w.RunUntil(() => !b.TransitionsActive);
        // The first window was closed rather than stacked, so nothing comes back when the second
        // one hides.
        Assert.Null(M.ActiveWindow);
        Assert.Empty(M.WindowsStack);
        Assert.False(a.Visible);
    }

    [Fact]
    public void A_window_opened_on_top_returns_to_the_one_below_without_showing_it_anew()
    {
        var (w, a, b) = ShownA();
        using var owned = w;
        Assert.True(M.ShowWindow<WindowB>(closePreviousWindow: false));
        Assert.True(a.Visible);
        Assert.True(b.Visible);
        Assert.Equal(new IWindow[] { a }, M.WindowsStack);
        M.HideWindow(b);
        w.RunUntil(() => !b.TransitionsActive);
        Assert.Same(a, M.ActiveWindow);
        // Shows counts BeforeShow calls. One means the window regained the front without a second
        // show, as it had stayed visible underneath.
        Assert.Equal(1, a.Shows);
        Assert.Empty(M.WindowsStack);
    }

    [Fact]
    public void A_window_pushed_to_the_stack_hides_and_comes_back_when_the_new_one_hides()
    {
        var (w, a, b) = ShownA();
        using var owned = w;
        M.ShowWindow<WindowB>(pushActiveWindowToStack: true);
        w.RunUntil(() => b.Visible);
        Assert.False(a.Visible);
        Assert.Equal(new IWindow[] { a }, M.WindowsStack);
        M.HideWindow<WindowB>();
        w.RunUntil(() => a.Visible);
        // One show from ShownA and one from the return: unlike a window left open below, a pushed
        // one really hides and has to be shown again.
        Assert.Equal(2, a.Shows);
        Assert.Same(a, M.ActiveWindow);
    }

    [Fact]
    public void Requesting_the_window_in_front_is_refused_when_idle_and_requeued_while_it_moves()
    {
        var (w, a, _) = ShownA();
        using var owned = w;
        using var log = new LogCapture();
        Assert.False(M.ShowWindow<WindowA>());
        Assert.True(log.Has(LogLevel.Warning, "Window " + typeof(WindowA).FullName + " is already on the screen"));
        M.HideWindow(a);
        w.RunUntil(() => !a.TransitionsActive);
        M.ShowWindow<WindowA>();
        // Three frames are 0.05 s of a 0.3 s fade, so the next request arrives while the window is
        // still moving.
        w.Host.RunFrames(3);
        Assert.True(M.ShowWindow<WindowA>());                 // still fading in: hidden, then shown again
        // Both halves are needed: between the hide and the new show the transitions may be idle
        // while the window is not visible.
        w.RunUntil(() => a.Visible && !a.TransitionsActive);
        // The three shows are the one in ShownA, the one after the hide, and the requeued one.
        Assert.Equal(3, a.Shows);
        Assert.Same(a, M.ActiveWindow);
    }

    [Fact]
    public void Hiding_a_window_from_the_stack_leaves_the_one_in_front_in_charge()
    {
        var (w, a, b) = ShownA();
        using var owned = w;
        var c = w.Window<WindowC>();
        M.ShowWindow<WindowB>(closePreviousWindow: false);
        w.RunUntil(() => !b.TransitionsActive);
        Assert.True(M.HideWindow(a));
        Assert.Same(b, M.ActiveWindow);
        // A window hidden from the stack must not be recorded as the one whose hide the manager
        // awaits. The request for the third window then still replaces the second one.
        Assert.Null(M.WindowToHide);
        Assert.Empty(M.WindowsStack);
        w.RunUntil(() => !a.TransitionsActive);
        M.ShowWindow<WindowC>();
        w.RunUntil(() => c.Visible);
        Assert.False(b.Visible);
        Assert.Same(c, M.ActiveWindow);
    }

    [Fact]
    public void A_window_without_transitions_does_not_stall_the_queue()
    {
        var (w, a, b) = ShownA(Kit.None);
        using var owned = w;
        Assert.True(M.ShowWindow<WindowB>());
        // No frame runs between request and checks: without transitions, the hide and the
        // following show both complete inside the call.
        Assert.False(a.Visible);
        Assert.True(b.Visible);
        Assert.Same(b, M.ActiveWindow);
        M.ShowWindow<WindowA>(pushActiveWindowToStack: true);
        Assert.Same(a, M.ActiveWindow);
        M.HideWindow(a);
        Assert.Same(b, M.ActiveWindow);
        Assert.True(b.Visible);
        w.Host.Step();
    }

    [Fact]
    public void A_window_taking_the_place_of_one_without_transitions_shows_fully_with_its_new_transition_and_place()
    {
        // The front window hides at once, so the new one shows inside the request: its transition and place come first.
        var w = new UiWorld();
        w.Window<WindowA>(Kit.None);
        var b = w.RootWindow<WindowB>(Kit.Move);
        M.ShowWindow<WindowA>();
        var builder = new UIMoveOutTransitionBuilder(false).SetMoveOutDirection(MoveOutDirection.left);
        Assert.True(M.ShowWindow<WindowB>(setNewWindowPosition: new Vector3(100, 200, 0), customParentTransitionBuilder: builder));
        w.RunUntil(() => b.Calls.Contains("AfterShow"));
        // Single throws if there are two transitions, so this also proves that the builder's
        // transition replaced the window's own instead of joining it.
        Assert.Equal(MoveOutDirection.left, Assert.IsType<UIMoveOutTransition>(b.Transitions.Single())._moveOutDirection);
        Assert.Equal(new Vector2(100, 200), b.GetComponent<UIRect>()!.AnchoredPosition);
        Assert.Same(b, M.ActiveWindow);
    }

    [Fact]
    public void A_sliding_window_shown_at_a_new_place_rests_there_after_an_earlier_hide()
    {
        var w = new UiWorld();
        var a = w.RootWindow<WindowA>(Kit.Move);
        var rect = a.GetComponent<UIRect>()!;
        M.ShowWindow<WindowA>(setNewWindowPosition: new Vector3(-150, 40, 0));
        w.RunUntil(() => !a.TransitionsActive);
        M.HideWindow(a);
        w.RunUntil(() => !a.TransitionsActive);
        // The second place differs from the first, so a resting position remembered from the first
        // show, or taken from wherever the hide left the rectangle, would fail the check for (300,
        // 60).
        M.ShowWindow<WindowA>(setNewWindowPosition: new Vector3(300, 60, 0));
        w.RunUntil(() => !a.TransitionsActive);
        Assert.Equal(new Vector2(300, 60), rect.AnchoredPosition);
    }

    [Fact]
    public void Hiding_every_visible_window_forgets_the_stack_and_shows_nothing_after()
    {
        var (w, a, b) = ShownA();
        using var owned = w;
        M.ShowWindow<WindowB>(closePreviousWindow: false);
        M.HideAllVisibleWindows();
        // One second outlasts the 0.3 s fades, so a stacked window brought back late by the
        // other's hide would be visible by now.
        w.Host.RunSeconds(1f);
        Assert.False(a.Visible);
        Assert.False(b.Visible);
        Assert.Null(M.ActiveWindow);
        Assert.Empty(M.WindowsStack);
    }

    [Fact]
    public void The_close_button_hides_the_window_through_the_manager()
    {
        var (w, a, _) = ShownA();
        using var owned = w;
        // Goes through pointer input rather than calling the manager. If the click had no effect,
        // the wait below would end at once and the visibility check would fail.
        w.Click(a._closeButton!.Rect);
        w.RunUntil(() => !a.TransitionsActive);
        Assert.False(a.Visible);
        Assert.Null(M.ActiveWindow);
    }

    [Fact]
    public void Registration_misuse_is_logged_and_a_destroyed_window_leaves_the_registry()
    {
        var (w, a, _) = ShownA();
        using var owned = w;
        using var log = new LogCapture();
        // The window registered itself when it was activated, so this is a second registration.
        // `Has` compares whole messages, so the expected texts must match exactly.
        M.RegisterWindow<WindowA>(a);
        Assert.True(log.Has(LogLevel.Warning, "UIGroup object " + typeof(WindowA).FullName + "was already registered"));
        M.RegisterWindowByRef(null);
        Assert.True(log.Has(LogLevel.Error, "Won't register null object"));
        Assert.False(M.HideWindow(null));
        Assert.True(log.Has(LogLevel.Error, "Window  is not on the screen"));
        // No WindowC is built in this test, so its type is unknown to the manager: ShowWindow
        // answers false and ShowGroup null, each with its own error.
        Assert.False(M.ShowWindow<WindowC>());
        Assert.True(log.Has(LogLevel.Error, typeof(WindowC).FullName + " was not registered"));
        Assert.Null(M.ShowGroup<WindowC>());
        Assert.True(log.Has(LogLevel.Error, "UIGroup object " + typeof(WindowC).FullName + " was not registered"));

        a.GameObject.Destroy();
        w.Host.Step();
        Assert.Null(M.GetUIGroup(typeof(WindowA)));
    }
}
