using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Tweening;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>
/// The upgrade screen's 3D side, far off the match table: the display copies of the arenas in a row, the camera's
/// pose that follows the carousel along the row, and the coloured spotlight over the arena in front. Only the arenas
/// near the camera are drawn.
/// </summary>
public sealed class ArenaShowroom : Component
{
    /// <summary>Where the first display arena stands.</summary>
    public static readonly Vector3 Origin = new(600f, 0f, 0f);
    /// <summary>Distance between two display arenas; the row runs towards −x, which the camera sees to its right.</summary>
    public const float Spacing = 70f;
    /// <summary>Name of the camera pose.</summary>
    public const string PoseName = "ArenaShowroom";
    /// <summary>Where the camera stands from the arena in front.</summary>
    public static readonly Vector3 CameraOffset = new(31f, 60f, -91f);
    /// <summary>Where it looks, from the arena in front.</summary>
    public static readonly Vector3 LookOffset = new(0f, -9f, 0f);

    readonly List<ArenaSkin> _arenas = new();
    Transform _pivot = null!;
    Light _spot = null!;
    Camera? _camera;
    CameraRig? _rig;
    string? _poseBefore;
    Color _backgroundBefore;

    /// <summary>The display arenas in id order.</summary>
    public IReadOnlyList<ArenaSkin> Arenas => _arenas;
    /// <summary>True while the camera looks at the showroom.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Builds the empty showroom for a camera (none: a scene without one, the showroom only keeps its arenas).</summary>
    public static ArenaShowroom Build(GameEngine engine, Camera? camera)
    {
        var go = new GameObject(engine, "ArenaShowroom");
        var room = go.AddComponent<ArenaShowroom>();
        room._camera = camera;
        room._rig = camera?.GetComponent<CameraRig>();
        room._pivot = new GameObject(engine, "Pivot", go.Transform).Transform;
        room._pivot.Position = Origin;
        var spot = new GameObject(engine, "Spotlight", go.Transform);
        room._spot = spot.AddComponent<Light>();
        room._spot.Kind = LightKind.Point;
        room._spot.Range = 70f;
        room._spot.Intensity = 0.2f;
        spot.SetActive(false);
        room._rig?.AddPose(PoseName, CameraPose.Following(room._pivot, CameraOffset, 40f, LookOffset));
        return room;
    }

    /// <summary>Adds the display copy of an arena at its place in the row.</summary>
    public ArenaSkin Add(ArenaSkinDef def)
    {
        var go = new GameObject(Engine, "Display_" + def.Id, Transform);
        go.Transform.Position = PlaceOf(_arenas.Count);
        var skin = go.AddComponent<ArenaSkin>();
        skin.Setup(def, display: true);
        _arenas.Add(skin);
        go.SetActive(false);
        return skin;
    }

    /// <summary>The camera turns to the showroom at the cell's arena.</summary>
    public void Open(float cell)
    {
        if (IsOpen) return;
        IsOpen = true;
        _spot.GameObject.SetActive(true);
        Follow(cell);
        if (_camera is null || _rig is null) return;
        _backgroundBefore = _camera.Background;
        _poseBefore = _rig.CurrentPoseName;
        _rig.SetPose(PoseName);
    }

    /// <summary>The camera goes back to where it was.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _spot.GameObject.SetActive(false);
        foreach (var a in _arenas) a.GameObject.SetActive(false);
        if (_camera is null || _rig is null) return;
        _camera.Background = _backgroundBefore;
        if (_poseBefore is { } pose) _rig.SetPose(pose);
    }

    /// <summary>Puts the camera and the spotlight at a (fractional) cell of the row; only the arenas beside it are drawn.</summary>
    public void Follow(float cell)
    {
        _pivot.Position = PlaceOf(cell);
        _spot.Transform.Position = _pivot.Position + new Vector3(0f, 24f, -6f);
        if (!IsOpen) return;
        for (var i = 0; i < _arenas.Count; i++)
        {
            // At rest only the arena in front is drawn (a wide window would show its neighbours); moving, the next one too.
            var near = MathF.Abs(i - cell) < 0.99f;
            if (_arenas[i].GameObject.ActiveSelf != near) _arenas[i].GameObject.SetActive(near);
        }
    }

    /// <summary>Where the arena of a (fractional) cell stands.</summary>
    public static Vector3 PlaceOf(float cell) => Origin - new Vector3(Spacing * cell, 0f, 0f);

    /// <summary>Tints the background and the spotlight for the arena in front over 0.3 s.</summary>
    public void Tint(Color background, Color spotlight)
    {
        Engine.Tweens.To(() => _spot.Color, c => _spot.Color = c, spotlight, 0.3f).SetRealtime().SetLink(this);
        if (_camera is { } camera) Engine.Tweens.To(() => camera.Background, c => camera.Background = c, background, 0.3f).SetRealtime().SetLink(this);
    }
}
