/*
 * Runs the super-disc flight, which moves the transform directly while the body is kinematic.
 * After ShootSuperDisc, Update calls SuperDiscStep each frame until a side change starts the
 * braking and schedules EndSuperDisc half a second later. The step reads throwDirection, so it
 * must be set by then.
 */
using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Match.Disc;

public sealed partial class NQDisc
{
    /// <summary>Fires the disc as a super disc: it ploughs straight through obstacles and breaks blocks until it enters a zone.</summary>
    public void ShootSuperDisc(NQPlayer player)
    {
        var gc = gameController!;
        if (player.IsHuman) gc.VibrationOn("SuperDisc");
        thisCollider.Layer = MatchLayers.Disc;
        thisCollider.Enabled = false;
        thisCollider.Enabled = true;
        isSuperDisc = true;
        isStopping = false;
        destroyer?.SetActive(true);
        thisRigidbody.Velocity = Vector3.Zero;
        thisRigidbody.IsKinematic = true;
        pushPower = player.throwPower * 1.1f;
        player.SetSuperGlow(false);
        if (superTrail is not null) superTrail.Emitting = true;
        gc.Events.RaiseSuperDisc(new SuperDiscMoment(player, SuperDiscStage.Fired));
    }

    void SuperDiscStep()
    {
        var dt = Clock.DeltaTime;
        // Braking compounds per call: ten calls leave about 35% of pushPower.
        if (isStopping) pushPower *= 0.9f;
        var p = thisTransform.Position + throwDirection * (dt * pushPower * 0.5f);
        var half = (thrower?.moveAreaSize.X ?? 8f) / 2f;
        if (p.X < -half || p.X > half)
        {
            // Clamping before mirroring keeps the next step from flipping back: with half = 4, x =
            // 4.3 becomes 4 and a direction of 0.6 becomes -0.6.
            p.X = Math.Clamp(p.X, -half, half);
            throwDirection = throwDirection with { X = -throwDirection.X };
        }
        thisTransform.Position = p;
        var yaw = thisTransform.EulerAngles.Y + dt * 1000f * pushPower;
        thisTransform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw % 360f, 0));
    }

    /// <summary>Ends a super-disc flight: the thrower's charge is spent and the disc slides normally again.</summary>
    public void EndSuperDisc()
    {
        // Drops a pending delayed call, so an early end can't cut short a later flight.
        CancelInvoke(nameof(EndSuperDisc));
        isSuperDisc = false;
        isStopping = false;
        thrower?.EmptySuperCharge();
        flameEffect?.Stop();
        destroyer?.SetActive(false);
        thisRigidbody.IsKinematic = false;
        // The disc rejoins physics at rest, carrying over none of its flight speed.
        thisRigidbody.Velocity = Vector3.Zero;
        if (superTrail is not null) superTrail.Emitting = false;
        thrower?.RefreshSuperGlow();
        gameController?.Events.RaiseSuperDisc(new SuperDiscMoment(thrower, SuperDiscStage.Ended));
    }
}
