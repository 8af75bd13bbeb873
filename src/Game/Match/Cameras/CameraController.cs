using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Render;
namespace Zelvar.Game.Match.Cameras;

/// <summary>The match camera's three shots: the whole table, the closer playing view and the deciding disc, blended by the rig.</summary>
public sealed class CameraController : Component
{
    /// <summary>The three shots.</summary>
    public enum State { zoomIn = 0, zoomOut = 1, focus = 2 }

    /// <summary>Seconds a change of shot blends over.</summary>
    public float blendSeconds = 1.1f;
    /// <summary>Where the focus shot stands relative to the disc it follows.</summary>
    public Vector3 focusOffset = new(0f, 7.5f, -6.5f);
    /// <summary>Field of view of the focus shot.</summary>
    public float focusFieldOfView = 42f;

    /// <summary>The rig that blends the shots.</summary>
    public CameraRig Rig => GetComponent<CameraRig>() ?? GameObject.AddComponent<CameraRig>();
    /// <summary>The shot in use.</summary>
    public State Current { get; private set; } = State.zoomOut;

    /// <summary>Cuts to the whole-table shot.</summary>
    public void Initialize()
    {
        Current = State.zoomOut;
        Rig.SetPose(nameof(State.zoomOut));
    }

    /// <summary>Blends to a shot; the focus shot follows the disc and holds its last place should the disc be destroyed.</summary>
    public void ChangeCameraPos(State state, Transform? focus = null)
    {
        Current = state;
        // The slow-motion ending runs the game at a twentieth of its speed: the blend keeps to real time.
        Rig.UseUnscaledTime = true;
        if (state == State.focus && focus is not null) Rig.Focus(focus, focusOffset, focusFieldOfView, blendSeconds);
        else Rig.SetPose(state == State.focus ? nameof(State.zoomIn) : state.ToString(), blendSeconds);
    }
}
