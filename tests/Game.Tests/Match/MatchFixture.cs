using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Scenes;

using Zelvar.Engine.Storage;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Tests.Match;

/// <summary>A headless world with the match scene built in its fresh data folder, and the finger to play it with.</summary>
public sealed class MatchFixture : HeadlessWorld
{
    public ZVGameController Controller { get; }
    public List<MatchReport> Reports { get; } = new();

    public NQPlayer Human => Controller.bottomSidePlayer;
    public NQPlayer Bot => Controller.topSidePlayer;
    public NQArena Arena => Controller.arena;

    /// <summary>Builds the scene: straight into a match on the layout, or the home screen; stored values may be seeded first.</summary>
    public MatchFixture(bool straight = true, int? layout = 5, int seed = 7, Action<SettingsStore>? seedStore = null, Action<ZVGameController>? install = null)
        : base(new WorldOptions { Seed = seed })
    {
        seedStore?.Invoke(Engine.Settings);
        MatchScene.Register(Engine, new MatchSceneOptions { Layout = layout, OnDecided = Reports.Add, Install = install });
        Engine.Scenes.LoadImmediately(straight ? MatchScene.MatchName : MatchScene.MainName);
        Controller = Engine.FindObjectOfType<ZVGameController>()!;
        Host.Step();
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

    Vector2 _pointer;

    /// <summary>Presses on a table point.</summary>
    public void PressAt(float x, float z) { _pointer = Screen(x, z); Down(_pointer); }
    /// <summary>Moves the held finger to a table point over some frames.</summary>
    public void DragTo(float x, float z, int frames = 40) { _pointer = Screen(x, z); Move(_pointer, frames); }
    /// <summary>Moves the held finger sideways by screen pixels (the held disc stays put once pulled past the band).</summary>
    public void Slide(float pixels, int frames = 5) { _pointer += new Vector2(pixels, 0); Move(_pointer, frames); }
    /// <summary>Lifts the finger where it is.</summary>
    public void Lift() => Up(_pointer);

    /// <summary>Sets a disc moving from a table point with a velocity in the table plane.</summary>
    public void Launch(NQDisc disc, float x, float z, float vx, float vz)
    {
        disc.thisTransform.Position = new Vector3(x, disc.returnPosition.Y, z);
        disc.thisRigidbody.Velocity = new Vector3(vx, 0, vz);
    }

    /// <summary>The obstacle objects of the current layout that carry a component.</summary>
    public List<T> Obstacles<T>() where T : class => Arena.currentObstacleFormation!.GameObject.GetComponentsInChildren<T>();

    /// <summary>Builds the table again with one layout and one disc formation on both sides.</summary>
    public void Rebuild(int obstacleFormation, int discFormation)
    {
        Arena.CreateArena(obstacleFormation, discFormation);
        Host.Step();
    }

    /// <summary>Puts a disc at a table point, at rest.</summary>
    public void Place(NQDisc disc, float x, float z)
    {
        disc.thisRigidbody.Velocity = Vector3.Zero;
        disc.thisTransform.Position = new Vector3(x, disc.returnPosition.Y, z);
        Host.Step();
    }

    /// <summary>Grabs a disc at its centre, pulls it straight back to the depth behind the band and lets go.</summary>
    public void Shoot(NQDisc disc, float depth = 0.8f, float slidePixels = 0f)
    {
        var p = disc.thisTransform.Position;
        PressAt(p.X, p.Z);
        DragTo(p.X, Human.Zone.BackEdge + 0.5f, 20);
        DragTo(p.X, Human.Zone.BackEdge - depth, 40);
        if (slidePixels != 0) Slide(slidePixels);
        Lift();
    }

    /// <summary>Moves every own disc of a side across the centre line, one per frame, spread along a row.</summary>
    public void ClearSide(NQPlayer side)
    {
        var z = side == Human ? 1.3f : -1.3f;
        var i = 0;
        foreach (var d in side.myDiscsOnMySide.ToArray()) Place(d, -3.2f + 1.6f * (i++ % 5), z + (i > 5 ? 1.4f * MathF.Sign(z) : 0f));
    }

    /// <summary>Runs until the slow-motion ending is over and the finish screen shows.</summary>
    public void RunToOutcome() => Assert.True(Host.RunUntil(() => Controller.uiController.Outcome.Root.ActiveSelf, 20_000));

    /// <summary>Lets the camera finish its blend so that screen points stay put.</summary>
    public void SettleCamera() => Host.RunUntil(() => Controller.cameraController!.Rig.IsBlending == false, 600);
}
