using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Game.Scenes;

using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
namespace Zelvar.Bench.Match;

/// <summary>
/// A straight match headless with both sides playing: the top side's own bot, the bottom side through the pointer as a
/// player's finger would (press on a disc, pull it behind the band, let go), on a fixed layout and seed.
/// </summary>
sealed class MatchRun : IDisposable
{
    /// <summary>The most frames of play measured: one 60 s match at 1/60 s a frame.</summary>
    public const int PlayFrames = 3600;

    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "zelvar-bench-match-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;
    readonly ZVGameController _gc;
    int _phase, _phaseFrame, _shots;
    Vector2 _pointer;
    float _x, _depth;

    public GameEngine Engine { get; }
    public MatchReport? Report { get; private set; }
    public int PlayedFrames { get; private set; }

    public MatchRun(int layout, int seed)
    {
        Engine = new GameEngine(new EngineOptions { Seed = seed, DataDir = _dataDir });
        MatchScene.Register(Engine, new MatchSceneOptions { Layout = layout, OnDecided = r => Report ??= r });
        Engine.Scenes.LoadImmediately(MatchScene.MatchName);
        _gc = Engine.FindObjectOfType<ZVGameController>() ?? throw new InvalidOperationException("bench: the match scene built no controller");
        _host = new HeadlessHost(Engine);
    }

    /// <summary>Steps until play starts and the camera has settled.</summary>
    public void RunToPlay()
    {
        for (var i = 0; i < 20_000 && !_gc.gameStarted; i++) _host.Step();
        if (!_gc.gameStarted) throw new InvalidOperationException("bench: the match never started");
        for (var i = 0; i < 600 && _gc.cameraController!.Rig.IsBlending; i++) _host.Step();
    }

    /// <summary>Plays until the match is decided or the frames run out; answers the frames played.</summary>
    public int PlayUntilDecided(int maxFrames = PlayFrames)
    {
        var frames = 0;
        while (Report is null && frames < maxFrames) { Frame(); frames++; }
        return frames;
    }

    /// <summary>One frame of play: the finger's move for this frame, then the engine's frame.</summary>
    public void Frame()
    {
        Finger();
        _host.Step();
        PlayedFrames++;
    }

    // Press, pull back in two legs, let go, rest; the pull and the column vary from shot to shot.
    void Finger()
    {
        var human = _gc.bottomSidePlayer;
        var zone = human.Zone;
        _phaseFrame++;
        switch (_phase)
        {
            case 0:
                if (_phaseFrame < 20) return;
                var disc = PickDisc(human);
                if (disc is null) return;
                var p = disc.thisTransform.Position;
                _x = p.X;
                _depth = 0.4f + 0.15f * (_shots % 6);
                _pointer = Screen(p.X, p.Z, human.pickHeight);
                Engine.Input.SetPointer(_pointer, true);
                Next();
                break;
            case 1:
                _pointer = Screen(_x, zone.BackEdge + 0.5f, human.pickHeight);
                Engine.Input.SetPointer(_pointer, true);
                if (_phaseFrame >= 10) Next();
                break;
            case 2:
                _pointer = Screen(_x + 0.1f * ((_shots % 5) - 2), zone.BackEdge - _depth, human.pickHeight);
                Engine.Input.SetPointer(_pointer, true);
                if (_phaseFrame >= 15) Next();
                break;
            case 3:
                Engine.Input.SetPointer(_pointer, false);
                _shots++;
                _phase = 0;
                _phaseFrame = 0;
                break;
        }
    }

    void Next() { _phase++; _phaseFrame = 0; }

    // The disc at rest nearest the back of the side; none while all are moving or gone.
    static NQDisc? PickDisc(NQPlayer human)
    {
        NQDisc? best = null;
        var facing = human.Zone.Facing;
        for (var i = 0; i < human.myDiscsOnMySide.Count; i++)
        {
            var d = human.myDiscsOnMySide[i];
            if (d.thisRigidbody.Velocity.LengthSquared() > 0.01f) continue;
            if (best is null || facing * d.thisTransform.Position.Z > facing * best.thisTransform.Position.Z) best = d;
        }
        return best;
    }

    Vector2 Screen(float x, float z, float y)
    {
        var s = _gc.mainCamera!.WorldToScreenPoint(new Vector3(x, y, z));
        return new Vector2(s.X, s.Y);
    }

    public int Shots => _shots;

    public void Dispose()
    {
        Engine.Quit();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
