using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Physics;
using Zelvar.Engine.Render;
using Zelvar.Game.Art;
using Zelvar.Game.Economy;

namespace Zelvar.Game.Bonus.Levels;

/// <summary>Builds a bonus table's coin: an upright gold coin floating over the table, its trigger at the discs' height, a burst for its collection.</summary>
public static class CoinFactory
{
    /// <summary>The coins' gold.</summary>
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    /// <summary>Height of a coin's centre above the table.</summary>
    public const float Height = 0.75f;
    const float Radius = 0.42f, Thickness = 0.1f, FaceThickness = 0.02f, FaceProud = 0.006f;
    /// <summary>The sound of a collected coin.</summary>
    public const string CollectSound = "Coins - Collect";

    /// <summary>A coin at a table point under the parent.</summary>
    public static Coin Create(GameEngine engine, Transform parent, Vector2 at)
    {
        var root = new GameObject(engine, "Coin", parent);
        root.SetActive(false);
        root.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        var trigger = root.AddComponent<CircleCollider>();
        trigger.Radius = BonusTables.CoinRadius;
        trigger.IsTrigger = true;

        var model = new GameObject(engine, "Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0, Height, 0);
        // An upright coin shows both of its faces as it turns: a plain gold body, and the coin's image on a thin
        // face just proud of each side (a cylinder draws its image on its top only).
        var body = new GameObject(engine, "Body", model.Transform);
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var mesh = body.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Cylinder(Radius, Thickness);
        mesh.Material = new Material(Gold) { Emission = Gold.Scaled(0.3f) };
        mesh.CastsShadow = true;
        var image = new Material(Gold) { Texture = ArtIds.Coin, Emission = Gold.Scaled(0.3f) };
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var face = new GameObject(engine, "Face", model.Transform);
            face.Transform.LocalPosition = new Vector3(0f, 0f, side * (Thickness - FaceThickness) / 2f + side * FaceProud);
            face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * MathF.PI / 2f);
            var faceMesh = face.AddComponent<MeshRenderer>();
            faceMesh.Shape = MeshShape.Cylinder(Radius - 0.02f, FaceThickness);
            faceMesh.Material = image;
        }

        var shadow = new GameObject(engine, "Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0, 0.006f, 0);
        var blob = shadow.AddComponent<MeshRenderer>();
        blob.Shape = MeshShape.Cylinder(0.36f, 0.004f);
        blob.Material = new Material(Color.Black.WithAlpha(0.15f)) { Lit = false };

        var burst = new GameObject(engine, "Burst", model.Transform).AddComponent<ParticleEmitter>();
        burst.Rate = 0f;
        burst.IsEmitting = false;
        burst.Spread = 180f;
        burst.Speed = new FloatRange(2f, 5f);
        burst.Size = new FloatRange(0.1f, 0.22f);
        burst.Lifetime = new FloatRange(0.3f, 0.7f);
        burst.StartColor = Color.Lerp(Gold, Color.White, 0.5f);
        burst.EndColor = Gold.WithAlpha(0f);
        burst.Additive = true;
        burst.Capacity = 32;

        var coin = root.AddComponent<Coin>();
        coin._modelTransform = model.Transform;
        coin._projector = shadow;
        coin._collider = trigger;
        coin._particles = burst;
        coin._collectSound = CollectSound;
        root.SetActive(true);
        return coin;
    }
}
