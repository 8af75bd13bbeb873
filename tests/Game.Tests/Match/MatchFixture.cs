using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Match;

/// <summary>A headless engine with the match scene built in a fresh data folder, and the finger to play it with.</summary>
public sealed class MatchFixture : IDisposable
{
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "zelvar-match-" + Guid.NewGuid().ToString("N"));

    public GameEngine Engine { get; }
    public HeadlessHost Host { get; }
    public ZVGameController Controller { get; }
    public List<MatchReport> Reports { get; } = new();

    public NQPlayer Human => Controller.bottomSidePlayer;
    public NQPlayer Bot => Controller.topSidePlayer;
    public NQArena Arena => Controller.arena;

    /// <summary>Builds the scene: straight into a match on the layout, or the home screen; stored values may be seeded first.</summary>
    public MatchFixture(bool straight = true, int? layout = 5, int seed = 7, Action<SettingsStore>? seedStore = null)
    {
        Engine = new GameEngine(new EngineOptions { Seed = seed, DataDir = _dataDir });
        seedStore?.Invoke(Engine.Settings);
        MatchScene.Register(Engine, new MatchSceneOptions { Layout = layout, OnDecided = Reports.Add });
        Engine.Scenes.LoadImmediately(straight ? MatchScene.MatchName : MatchScene.MainName);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Host = new HeadlessHost(Engine);
        Host.Step();
    }

    public void Dispose()
    {
        Engine.Quit();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    /// <summary>The screen point (pixels) of a world point through the match camera.</summary>
    public Vector2 Screen(Vector3 world)
    {
        var s = Controller.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point of a table point at the discs' top height.</summary>
    public Vector2 Screen(float x, float z) => Screen(new Vector3(x, Human.pickHeight, z));

    public void Down(Vector2 screen) { Engine.Input.SetPointer(screen, true); Host.Step(); }
    public void Move(Vector2 screen, int frames = 1) { Engine.Input.SetPointer(screen, true); Host.RunFrames(frames); }
    public void Up(Vector2 screen) { Engine.Input.SetPointer(screen, false); Host.Step(); }

    /// <summary>Lets the camera finish its blend so that screen points stay put.</summary>
    public void SettleCamera() => Host.RunUntil(() => Controller.cameraController!.Rig.IsBlending == false, 600);
}
