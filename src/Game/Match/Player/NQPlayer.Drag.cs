using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Disc;
namespace Zelvar.Game.Match.Player;

public sealed partial class NQPlayer
{
    /// <summary>Widest sideways finger travel that still turns the aim, in pixels of the 1080-wide reference screen.</summary>
    public const float AimTravel = 330f;
    /// <summary>Finger travel towards a near side wall that still turns the aim (45°).</summary>
    public const float WallAimTravel = 180f;
    /// <summary>Distance from the table's middle beyond which the aim towards that side wall is limited.</summary>
    public const float WallAimZone = 3.5f;
    /// <summary>How far behind the held disc the band's centre sits.</summary>
    public const float BandOffset = 0.65f;
    const float ReferenceWidth = 1080f;

    /// <summary>Moves the held disc towards its target and shapes the band, arrow and aim guide; the human's release happens here.</summary>
    public void HandleDiscDrag()
    {
        var disc = currentDisc!;
        if (gameController.isNewControls) DragAlternative(disc);
        else DragClassic(disc);
        if (currentDisc is null) return;
        var factor = IsHuman ? 30f : botController!.DragSpeedFactor;
        var from = disc.thisTransform.Position;
        if (!gameController.isNewControls)
        {
            var to = Slerp(from, _discTargetPosition, Clock.DeltaTime * factor);
            // The arc about the table's centre bulges sideways: a disc dragged along a side wall would leave the table.
            var zone = Zone;
            disc.thisRigidbody.MovePosition(new Vector3(Math.Clamp(to.X, zone.MinX, zone.MaxX), from.Y, to.Z));
        }
        disc.thisRigidbody.Velocity = Vector3.Zero;
        if (IsHuman && !Engine.Input.PointerHeld) ReleaseDisc();
    }

    void DragClassic(NQDisc disc)
    {
        var zone = Zone;
        var dp = disc.thisTransform.Position;
        PlacePointer(dp, disc.thisTransform.EulerAngles.Y);
        var input = Engine.Input;
        if (IsHuman && input.PointerHeld && FingerPoint(input.PointerPosition) is { } hit)
        {
            var target = hit with { Y = disc.returnPosition.Y };
            if (!zone.IsBeyondBack(hit.Z))
            {
                lastMousePosition = input.PointerPosition;
                target.X = Math.Clamp(target.X, zone.MinX, zone.MaxX);
            }
            else target.X = _discTargetPosition.X;
            target.Z = zone.Facing < 0
                ? Math.Clamp(target.Z, zone.BackEdge - pullMargin, zone.FrontEdge)
                : Math.Clamp(target.Z, zone.FrontEdge, zone.BackEdge + pullMargin);
            _discTargetPosition = target;
        }
        if (!zone.IsBeyondBack(dp.Z)) { ReturnRubberbandInstant(); return; }
        if (rubberbandCenter is { } band)
        {
            band.PlaceCentre(dp.X, dp.Z + zone.Facing * BandOffset);
            UpdateRubberbandElements();
        }
        var d = zone.DepthBehindBack(dp.Z);
        SetArrow(d);
        float heading;
        if (IsHuman) heading = AimHeading((input.PointerPosition.X - lastMousePosition.X) * ScreenSenseOfX(dp), dp.X);
        else
        {
            var look = _currentBotTargetPosition - dp;
            heading = look.X * look.X + look.Z * look.Z < 1e-8f ? disc.thisTransform.EulerAngles.Y : MathF.Atan2(look.X, look.Z) * MathUtil.Rad2Deg;
        }
        TurnDisc(disc, heading);
        if (assistDelayCount <= 0) ShowAimGuide(d);
    }

    void DragAlternative(NQDisc disc)
    {
        var input = Engine.Input;
        if (IsHuman && input.PointerHeld && FingerPoint(input.PointerPosition) is { } hit) _discTargetPosition = hit with { Y = disc.returnPosition.Y };
        // The held disc stays where it was grabbed and only turns: it points away from the finger on the human's side.
        disc.thisTransform.Position = disc.returnPosition;
        var look = _discTargetPosition - disc.returnPosition;
        var heading = look.X * look.X + look.Z * look.Z < 1e-8f ? disc.thisTransform.EulerAngles.Y : MathF.Atan2(look.X, look.Z) * MathUtil.Rad2Deg;
        if (arenaSide == ArenaSide.Bottom) heading += 180f;
        TurnDisc(disc, heading);
        PlacePointer(disc.returnPosition, heading);
        var pull = MathF.Min(Vector3.Distance(disc.returnPosition, _discTargetPosition with { Y = disc.returnPosition.Y }), throwPower * 0.01f);
        SetArrow(pull);
        if (assistDelayCount <= 0) ShowAimGuide(pull);
    }

