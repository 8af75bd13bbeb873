using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;

namespace Zelvar.Game.Match.Powerups;

/// <summary>
/// The super-disc pickup, one per scene: after every few seconds of play it appears on one side's half, the sides
/// taking turns (the human's first); a disc sliding through it charges the side whose half it is on, and three
/// charges make that side's next release a super disc. No pickup appears while a super disc flies.
/// </summary>
public sealed class NQPowerup : TablePickup
{
    /// <summary>Side of the next spawn: 1 the top side, otherwise the bottom side; it alternates for as long as the scene lives.</summary>
    public int spawnSide = -1;
    /// <summary>The gem pickup, taken off the table with this one when an arena is cleared.</summary>
    public NQGemPickup? gemPickup;

    /// <inheritdoc/>
    protected override void Update()
    {
        var gc = gameController;
        if (isSpawned || isActive || !MatchRunning) return;
        if (powerupTimeCount < powerupCount && !gc.isTurnBased) powerupTimeCount += Clock.DeltaTime;
        if (powerupTimeCount >= powerupCount && Engine.Settings.GetInt(StoredKeys.ShowPowerUp, 1) == 1)
            SpawnPowerup(spawnSide == 1 ? gc.topSidePlayer : gc.bottomSidePlayer);
    }

    /// <inheritdoc/>
    protected override PickupKind Kind => PickupKind.SuperDisc;

    /// <inheritdoc/>
    protected override void OnSpawned() => spawnSide = -spawnSide;

    /// <summary>The half the disc is on gains the charge, whoever threw it.</summary>
    protected override void Collected(NQDisc disc)
    {
        isTaken = true;
        var side = disc.thisTransform.Position.Z > 0 ? gameController.topSidePlayer : gameController.bottomSidePlayer;
        SuperDiscCharge.Of(side).IncreaseSuperDisc();
    }

    /// <inheritdoc/>
    public override void HidePowerup()
    {
        base.HidePowerup();
        gemPickup?.HidePowerup();
    }

    /// <summary>Adds seconds to the spawn timer (each turn change of the turn-based variant).</summary>
    public void AddSpawnTime(float seconds) => powerupTimeCount += seconds;

    /// <summary>Follows the match: no pickup while a super disc flies, off the table with a cleared arena, a second more at each turn.</summary>
    public void Follow(MatchEvents events)
    {
        events.SuperDisc += m =>
        {
            if (m.Stage == SuperDiscStage.Fired) isActive = true;
            else if (m.Stage == SuperDiscStage.Ended) { isActive = false; isTaken = false; }
        };
        events.ArenaCleared += _ => HidePowerup();
        events.TurnStarted += _ => AddSpawnTime(1f);
    }
}
