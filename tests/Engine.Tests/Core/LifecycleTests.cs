/*
 * Pins down when objects and their components wake, start, update, switch off and die in a
 * headless world stepped frame by frame. Probe components record the hooks they hear and count
 * their updates, so a test acts, steps the host and compares the record. Awake and OnEnable run at
 * once on an active object, Start waits for a frame, and Destroy takes effect at the end of one.
 * The remaining tests cover lookup by path and type, world poses under a parent, and exceptions
 * thrown by a hook.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_and_a_new_object_starts_on_the_next_frame()
    {
        using var w = new HeadlessWorld();
        Probe? late = null;
        var (_, first) = w.Spawn<Probe>("first");
        // Runs inside the first frame's updates, so the new object appears while that frame is
        // under way. The ??= keeps the second frame from spawning another.
        first.OnUpdate = () => late ??= w.Spawn<Probe>("late").Component;
        // Both hooks have run inside Spawn, before any frame; Start is still missing.
        Assert.Equal(new[] { "Awake", "OnEnable" }, first.Calls);

        w.Host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, first.Calls);
        Assert.Equal(1, first.Updates);
        Assert.NotNull(late);
        Assert.Equal(0, late!.Updates);            // created during the frame: nothing until the next one
        Assert.DoesNotContain("Start", late.Calls);

        w.Host.Step();
        Assert.Equal(1, late.Updates);
        Assert.Contains("Start", late.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_reaches_children()
    {
        using var w = new HeadlessWorld();
        var (parent, p) = w.Spawn<Probe>("parent");
        var child = new GameObject(w.Engine, "child", parent.Transform);
        var c = child.AddComponent<Probe>();
        w.Host.Step();

        // The check inside the hook is what shows the delay: after the step the parent is gone,
        // and the hook does not run again.
        p.OnUpdate = () =>
        {
            parent.Destroy();
            Assert.False(parent.IsDestroyed);      // still alive for the rest of the frame
        };
        w.Host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal("OnDestroy", c.Calls[^1]);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, p.Calls.TakeLast(2));
        // The count reached at death is kept, so that three more frames can show that the dead
        // component gets no further update.
        var updates = p.Updates;
        w.Host.RunFrames(3);
        Assert.Equal(updates, p.Updates);
        Assert.Null(w.Engine.Find("parent"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_inactive_objects_awake_late()
    {
        using var w = new HeadlessWorld();
        var root = new GameObject(w.Engine, "root");
        // Switched off before the child exists, so the probe is added under an inactive parent and
        // its Awake has to wait.
        root.SetActive(false);
        var child = new GameObject(w.Engine, "child", root.Transform);
        var probe = child.AddComponent<Probe>();
        Assert.Empty(probe.Calls);                  // inactive: no Awake yet
        w.Host.Step();
        Assert.Equal(0, probe.Updates);

        root.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        w.Host.Step();
        Assert.Equal(1, probe.Updates);

        root.SetActive(false);
        Assert.Equal("OnDisable", probe.Calls[^1]);
        w.Host.Step();
        Assert.Equal(1, probe.Updates);
        // Set while the parent is off. When the parent comes back, the component's own flag still
        // holds it, so no OnEnable follows the last OnDisable.
        probe.Enabled = false;
        root.SetActive(true);
        Assert.Equal("OnDisable", probe.Calls[^1]);  // disabled component stays quiet
    }

    [Fact]
    public void Lookup_by_path_and_by_type_honours_the_inactive_flag()
    {
        using var w = new HeadlessWorld();
        var root = new GameObject(w.Engine, "Base");
        var arrow = new GameObject(w.Engine, "Arrow", root.Transform);
        arrow.AddComponent<Probe>();
        var hidden = new GameObject(w.Engine, "Hidden", root.Transform);
        hidden.AddComponent<Probe>();
        // The object's own flag hides it, while its parent and sibling stay active: a plain search
        // by type finds one probe, and a search with the flag finds two.
        hidden.SetActive(false);

        Assert.Same(arrow, root.Find("Arrow"));
        Assert.Same(arrow, w.Engine.Find("Base/Arrow"));
        // A path whose last part is missing gives null, not the deepest object that did match.
        Assert.Null(root.Find("Arrow/Nothing"));
        Assert.Single(w.Engine.FindObjectsOfType<Probe>());
        Assert.Equal(2, w.Engine.FindObjectsOfType<Probe>(includeInactive: true).Count);
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void World_pose_follows_the_parent_and_survives_reparenting()
    {
        using var w = new HeadlessWorld();
        var parent = new GameObject(w.Engine, "p");
        parent.Transform.LocalPosition = new(1, 0, 2);
        parent.Transform.LocalEulerAngles = new(0, 90, 0);
        var child = new GameObject(w.Engine, "c", parent.Transform);
        child.Transform.LocalPosition = new(0, 0, 1);
        // The parent's quarter turn about Y carries the child's local (0, 0, 1) to (1, 0, 0);
        // adding the parent's (1, 0, 2) gives (2, 0, 2).
        var pos = child.Transform.Position;
        Assert.Equal(2f, pos.X, 3);
        Assert.Equal(2f, pos.Z, 3);

        // With no parent left, the child's own transform must take over the position and the 90
        // degree turn it had inherited.
        child.Transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(pos.X, child.Transform.Position.X, 4);
        Assert.Equal(pos.Z, child.Transform.Position.Z, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var w = new HeadlessWorld();
        using var log = new LogCapture();
        var (_, bad) = w.Spawn<Probe>("bad");
        var (_, good) = w.Spawn<Probe>("good");
        // The exception may cost only its own hook: good must still get its update in the same
        // frame, and the error must reach the log.
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        w.Host.Step();
        Assert.Equal(1, good.Updates);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message == "boom");
    }

    /// <summary>
    /// Switches its own object off from within Awake, while the activation that woke it is still in
    /// progress.
    /// </summary>
    sealed class SelfHider : Component
    {
        protected internal override void Awake() => GameObject.SetActive(false);
    }

    [Fact]
    public void An_object_that_switches_itself_off_while_waking_keeps_its_children_asleep()
    {
        using var w = new HeadlessWorld();
        var root = new GameObject(w.Engine, "root");
        // Starting inactive puts off the hider's Awake until the child is in place, so
        // SetActive(true) below has a child it could wrongly wake.
        root.SetActive(false);
        root.AddComponent<SelfHider>();
        var child = new GameObject(w.Engine, "child", root.Transform).AddComponent<Probe>();
        root.SetActive(true);
        Assert.False(root.ActiveSelf);
        Assert.Empty(child.Calls);
    }

    [Fact]
    public void The_active_flag_follows_every_change_of_an_object_or_its_parents()
    {
        using var w = new HeadlessWorld();
        var a = new GameObject(w.Engine, "a");
        var b = new GameObject(w.Engine, "b", a.Transform);
        var c = new GameObject(w.Engine, "c", b.Transform);
        var d = new GameObject(w.Engine, "d", c.Transform);
        var other = new GameObject(w.Engine, "other");
        var all = new[] { a, b, c, d, other };
        // The steps build on one another, so their order matters. After "a on, c still off", for
        // example, b is active again while c and d are not, because c's own flag was cleared in
        // the step before. The last step needs a frame because Destroy is deferred, whereas
        // DestroyImmediate is not.
        var steps = new (string What, Action Do)[]
        {
            ("a off", () => a.SetActive(false)),
            ("c off under an inactive parent", () => c.SetActive(false)),
            ("a on, c still off", () => a.SetActive(true)),
            ("c on", () => c.SetActive(true)),
            ("other off", () => other.SetActive(false)),
            ("c under the inactive other", () => c.Transform.SetParent(other.Transform)),
            ("c back under b", () => c.Transform.SetParent(b.Transform, worldPositionStays: true)),
            ("b to the root", () => b.Transform.SetParent(null)),
            ("b under the inactive other", () => b.Transform.SetParent(other.Transform)),
            ("other on", () => other.SetActive(true)),
            ("d destroyed", () => w.Engine.DestroyImmediate(d)),
            ("b destroyed with c", () => { b.Destroy(); w.Host.Step(); }),
        };
        // All five objects are checked after each step, so a change that fails to reach a
        // descendant, or touches an unrelated object, is reported with the step's name.
        foreach (var (what, act) in steps)
        {
            act();
            foreach (var go in all)
                Assert.True(go.ActiveInHierarchy == ActiveByWalk(go), $"{what}: {go.Name}");
        }
        Assert.False(c.ActiveInHierarchy);
        Assert.True(a.ActiveInHierarchy);
    }

    /// <summary>
    /// The reference answer, worked out afresh from the object up to its root: one cleared flag on
    /// the way makes it inactive, and a destroyed object counts as inactive whatever its flags say.
    /// </summary>
    static bool ActiveByWalk(GameObject go)
    {
        if (go.IsDestroyed) return false;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    [Fact]
    public void A_component_waiting_to_start_starts_the_frame_after_it_is_enabled_or_its_object_activated()
    {
        using var w = new HeadlessWorld();
        var (go, probe) = w.Spawn<Probe>("enabled later");
        // Comes after Spawn has already woken and enabled the probe, so only its Start is
        // outstanding.
        probe.Enabled = false;
        var parent = new GameObject(w.Engine, "parent");
        parent.SetActive(false);
        var sleeper = new GameObject(w.Engine, "sleeper", parent.Transform).AddComponent<Probe>();
        var moved = new GameObject(w.Engine, "moved", parent.Transform).AddComponent<Probe>();
        // Several frames pass to show that a waiting component neither starts nor loses its
        // pending Start.
        w.Host.RunFrames(3);
        Assert.DoesNotContain("Start", probe.Calls);
        Assert.DoesNotContain("Start", sleeper.Calls);

        probe.Enabled = true;
        w.Host.Step();
        Assert.Contains("Start", probe.Calls);
        Assert.Equal(1, probe.Updates);

        // A move under an active object counts as activation: moved gets its first update on the
        // next frame, while sleeper stays under the inactive parent and must not start.
        moved.Transform.SetParent(go.Transform);
        w.Host.Step();
        Assert.Equal(1, moved.Updates);
        Assert.DoesNotContain("Start", sleeper.Calls);

        parent.SetActive(true);
        w.Host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, sleeper.Calls);
        Assert.Equal(1, sleeper.Updates);
    }
}
