using System.Numerics;

using Zelvar.Engine.Render;
namespace Zelvar.Engine.Tests.Render;

/// <summary>An engine with a headless host and a few builders the render tests share.</summary>
sealed class RenderFixture
{
    public RenderFixture(int seed = 7)
    {
        Engine = new GameEngine(new EngineOptions { Seed = seed });
        Host = new HeadlessHost(Engine);
    }

    public GameEngine Engine { get; }
    public HeadlessHost Host { get; }

    public GameObject Make(string name, Vector3 position = default)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        return go;
    }

    public (Camera camera, CameraRig rig) MakeCameraRig()
    {
        var go = Make("Camera");
        return (go.AddComponent<Camera>(), go.AddComponent<CameraRig>());
    }
}
