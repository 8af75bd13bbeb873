using System.Numerics;

using Zelvar.Engine.Physics;
using Zelvar.Testing;
namespace Zelvar.Engine.Tests.Physics;

/// <summary>A headless engine with helpers that build discs, walls and triggers in the table plane.</summary>
sealed class Table(int seed = 1) : HeadlessWorld(new WorldOptions { Seed = seed })
{
    public const float DiscRadius = 0.6f;

    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>A bullet disc resting at the position.</summary>
    public Rigidbody Disc(Vector3 position, string name = "Disc", int layer = 0, float radius = DiscRadius)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.IsBullet = true;
        var circle = go.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.Layer = layer;
        circle.Restitution = 0.8f;
        return body;
    }

    /// <summary>A static wall of the given (x, z) size, turned by yaw degrees.</summary>
    public BoxCollider Wall(Vector3 center, Vector2 size, float yaw = 0f, string name = "Wall", int layer = 0)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = center;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Layer = layer;
        box.Restitution = 0.8f;
        return box;
    }

    /// <summary>A static trigger box.</summary>
    public BoxCollider Trigger(Vector3 center, Vector2 size, string name = "Trigger")
    {
        var box = Wall(center, size, 0f, name);
        box.IsTrigger = true;
        return box;
    }

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Runs frames until the engine has taken the given number of fixed steps more.</summary>
    public void Steps(int n)
    {
        var target = Physics.StepCount + n;
        Host.RunUntil(() => Physics.StepCount >= target, 10 * n + 10);
    }
}

/// <summary>Writes down every contact and trigger callback its object receives.</summary>
sealed class ContactLog : Component, ICollisionHandler, ITriggerHandler
{
    public List<string> Events { get; } = new();
    public List<Collision> Collisions { get; } = new();

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    public void OnCollisionEnter(Collision c) { Events.Add("CollisionEnter:" + c.GameObject.Name); Collisions.Add(c); }
    public void OnCollisionStay(Collision c) => Events.Add("CollisionStay:" + c.GameObject.Name);
    public void OnCollisionExit(Collision c) => Events.Add("CollisionExit:" + c.GameObject.Name);
    public void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.GameObject.Name);
    public void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.GameObject.Name);
    public void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.GameObject.Name);
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
