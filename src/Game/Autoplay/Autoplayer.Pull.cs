using System.Numerics;
using Zelvar.Engine;

using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>Seconds of the sideways move that turns the aim.</summary>
    public const float AimGlideSeconds = 0.08f;

    /// <summary>Where the finger is in its pull.</summary>
    enum Pull { None, Holding, LineUp, Back, Aim }

    Pull _pull;
    Vector3 _aimPoint;

    /// <summary>The point the current shot aims at.</summary>
    public Vector3 CurrentAim => _aimPoint;
    float _pullZ;
    bool _lineReached;

    /// <summary>
    /// Starts the pull of the held disc: the finger first sets the disc on the shot's line just in front of the band,
    /// then pulls straight back past it and moves sideways until the disc points at the aim.
    /// </summary>
    void LineUp(float x, Vector3 aim)
    {
        if (Side.currentDisc is null || !_finger.IsDown) return;
        var zone = Side.Zone;
        _aimPoint = aim;
        _pullZ = zone.BackEdge + zone.Facing * Side.pullMargin * Engine.Random.Range(rules.pullPowerMin, rules.pullPowerMax);
        _finger.GlideTo(ScreenOf(x, zone.BackEdge - zone.Facing * LineUpDepth), GlideSeconds);
        _lineReached = false;
        _pull = Pull.LineUp;
    }

    void StepPull()
    {
        switch (_pull)
        {
            case Pull.LineUp when _finger.Arrived:
                // One frame in place first, so that the side takes this spot as the aiming reference.
                if (!_lineReached) { _lineReached = true; break; }
                _finger.GlideTo(new Vector2(_finger.Position.X, ScreenOf(0f, _pullZ).Y), GlideSeconds);
                _pull = Pull.Back;
                break;
            case Pull.Back when _finger.Arrived:
                _finger.GlideTo(FingerForAim(), AimGlideSeconds);
                _pull = Pull.Aim;
                break;
            case Pull.Aim when _finger.Arrived:
                _finger.GlideTo(FingerForAim(), 0f);
                break;
        }
    }

    /// <summary>
    /// The finger's place that turns the held disc towards the aim: the side turns a disc a quarter degree per
    /// reference pixel of sideways travel along the table from where the finger crossed the band, the other way round.
    /// </summary>
    Vector2 FingerForAim()
    {
        var y = ScreenOf(0f, _pullZ).Y;
        if (Side.currentDisc is not { } disc) return new Vector2(_finger.Position.X, y);
        var p = disc.thisTransform.Position;
        var heading = MathF.Atan2(_aimPoint.X - p.X, _aimPoint.Z - p.Z) * MathUtil.Rad2Deg;
        if (Side.Zone.Facing > 0) heading -= 180f;
        heading = (heading + 540f) % 360f - 180f;
        var referencePixels = Math.Clamp(-4f * heading, -Match.Player.NQPlayer.AimTravel, Match.Player.NQPlayer.AimTravel);
        // The travel counts along the table's x as the view shows it, which may run right to left on the screen.
        var sense = ScreenOf(p.X + 1f, p.Z).X >= ScreenOf(p.X, p.Z).X ? 1f : -1f;
        return new Vector2(Side.lastMousePosition.X + sense * referencePixels * Engine.Screen.Width / 1080f, y);
    }
}
