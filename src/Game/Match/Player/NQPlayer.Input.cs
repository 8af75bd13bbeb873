using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Match.Player;

public sealed partial class NQPlayer
{
    void HandleHumanInput()
    {
        var input = Engine.Input;
        if (input.PointerDown && gameController.Services.Onboarding.IsOnboarding) gameController.Services.Onboarding.HandleOnboardingInput();
        if (input.PointerDown && currentDisc is null && !Engine.Ui.PressTakenByUi) TryGrab(input.PointerPosition);
        if (currentDisc is not null) HandleDiscDrag();
    }

    /// <summary>Where the finger's ray meets the table plane at the discs' tops, or none.</summary>
    Vector3? FingerPoint(Vector2 screen) =>
        gameController.mainCamera is { } cam ? cam.ScreenPointToRay(screen).IntersectPlaneY(pickHeight) : null;

    void TryGrab(Vector2 screen)
    {
        if (gameController.mainCamera is not { } cam) return;
        // A bonus level's discs wait for their shots on the ghost layer.
        var mask = gameController.Services.Bonus.BonusLevelActivated ? MatchLayers.DiscMask | MatchLayers.GhostMask : MatchLayers.DiscMask;
        if (Engine.Physics.Pick(cam, screen, pickHeight, mask) is not { Collider: { } hit } pick) return;
        if ((pick.Point - cam.Transform.Position).Length() > 100f) return;
        var disc = hit.GetComponent<NQDisc>() ?? hit.GameObject.GetComponentInParent<NQDisc>();
        if (disc is null || !disc.IsInteractable || Zone.IsBeyondFront(pick.Point.Z)) return;
        ChooseDisc(disc);
    }

    /// <summary>Takes a disc into the hand: it turns to its ghost look and passes other discs until released.</summary>
    public void ChooseDisc(NQDisc disc)
    {
        if (gameController.isGameOver) return;
        currentDisc = disc;
        disc.IsDragging = true;
        if (disc.trail is not null) disc.trail.Emitting = false;
        if (disc.superTrail is not null) disc.superTrail.Emitting = false;
        if (pointer is { } p && !p.GameObject.ActiveSelf) p.GameObject.SetActive(true);
        if (disc.ShowRing) disc.Ring?.SetActive(false);
        if (SuperDiscReady && !gameController.SuperDiscInFlight) disc.flameEffect?.Play();
        disc.collisions = 0;
        _discTargetPosition = disc.returnPosition = disc.thisTransform.Position;
        // The hand carries the disc: what it was doing before the grab does not carry into the throw.
        disc.thisRigidbody.Velocity = Vector3.Zero;
        disc.thisRigidbody.AngularVelocity = 0f;
        disc.thisCollider.Layer = MatchLayers.Ghost;
        disc.thisCollider.Enabled = false;
        disc.thisCollider.Enabled = true;
        botController?.OnGrab(this, disc);
        disc.SetGhost(true);
        gameController.Events.RaiseDiscGrabbed(new DiscGrab(this, disc));
    }
}
