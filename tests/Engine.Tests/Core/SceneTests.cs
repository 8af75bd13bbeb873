/*
 * Covers loading a scene in the background, building objects from a template, and quitting. Scenes
 * and templates are both given as functions that create objects, so the tests watch when those
 * run, where the new objects land, and which old ones survive.
 */
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var w = new HeadlessWorld();
        var built = 0;
        w.Engine.Scenes.Register("main", s => { built++; new GameObject(w.Engine, "inMain"); });
        var old = new GameObject(w.Engine, "old");
        var keeper = new GameObject(w.Engine, "keeper");
        keeper.DontDestroyOnLoad();

        var op = w.Engine.Scenes.LoadSceneAsync("main");
        op.AllowSceneActivation = false;
        // Far more frames than needed, to show that the load parks at 0.9 and the scene's builder
        // is not called while activation is withheld.
        w.Host.RunFrames(20);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(0, built);

        var completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        w.Host.Step();
        Assert.True(op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("main", w.Engine.Scenes.ActiveScene.Name);
        // Activation clears out the old scene's objects but spares the one marked with
        // DontDestroyOnLoad.
        Assert.True(old.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(w.Engine.Find("inMain"));
        Assert.NotNull(w.Engine.Find("keeper"));
    }

    [Fact]
    public void Templates_build_under_their_parent()
    {
        using var w = new HeadlessWorld();
        var template = new Template("Disc", parent =>
        {
            var go = new GameObject(w.Engine, "Disc", parent);
            new GameObject(w.Engine, "Top", go.Transform);
            return go;
        });
        var table = new GameObject(w.Engine, "Table");
        var disc = w.Engine.Instantiate(template, table.Transform);
        Assert.Same(table.Transform, disc.Transform.Parent);
        Assert.NotNull(w.Engine.Find("Table/Disc/Top"));
    }

    [Fact]
    public void Quit_raises_handlers_before_store_flushes_and_destroys_everything()
    {
        using var w = new HeadlessWorld();
        var order = new List<string>();
        // Registered ahead of the quit handler on purpose: the expected order then comes from the
        // kind of event, not from the order of registration.
        w.Engine.AppEvents.OnFlushStores(() => order.Add("store"));
        w.Engine.AppEvents.OnQuit(() => order.Add("quit"));
        var (_, p) = w.Spawn<Probe>();
        // The mark protects against scene loads only; quitting must destroy this object as well.
        p.GameObject.DontDestroyOnLoad();
        w.Engine.Quit();
        Assert.Equal(new[] { "quit", "store" }, order);
        Assert.Equal("OnDestroy", p.Calls[^1]);
    }
}
