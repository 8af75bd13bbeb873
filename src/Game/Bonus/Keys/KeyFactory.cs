/*
 * Builds the collectable key in code as a template whose callback assembles one object tree per
 * run. The root holds the trigger, the hole and the burst, while a raised, scaled child holds the
 * visible key and its sparkles. KeyGameController instantiates the template, places it, subscribes
 * to its Key and only then activates it. It also adds TriggerRadius to its clearance when it looks
 * for a free place, so a larger radius narrows the choice of places.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;

namespace Zelvar.Game.Bonus.Keys;

/// <summary>Builds the key of the table: an upright gold key over its hole, its trigger at the discs' height, its sparkle and burst.</summary>
public static class KeyFactory
{
    /// <summary>The key's gold.</summary>
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    /// <summary>Height of the risen key's centre above the table.</summary>
    public const float Height = 1.1f;
    /// <summary>The key model's size: big enough to read at a glance on the far camera.</summary>
    public const float ModelScale = 1.7f;
    /// <summary>Radius of the key's trigger in the table's plane.</summary>
    public const float TriggerRadius = 0.55f;

    /// <summary>The key template.</summary>
    public static Template Template(GameEngine engine) => new("SpawnedKey", parent =>
    {
        var root = new GameObject(engine, "SpawnedKey", parent);
        // Stays inactive until the spawner has set its position and handler.
        root.SetActive(false);
        var trigger = root.AddComponent<CircleCollider>();
        trigger.Radius = TriggerRadius;
        trigger.IsTrigger = true;

        var model = new GameObject(engine, "Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0, Height, 0);
        // Scales the children's offsets too: the shaft's lower end, 0.51 below the model's centre,
        // hangs 0.87 lower, about 0.23 above the table. The trigger sits on the root and keeps its
        // radius.
        model.Transform.LocalScale = new Vector3(ModelScale);
        var gold = new Material(Gold) { Emission = Gold.Scaled(0.35f) };
        var bow = Part(model, "Bow", MeshShape.Cylinder(0.28f, 0.12f), gold, new Vector3(0, 0.28f, 0));
        // Tips the cylinder's axis from vertical to Z, so the ring stands upright. The eye is a
        // child of the bow and turns with it.
        bow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Part(bow, "Eye", MeshShape.Cylinder(0.11f, 0.14f), new Material(Color.FromHex("#7A4E12")), Vector3.Zero);
        Part(model, "Shaft", MeshShape.RoundedBox(new Vector3(0.12f, 0.62f, 0.12f), 0.04f), gold, new Vector3(0, -0.2f, 0));
        Part(model, "Tooth1", MeshShape.Box(0.2f, 0.09f, 0.1f), gold, new Vector3(0.14f, -0.42f, 0));
        Part(model, "Tooth2", MeshShape.Box(0.14f, 0.09f, 0.1f), gold, new Vector3(0.11f, -0.26f, 0));

        var hole = Part(root, "Hole", MeshShape.Cylinder(1f, 0.02f), new Material(Color.FromHex("#241A0B")) { Lit = false }, new Vector3(0, 0.012f, 0));
        hole.GetComponent<MeshRenderer>()!.CastsShadow = false;

        var sparkles = Emitter(engine, model, "Sparkles", rate: 6f, size: new FloatRange(0.08f, 0.16f), speed: new FloatRange(0.3f, 0.9f));
        sparkles.EmitRadius = 0.45f;
        // Hangs on the root, not the model, so moving or hiding the model leaves it in place;
        // hence its own Height offset.
        var burst = Emitter(engine, root, "Collect", rate: 0f, size: new FloatRange(0.14f, 0.28f), speed: new FloatRange(3f, 7f));
        burst.Transform.LocalPosition = new Vector3(0, Height, 0);
        burst.IsEmitting = false;
        burst.Spread = 180f;

        var key = root.AddComponent<Key>();
        key._model = model.Transform;
        key._collider = trigger;
        key._hole = hole.GetComponent<MeshRenderer>();
        key.sparkles = sparkles;
        key._collect = burst;
        return root;
    });

    /// <summary>
    /// The offset is local to the parent, so its scale and rotation apply.
    /// </summary>
    static GameObject Part(GameObject parent, string name, MeshShape shape, Material material, Vector3 at)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = at;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        mesh.CastsShadow = true;
        return go;
    }

    /// <summary>
    /// Shared defaults, which callers override afterwards, as the burst does with Spread.
    /// </summary>
    static ParticleEmitter Emitter(GameEngine engine, GameObject parent, string name, float rate, FloatRange size, FloatRange speed)
    {
        var e = new GameObject(engine, name, parent.Transform).AddComponent<ParticleEmitter>();
        e.Rate = rate;
        e.Size = size;
        e.Speed = speed;
        e.Lifetime = new FloatRange(0.4f, 0.9f);
        e.StartColor = Color.Lerp(Gold, Color.White, 0.5f);
        e.EndColor = Gold.WithAlpha(0f);
        e.Additive = true;
        e.Spread = 90f;
        // Ample for the sparkles: 6 a second living at most 0.9 s is about 5 at once.
        e.Capacity = 64;
        return e;
    }
}
