using System.Numerics;
using Zelvar.Engine;

using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Rules;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Match.Player;

public sealed partial class NQPlayer
{
    /// <summary>Spin a released disc gets, degrees per second.</summary>
    public const float ReleaseSpin = 1000f;

    /// <summary>
    /// Lets go of the held disc. Pulled past the band it is shot forwards with a speed proportional to the pull;
    /// anywhere else the pull is abandoned and the disc goes back to where it was grabbed. Serves both sides.
    /// </summary>
    public void ReleaseDisc()
    {
        if (currentDisc is not { } disc) return;
        disc.IsDragging = false;
        pointer?.GameObject.SetActive(false);
        var zone = Zone;
        var z = disc.thisTransform.Position.Z;
        // Past the front edge the pull would be negative and hurl the disc backwards over a lowered barrier: that is no shot.
        var shot = gameController.isNewControls || zone.IsBeyondBack(z);
        if (shot) Shoot(disc, zone);
        else
        {
            gameController.Events.RaiseDiscReleased(new DiscRelease(this, disc, Shot: false, Super: false));
            if (IsHuman) gameController.VibrationOn("ReleaseRubber");
            disc.thisCollider.Layer = MatchLayers.Disc;
            disc.thisCollider.Enabled = false;
            disc.thisCollider.Enabled = true;
            disc.ReturnDiscInstant(this);
            ReturnRubberbandInstant();
        }
        _discTargetPosition = Vector3.Zero;
        disc.SetGhost(false);
        disc.thrower = this;
        lastDisc = disc;
        currentDisc = null;
        assistDelayCount = assistDelay;
        if (aimAssist is not null) aimAssist.Enabled = false;
    }

    void Shoot(NQDisc disc, SideZone zone)
    {
        if (gameController.isTurnBased)
        {
            var other = Opponent;
            if (!IsHuman) { CancelInvoke(); pointer?.GameObject.SetActive(false); }
            Enabled = false;
            gameController.HideTurnMessage();
            gameController.SwitchPlayerTurn(other, gameController.turnSwitchDelay);
        }
        var p = disc.thisTransform.Position;
        pullPower = gameController.isNewControls
            ? Math.Clamp(Vector3.Distance(p, _discTargetPosition with { Y = p.Y }), 0f, throwPower * 0.01f)
            : zone.DepthBehindBack(p.Z);
        var forward = disc.thisTransform.Forward with { Y = 0f };
        var speed = throwPower * pullPower;
        if (arenaSide == ArenaSide.Top) speed += throwPower * MathF.Abs(p.X) * 0.05f;
        disc.thisRigidbody.AddVelocity(forward * speed);
        if (gameController.Services.Bonus.BonusLevelActivated) gameController.Services.Bonus.BonusLevelReleaseDisc(disc);
        disc.throwDirection = forward;
        disc.thisRigidbody.AngularVelocity = ReleaseSpin;
        if (!gameController.isNewControls) gameController.ArenaInPlay.LowerBarrier(arenaSide);
        SetSuperGlow(false);
        ReturnRubberbandInstant();
        var super = SuperDiscReady && !gameController.SuperDiscInFlight;
        gameController.Events.RaiseDiscReleased(new DiscRelease(this, disc, Shot: true, super));
        if (!super)
        {
            if (IsHuman) gameController.VibrationOn("ReleaseRubber");
            disc.thisCollider.Layer = MatchLayers.Disc;
            disc.thisCollider.Enabled = true;
            if (disc.trail is not null) { disc.trail.Clear(); disc.trail.Emitting = true; }
            disc.throwEffect?.Burst(16);
        }
        else disc.ShootSuperDisc(this);
    }
}
