using System.Numerics;

using Zelvar.Engine.Render;
using Zelvar.Testing;
namespace Zelvar.Engine.Tests.Render;

/// <summary>An engine with a headless host and a few builders the render tests share.</summary>
sealed class RenderFixture(int seed = 7) : HeadlessWorld(new WorldOptions { Seed = seed })
{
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
