using System.Numerics;
using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Rules;
using Zelvar.Game.Art;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Powerups;

/// <summary>Builds the scene's super-disc pickup, its gem pickup and both sides' charge lamps, and makes the match use them.</summary>
public static class PowerupInstaller
{
    /// <summary>Radius of a pickup's trigger.</summary>
    public const float PickupRadius = 0.45f;
    /// <summary>How fast a thrown pickup slows: with 1 it comes to rest on the middle line.</summary>
    public const float PickupDamping = 1f;
    /// <summary>Height of the pickups above the table.</summary>
    const float PickupHeight = 0.15f;

    /// <summary>The built pickups.</summary>
    public sealed record Pickups(NQPowerup Powerup, NQGemPickup Gem);

    /// <summary>
    /// Builds the pickups (parked off the table until their first spawn) and installs the super-disc pickup in the
    /// match; its seconds between pickups follow the configuration, now and whenever it is applied again.
    /// </summary>
    public static Pickups Install(ZVGameController controller)
    {
        var engine = controller.Engine;
        var powerup = Pickup<NQPowerup>(engine, controller, "SuperDiscPickup", Palette.SuperPickup, ArtIds.PickupSuper);
        powerup.powerupCount = controller.powerupCount;
        controller.Events.Tuned += t => powerup.powerupCount = t.PowerupInterval;
        var gem = Pickup<NQGemPickup>(engine, controller, "GemPickup", Palette.GemPickup, ArtIds.PickupGem);
        gem.otherPowerup = powerup;
        powerup.gemPickup = gem;
        powerup.Follow(controller.Events);
        Lamps(controller.topSidePlayer);
        Lamps(controller.bottomSidePlayer);
        return new Pickups(powerup, gem);
    }

    // A pickup is a thick token in its colour wearing its emblem on top, turning and bobbing gently while it waits.
    static T Pickup<T>(GameEngine engine, ZVGameController controller, string name, Color color, string emblem) where T : TablePickup, new()
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = new Vector3(TablePickup.ParkDistance, PickupHeight, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.LinearDamping = PickupDamping;
        body.FreezeRotation = true;
        var trigger = go.AddComponent<CircleCollider>();
        trigger.Radius = PickupRadius;
        trigger.IsTrigger = true;
        trigger.Layer = 0;
        trigger.Enabled = false;
        var model = new GameObject(engine, "Model", go.Transform);
        var mesh = model.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Cylinder(PickupRadius, 0.26f);
        mesh.CastsShadow = true;
        mesh.Material = new Material(color) { Emission = color.Scaled(0.12f), Texture = emblem };
        model.AddComponent<PickupSpin>();
        model.Transform.LocalScale = Vector3.Zero;
        var effect = new GameObject(engine, "PickupEffect", go.Transform).AddComponent<ParticleEmitter>();
        effect.IsEmitting = false;
        effect.Spread = 180f;
        effect.Speed = new FloatRange(2f, 5f);
        effect.Lifetime = new FloatRange(0.3f, 0.6f);
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.Drag = 2f;
        var pickup = go.AddComponent<T>();
        pickup.gameController = controller;
        pickup.model = model.Transform;
        pickup.pickupEffect = effect;
        return pickup;
    }

    // Three lamps on the wall behind each band, towards the side's right hand. The side may not have woken yet.
    static void Lamps(NQPlayer side)
    {
        var charge = SuperDiscCharge.Of(side);
        if (charge.superDiscIndicators.Count > 0) return;
        var p = side.Transform.Position;
        var zone = new SideZone(p.X, p.Z, side.moveAreaSize.X, side.moveAreaSize.Z);
        var facing = zone.Facing;
        var back = zone.BackEdge + facing * 2.45f;
        for (var i = 0; i < side.superDisc; i++)
        {
            var lamp = new GameObject(side.Engine, $"SuperDiscIndicator{i}", side.Transform);
            lamp.Transform.Position = new Vector3(-facing * (2.6f + 0.6f * i), 0.62f, back);
            var mesh = lamp.AddComponent<MeshRenderer>();
            mesh.Shape = MeshShape.Cylinder(0.2f, 0.06f);
            mesh.Material = new Material(charge.offColor) { Lit = false };
            charge.superDiscIndicators.Add(mesh);
        }
    }
}
