/*
 * Checks how a game controller registers itself as the one shared instance, read untyped through
 * BaseInstance and typed through Instance. Each test gets a fresh world from WorldTest, adds
 * controllers to objects and then looks at both properties. Destruction is checked only after the
 * host has stepped a frame.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.Tests.Core;

public sealed class GameControllerTests : WorldTest
{
    [Fact]
    public void Without_a_controller_both_instances_are_none()
    {
        Assert.Null(TavixGameController.BaseInstance);
        Assert.Null(MainController.Instance);
        Assert.Empty(_w.Log.Entries);
    }

    [Fact]
    public void The_first_controller_registers_and_survives_scene_changes()
    {
        var main = new GameObject(_w.Engine, "Game").AddComponent<MainController>();

        _w.LoadScene("Match");

        Assert.True(main.IsAlive);
        Assert.Same(main, TavixGameController.BaseInstance);
        Assert.Same(main, MainController.Instance);
        MainController.Instance!.PauseGame();
        Assert.Equal(1, main.Pauses);
    }

    [Fact]
    public void A_second_controller_logs_an_error_and_destroys_its_own_object()
    {
        var main = new GameObject(_w.Engine, "Game").AddComponent<MainController>();
        var again = new GameObject(_w.Engine, "Again");

        again.AddComponent<MainController>();
        // The duplicate has already been moved to the persistent scene at this point; its
        // destruction shows only after the step below.
        Assert.Same(_w.Engine.Scenes.PersistentScene, again.Scene);
        _w.Host.Step();

        Assert.True(again.IsDestroyed);
        Assert.Same(main, MainController.Instance);
        Assert.Equal(new[] { "You are trying to create more than one instance of GameController" }, _w.Errors);
    }

    [Fact]
    public void Asking_for_a_controller_of_another_class_is_a_cast_error()
    {
        new GameObject(_w.Engine, "Game").AddComponent<MainController>();

        // A MainController is registered, so the typed property casts the shared instance and
        // throws instead of answering null.
        Assert.Throws<InvalidCastException>(() => OtherController.Instance);
    }

    [Fact]
    public void A_destroyed_controller_leaves_none()
    {
        var main = new GameObject(_w.Engine, "Game").AddComponent<MainController>();
        main.GameObject.Destroy();
        _w.Host.Step();

        Assert.Null(MainController.Instance);
        Assert.Null(TavixGameController.BaseInstance);
    }
}