    /// <summary>+1 when the table's +x runs to the right on the screen at a point, −1 when the view shows it mirrored.</summary>
    float ScreenSenseOfX(Vector3 at)
    {
        if (gameController.mainCamera is not { } cam) return 1f;
        return cam.WorldToScreenPoint(at + Vector3.UnitX).X >= cam.WorldToScreenPoint(at).X ? 1f : -1f;
    }

    /// <summary>
    /// The heading for a sideways finger travel along the table's x (pixels, scaled to the 1080-wide reference):
    /// the shot turns the other way, a quarter degree per pixel, at most 82.5° either way and 45° towards a side
    /// wall the disc lies close to. Measured along the table, a finger moved right on the screen aims left whichever
    /// way the view shows the table.
    /// </summary>
    public float AimHeading(float fingerDeltaAlongX, float discX)
    {
        var delta = fingerDeltaAlongX * ReferenceWidth / Engine.Screen.Width;
        var lo = -AimTravel; var hi = AimTravel;
        if (discX > WallAimZone) lo = -WallAimTravel;
        else if (discX < -WallAimZone) hi = WallAimTravel;
        delta = Math.Clamp(delta, lo, hi);
        // The bottom side faces +z, the top side −z; either way the finger's right turns the shot to its left.
        return arenaSide == ArenaSide.Bottom ? -delta / 4f : 180f - delta / 4f;
    }

    void TurnDisc(NQDisc disc, float heading)
    {
        disc.thisTransform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, heading, 0f));
        if (pointer is not null) pointer.Rotation = disc.thisTransform.Rotation;
    }

    void PlacePointer(Vector3 at, float heading)
    {
        if (pointer is null) return;
        pointer.Position = at;
        pointer.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, heading, 0f));
    }

    void SetArrow(float d)
    {
        if (pointerArrow is null) return;
        pointerArrow.Enabled = true;
        pointerArrow.SetPosition(0, new Vector3(0, 0, 1f + 4f * d));
        pointerArrow.SetPosition(1, new Vector3(0, 0, 2f + 4f * d));
    }

    void ShowAimGuide(float d)
    {
        if (aimAssist is null) return;
        aimAssist.Enabled = true;
        // From the arrow's tip the guide runs out to 11 and fades away by 12.
        aimAssist.SetPosition(0, new Vector3(0, 0, 2f + 4f * d));
        aimAssist.SetPosition(1, new Vector3(0, 0, 11f));
        aimAssist.SetPosition(2, new Vector3(0, 0, 12f));
    }

    /// <summary>Bends the band around the held disc.</summary>
    public void UpdateRubberbandElements()
    {
        if (rubberbandCenter is null || currentDisc is null) return;
        var p = currentDisc.thisTransform.Position;
        rubberbandCenter.Bend(p.X, p.Z);
    }

    /// <summary>Hides the arrow and the aim guide, lets the band go back to rest and raises the back-edge barriers 0.2 s later.</summary>
    public void ReturnRubberbandInstant()
    {
        if (pointerArrow is not null) pointerArrow.Enabled = false;
        if (aimAssist is not null) aimAssist.Enabled = false;
        if (rubberbandCenter is { AtRest: false } band) band.Rest();
        gameController.ArenaInPlay.ResetArenaCollidersSoon();
    }

    /// <summary>Interpolates along the arc between two positions as vectors from the origin (length interpolated too).</summary>
    static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = a.Length(); var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la; var nb = b / lb;
        var dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var angle = MathF.Acos(dot);
        if (angle < 1e-4f) return Vector3.Lerp(a, b, t);
        var axis = Vector3.Cross(na, nb);
        Vector3 dir;
        if (axis.LengthSquared() < 1e-10f) dir = Vector3.Normalize(Vector3.Lerp(na, nb, t));
        else dir = Vector3.Transform(na, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        return dir * (la + (lb - la) * t);
    }
}
