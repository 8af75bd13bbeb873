/*
 * Tests the fade, slide and scale transitions directly, without a group around them, apart from
 * the last test, which swaps the transition of a real window. Stage builds a world with one panel,
 * and Add attaches a transition with known durations; a test then runs for part or all of that
 * time and checks position, scale, alpha and callbacks. A transition calls back when it completes
 * but not after an abort. Fades and slides follow real time, while a scale follows the kind of
 * time that applied when it started.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Tavix.UI.Transitions;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.UI;

public class TransitionTests
{
    /// <summary>
    /// By default the panel is 400 by 300 and rests at (50, 80), values that the slide tests build
    /// on. The caller owns the returned world and has to dispose of it.
    /// </summary>
    static (UiWorld w, UIRect panel) Stage(Vector2? anchorMax = null)
    {
        var w = new UiWorld();
        var canvas = new GameObject(w.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject(w.Engine, "Panel", canvas.Transform).AddComponent<UIRect>();
        panel.Place(new Vector2(0.5f), new Vector2(400, 300), new Vector2(50, 80));
        // Anchors spread from zero to max with no extra size make the panel as large as that share
        // of its canvas.
        if (anchorMax is { } max) { panel.AnchorMin = Vector2.Zero; panel.AnchorMax = max; panel.Size = Vector2.Zero; panel.AnchoredPosition = Vector2.Zero; }
        return (w, panel);
    }

    /// <summary>
    /// Initialize sets the two durations and has to come before the first Show or Hide in these
    /// tests.
    /// </summary>
    static T Add<T>(UIRect panel, float show = 0.5f, float hide = 0.5f) where T : UITransition, new()
    {
        var t = panel.GameObject.AddComponent<T>();
        t.Initialize(show, hide);
        return t;
    }

    [Fact]
    public void While_the_game_is_paused_fades_and_slides_finish_in_real_time_and_so_does_a_scale_started_then()
    {
        var (w, panel) = Stage();
        using var owned = w;
        w.Engine.Clock.TimeScale = 0f;
        var done = new List<string>();
        Add<UIFadeTransition>(panel).Show(() => done.Add("fade"));
        Add<UIMoveOutTransition>(panel).Show(() => done.Add("move"));
        Add<UIScaleTransition>(panel).Show(() => done.Add("scale"));
        // With game time at a standstill, 0.6 s of real time covers the 0.5 s that each transition
        // lasts.
        w.Host.RunSeconds(0.6f);
        Assert.Equal(new[] { "fade", "move", "scale" }, done);
        Assert.Equal(Vector2.One, panel.Scale);
    }

    [Fact]
    public void A_scale_started_in_game_time_holds_while_the_game_is_paused()
    {
        var (w, panel) = Stage();
        using var owned = w;
        var done = false;
        Add<UIScaleTransition>(panel).Show(() => done = true);
        w.Host.RunSeconds(0.25f);
        // Pausing halfway must not switch the running scale to real time, or it would finish
        // during the next second.
        w.Engine.Clock.TimeScale = 0f;
        var held = panel.Scale;
        w.Host.RunSeconds(1f);
        Assert.False(done);
        Assert.Equal(held, panel.Scale);
        w.Engine.Clock.TimeScale = 1f;
        // About 0.25 s of the scale is left, so a limit of 0.4 s proves that it resumes instead of
        // starting over.
        w.RunUntil(() => done, 0.4f);
    }

    [Fact]
    public void Children_wait_for_a_parent_that_goes_first_and_never_start_when_it_is_aborted()
    {
        var (w, panel) = Stage();
        using var owned = w;
        var child = new GameObject(w.Engine, "Child", panel.Transform).AddComponent<UIRect>();
        var parent = panel.GameObject.AddComponent<UIFadeTransition>();
        parent._executeBeforeChildTransitions = true;
        var inner = child.GameObject.AddComponent<UIFadeTransition>();
        parent.Initialize(0.5f, 0.5f);
        inner.Initialize(0.5f, 0.5f);
        var order = new List<(string, float)>();
        // A marker value: a fade that starts showing sets alpha to 0 first, so an unchanged 0.25
        // proves that the child is still waiting.
        inner.CanvasGroup.Alpha = 0.25f;
        parent.Show(() => order.Add(("parent", w.Now)));
        inner.Show(() => order.Add(("child", w.Now)));
        // Half of the parent's 0.5 s, so the child must not have begun.
        w.Host.RunSeconds(0.25f);
        Assert.Equal(0.25f, inner.CanvasGroup.Alpha);        // not started yet
        w.Host.RunSeconds(1f);
        Assert.Equal(new[] { "parent", "child" }, order.Select(o => o.Item1));
        // The child ends one full duration of its own after the parent, so its time starts when
        // the parent is done.
        Assert.Equal(0.5f, order[1].Item2 - order[0].Item2, 1);

        order.Clear();
        parent.Hide(() => order.Add(("parent", w.Now)));
        inner.Hide(() => order.Add(("child", w.Now)));
        w.Host.RunFrames(3);
        // The abort comes while the child still waits for the parent, so the child neither fades
        // nor calls back and keeps the alpha of 1 from the show before.
        parent.Abort();
        w.Host.RunSeconds(1.5f);
        Assert.Empty(order);
        Assert.Equal(1f, inner.CanvasGroup.Alpha);
    }

    [Fact]
    public void A_hide_without_animation_completes_through_its_tween_and_calls_nobody()
    {
        var (w, panel) = Stage();
        using var owned = w;
        var fade = Add<UIFadeTransition>(panel);
        fade.CanvasGroup.Alpha = 1f;
        // The transition no longer counts as running right after the call, but alpha reaches 0
        // with the next step.
        fade.HideWithoutAnimation();
        Assert.False(fade.IsRunning);
        w.Host.Step();
        Assert.Equal(0f, fade.CanvasGroup.Alpha);
        var done = false;
        fade.Hide(() => done = true);                         // the hide duration was restored
        // Halfway through the 0.5 s hide. Had the instant hide left its own duration behind, the
        // callback would have come by now.
        w.Host.RunSeconds(0.25f);
        Assert.False(done);
    }

    [Fact]
    public void An_aborted_fade_stays_where_it_was_and_the_next_show_starts_from_nothing()
    {
        var (w, panel) = Stage();
        using var owned = w;
        var fade = Add<UIFadeTransition>(panel);
        var calls = 0;
        fade.Show(() => calls++);
        w.Host.RunSeconds(0.25f);
        fade.Abort();
        var alpha = fade.CanvasGroup.Alpha;
        // Taken halfway through the fade; the wide range leaves room for easing and frame steps.
        Assert.InRange(alpha, 0.3f, 0.95f);
        w.Host.RunSeconds(1f);
        Assert.Equal(alpha, fade.CanvasGroup.Alpha);
        Assert.Equal(0, calls);
        fade.Show(() => calls++);
        // The new show begins at 0 within the call itself and does not continue from the aborted
        // alpha.
        Assert.Equal(0f, fade.CanvasGroup.Alpha);
        w.Host.RunSeconds(0.6f);
        // Only the second show calls back; the callback of the aborted one is gone for good.
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Each target is half the 1080 by 1920 canvas plus the panel's full size on that axis: left
    /// gives -(540 + 400) = -940 and bottom 960 + 300 = 1260. The other coordinate keeps its rest
    /// value, and top is negative because Y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(MoveOutDirection.left, -540f - 400f + 0f, 80f)]
    [InlineData(MoveOutDirection.right, 540f + 400f, 80f)]
    [InlineData(MoveOutDirection.top, 50f, -960f - 300f)]
    [InlineData(MoveOutDirection.bottom, 50f, 960f + 300f)]
    public void A_slide_leaves_the_canvas_over_its_edge_and_comes_back_to_rest(MoveOutDirection direction, float x, float y)
    {
        var (w, panel) = Stage();
        using var owned = w;
        var move = panel.GameObject.AddComponent<UIMoveOutTransition>();
        move._moveOutDirection = direction;
        move.Initialize(0.3f, 0.3f);
        var at = new List<Vector2>();
        move.Hide(() => at.Add(panel.AnchoredPosition));
        w.Host.RunFrames(1);
        w.Host.RunSeconds(0.35f);
        // Once hidden, the panel is put back at its rest position, so a later show knows where to
        // end.
        Assert.Equal(new Vector2(50, 80), panel.AnchoredPosition);   // back at rest once hidden
        move.Show(null);
        // Checked without running a frame, since Show places the panel beyond the edge before it
        // starts moving.
        Assert.Equal(x, panel.AnchoredPosition.X, 1);
        Assert.Equal(y, panel.AnchoredPosition.Y, 1);
        w.Host.RunSeconds(0.35f);
        Assert.Equal(new Vector2(50, 80), panel.AnchoredPosition);
    }

    [Fact]
    public void A_stretched_panel_slides_a_whole_canvas_away()
    {
        var (w, panel) = Stage(Vector2.One);
        using var owned = w;
        var move = panel.GameObject.AddComponent<UIMoveOutTransition>();
        move._moveOutDirection = MoveOutDirection.right;
        move.Initialize(0.3f, 0.3f);
        // A stretched panel has no size of its own to add, so it moves by the full canvas width of
        // 1080 from the given rest position.
        Assert.Equal(new Vector2(1080, 0), move.OffScreen(Vector2.Zero));
    }

    [Fact]
    public void A_show_after_an_aborted_slide_rests_where_the_panel_was_left()
    {
        var (w, panel) = Stage();
        using var owned = w;
        var move = Add<UIMoveOutTransition>(panel, 0.4f, 0.4f);
        move.Hide(null);
        w.Host.RunSeconds(0.2f);
        // Aborted halfway through 0.4 s, so the return to the rest position that ends a full hide
        // does not happen.
        move.Abort();
        var partway = panel.AnchoredPosition;
        Assert.NotEqual(new Vector2(50, 80), partway);
        move.Show(null);
        w.Host.RunSeconds(0.5f);
        Assert.Equal(partway, panel.AnchoredPosition);
        // Show takes the position it finds as the new place of rest, so the old (50, 80) is
        // forgotten after an abort.
        Assert.Equal(partway, move.StartPosition);
    }

    [Fact]
    public void Builders_copy_the_old_settings_or_apply_their_own()
    {
        var (w, panel) = Stage();
        using var owned = w;
        var old = panel.GameObject.AddComponent<UIMoveOutTransition>();
        old._overrideDuration = true;
        old._customShowDuration = 2f;
        old._moveOutDirection = MoveOutDirection.top;
        // With true, the settings of the transition already on the object win: the direction is
        // top although the builder was told left.
        var copied = (UIMoveOutTransition)new UIMoveOutTransitionBuilder(true).SetMoveOutDirection(MoveOutDirection.left).AttachToObject(panel.GameObject);
        Assert.Equal((true, 2f, MoveOutDirection.top), (copied._overrideDuration, copied._customShowDuration, copied._moveOutDirection));
        // With false, the builder's own values are applied and nothing comes from the transitions
        // already there.
        var own = (UIMoveOutTransition)new UIMoveOutTransitionBuilder(false).SetMoveOutDirection(MoveOutDirection.left)
            .SetOverrideDuration(true).SetCustomHideDuration(0.7f).SetExecuteBeforeChildTransitions(true).AttachToObject(panel.GameObject);
        Assert.Equal((true, 0.7f, true, MoveOutDirection.left), (own._overrideDuration, own._customHideDuration, own._executeBeforeChildTransitions, own._moveOutDirection));
    }

    [Fact]
    public void Replacing_a_groups_main_transition_plays_the_new_one_in_its_place()
    {
        using var w = new UiWorld();
        var root = new GameObject(w.Engine, "Popup");
        // Kept inactive until the canvas is assigned, so the window wakes with both its canvas and
        // its fade in place.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        var fade = root.AddComponent<UIFadeTransition>();
        var win = root.AddComponent<WindowA>();
        win._canvas = canvas;
        root.SetActive(true);
        Assert.Same(fade, win.Transitions.Single());

        var builder = new UITransitionBuilder<UIScaleTransition>(true).SetOverrideDuration(true).SetCustomShowDuration(0.1f);
        Assert.True(Zelvar.Tavix.UI.Core.WindowsManager.Instance.ShowWindow<WindowA>(customParentTransitionBuilder: builder));
        var scale = Assert.IsType<UIScaleTransition>(win.Transitions.Single());
        // The group's list and the object must hold the same instance, or the window would play a
        // transition that is not attached to it.
        Assert.Same(root.GetComponent<UIScaleTransition>(), scale);
        w.Host.RunFrames(8);
        // AfterShow coming within eight frames depends on the short 0.1 s duration given to the
        // builder.
        Assert.Contains("AfterShow", win.Calls);
        // The old fade has to leave the object as well as the list, and this is checked after
        // frames have run.
        Assert.Null(root.GetComponent<UIFadeTransition>());
    }
}
