/*
 * Assembles a disc from code, without a prefab: Create puts the physics body, collider and mesh on
 * one root object, then hangs trails, glow, ring, breaking trigger and particle emitters under it
 * through Child and Emitter. NQDisc goes on last and receives references to those parts. The disc
 * returned is neutral: NQArena.AssignDiscs later gives it an owner, that side's materials and its
 * trail colour.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Content;

using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Obstacles;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Build;

/// <summary>Makes a disc's object tree: body, collider, mesh, trails, effects, glow, ring and the super disc's breaking trigger.</summary>
public static class DiscFactory
{
    /// <summary>Thickness of a disc; it slides with its centre at half this height.</summary>
    public const float Thickness = 0.3f;
    /// <summary>Rate at which a sliding disc slows, per second.</summary>
    public const float SlideDamping = 1.2f;

    /// <summary>Height of a disc's centre.</summary>
    public static float CentreHeight => Thickness / 2f;

    /// <summary>Builds a disc at a local position under the parent.</summary>
    public static NQDisc Create(GameEngine engine, Transform parent, Vector3 localPosition, TableDef table)
    {
        var r = table.DiscRadius;
        var go = new GameObject(engine, "Disc", parent);
        // The caller's height is dropped: DiscFormation passes 0 and the centre goes to 0.15, half
        // of 0.3, so the underside rests on the parent's plane.
        go.Transform.LocalPosition = localPosition with { Y = CentreHeight };
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Cylinder(r, Thickness);
        mesh.Material = new Material(Color.White);
        mesh.CastsShadow = true;
        var body = go.AddComponent<Rigidbody>();
        body.IsBullet = true;
        body.LinearDamping = SlideDamping;
        body.AngularDamping = 3f;
        body.Mass = 1f;
        var circle = go.AddComponent<CircleCollider>();
        circle.Radius = r;
        circle.Restitution = 0.85f;
        circle.Friction = 0.05f;
        circle.Layer = MatchLayers.Disc;

        // No colour is set on the plain trail here, because AssignDiscs calls SetTrailColor with
        // the owner's colour. With a radius of 0.5 it starts 0.7 wide, against 1.0 for the super
        // trail, the disc's full width.
        var trail = Child(engine, go, "Trail").AddComponent<TrailRenderer>();
        trail.Time = 0.35f; trail.StartWidth = r * 1.4f; trail.EndWidth = 0f; trail.Alignment = StripAlignment.Flat;
        var superTrail = Child(engine, go, "SuperTrail").AddComponent<TrailRenderer>();
        superTrail.Time = 0.6f; superTrail.StartWidth = r * 2f; superTrail.EndWidth = 0.1f; superTrail.Alignment = StripAlignment.Flat;
        superTrail.StartColor = Palette.SuperCharge.WithAlpha(0.88f); superTrail.EndColor = Color.FromHex("#FF5A1F00");

        // The glow is a quarter wider than the disc but half as thick, so it shows as a rim around
        // the side and stays hidden inside the body elsewhere.
        var glow = Child(engine, go, "SuperGlow");
        var glowMesh = glow.AddComponent<MeshRenderer>();
        glowMesh.Shape = MeshShape.Cylinder(r * 1.25f, Thickness * 0.5f);
        glowMesh.Material = new Material(Palette.SuperCharge.WithAlpha(0.4f)) { Emission = Palette.SuperPickup, Lit = false };

        var ring = Child(engine, go, "Ring");
        var ringMesh = ring.AddComponent<MeshRenderer>();
        ringMesh.Shape = MeshShape.Cylinder(r * 1.15f, 0.02f);
        ringMesh.Material = new Material(Color.White.WithAlpha(0.6f)) { Lit = false };
        // At -0.14 the 0.02 thick ring spans -0.15 to -0.13, level with the disc's underside.
        ring.Transform.LocalPosition = new Vector3(0, -CentreHeight + 0.01f, 0);
        ring.SetActive(false);

        // The trigger sits on a child with its own body and layer, so it can be switched on and
        // off without touching the disc's solid collider. The name comes from NQBlock's constant,
        // so both sides keep agreeing on it.
        var destroyer = Child(engine, go, NQBlock.DestroyerName);
        var carrier = destroyer.AddComponent<Rigidbody>();
        carrier.FreezeRotation = true;
        var trigger = destroyer.AddComponent<CircleCollider>();
        trigger.Radius = r;
        trigger.IsTrigger = true;
        trigger.Layer = MatchLayers.Destroyer;

        var disc = go.AddComponent<NQDisc>();
        disc.thisMesh = mesh;
        disc.trail = trail;
        disc.superTrail = superTrail;
        disc.superDiscEffect = glow;
        disc.Ring = ring;
        disc.destroyer = destroyer;
        disc.flameEffect = Emitter(engine, go, "Flames", Color.FromHex("#FF8C1A"), Color.FromHex("#FF2A0000"), 0.8f, 40f, continuous: true);
        disc.impact = Emitter(engine, go, "Impact", Color.White, Color.White.WithAlpha(0f), 0.35f, 0f, continuous: false);
        disc.throwEffect = Emitter(engine, go, "ThrowEffect", Color.FromHex("#FFFFFFC0"), Color.White.WithAlpha(0f), 0.4f, 0f, continuous: false);
        // Awake has run with the children missing: give it what it expects hidden.
        glow.SetActive(false);
        // The trigger starts inactive, so a new disc breaks nothing until it is switched on.
        destroyer.SetActive(false);
        trail.Emitting = false;
        superTrail.Emitting = false;
        return disc;
    }

    static GameObject Child(GameEngine engine, GameObject parent, string name)
    {
        var c = new GameObject(engine, name, parent.Transform);
        c.Transform.LocalPosition = Vector3.Zero;
        return c;
    }

    /// <summary>
    /// Particles live between 60 and 100 percent of the given life, so 0.35 gives 0.21 to 0.35
    /// seconds. The continuous flag only selects additive drawing; a steady stream depends on the
    /// rate, which is 0 for the impact and throw effects.
    /// </summary>
    static ParticleEmitter Emitter(GameEngine engine, GameObject parent, string name, Color start, Color end, float life, float rate, bool continuous)
    {
        var e = Child(engine, parent, name).AddComponent<ParticleEmitter>();
        e.StartColor = start;
        e.EndColor = end;
        e.Lifetime = new FloatRange(life * 0.6f, life);
        e.Speed = new FloatRange(1.5f, 4f);
        e.Size = new FloatRange(0.12f, 0.22f);
        e.Spread = 180f;
        e.Drag = 2f;
        e.Rate = rate;
        // Even the flames, with their rate of 40, stay silent until emission is turned on.
        e.IsEmitting = false;
        e.Additive = continuous;
        return e;
    }
}
