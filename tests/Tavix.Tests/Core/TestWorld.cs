using Zelvar.Engine;

namespace Zelvar.Tavix.Tests.Core;

/// <summary>A headless world with two empty scenes, the first one loaded.</summary>
public sealed class TestWorld : HeadlessWorld
{
    public TestWorld() : base(new WorldOptions { Seed = 7 })
    {
        Engine.Scenes.Register("Menu", _ => { });
        Engine.Scenes.Register("Match", _ => { });
        Engine.Scenes.LoadImmediately("Menu");
    }

    /// <summary>Switches scene the way the game does; the switch happens at the end of the frame stepped here.</summary>
    public void LoadScene(string name)
    {
        Engine.Scenes.LoadScene(name);
        Host.Step();
    }

    /// <summary>An object that has not been activated yet, so components added to it have not run their creation hooks.</summary>
    public GameObject Inactive(string name)
    {
        var go = new GameObject(Engine, name);
        go.SetActive(false);
        return go;
    }
}

/// <summary>Records when its object is destroyed, for checks that run during shutdown.</summary>
public sealed class DestroyProbe : Component
{
    public Action? OnDestroyed;
    protected override void OnDestroy() => OnDestroyed?.Invoke();
}

/// <summary>Base of the test classes that each get a fresh <see cref="TestWorld"/>.</summary>
public abstract class WorldTest : IDisposable
{
    protected readonly TestWorld _w = new();

    public virtual void Dispose() => _w.Dispose();
}
