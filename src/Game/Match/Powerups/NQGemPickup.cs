using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;

namespace Zelvar.Game.Match.Powerups;

/// <summary>
/// The gem pickup: the same cycle as the super-disc pickup, always on the human's half, its clock running only
/// while the super-disc pickup is off the table. Collecting it is a sight and a sound, and nothing else.
/// </summary>
public sealed class NQGemPickup : TablePickup
{
    /// <summary>The super-disc pickup, whose presence on the table holds this one's clock.</summary>
    public NQPowerup? otherPowerup;

    /// <inheritdoc/>
    protected override void Update()
    {
        var gc = gameController;
        if (isSpawned || isActive || !MatchRunning) return;
        if (powerupTimeCount >= powerupCount) { SpawnPowerup(gc.bottomSidePlayer); return; }
        if (otherPowerup is not { isSpawned: true } && !gc.isTurnBased) powerupTimeCount += Clock.DeltaTime;
    }

    /// <inheritdoc/>
    protected override PickupKind Kind => PickupKind.Gem;

    /// <inheritdoc/>
    protected override void Collected(NQDisc disc) { }
}
