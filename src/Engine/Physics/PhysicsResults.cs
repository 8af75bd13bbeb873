using System.Numerics;

namespace Zelvar.Engine.Physics;

/// <summary>One hit of a ray cast or box sweep. Point and normal lie in the table plane at the query's height.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigidbody carrying the hit collider, or none for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>The result of picking: where the camera ray met the plane, and the collider found there, if any.</summary>
public readonly record struct PickHit(Vector3 Point, Collider? Collider);

/// <summary>
/// A contact as one of its two colliders sees it. <see cref="Collider"/> is the other one; the normal points
/// from the other collider towards this one; the relative velocity is this side's velocity minus the other's
/// at the contact point, measured when the contact began (enter) or at the end of the step (stay, exit).
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider self, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        ThisCollider = self;
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>The receiving side's own collider.</summary>
    public Collider ThisCollider { get; }
    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The rigidbody carrying the other collider, or none when it is static.</summary>
    public Rigidbody? Rigidbody { get; }
    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>This side's velocity minus the other's at the contact point (y is 0).</summary>
    public Vector3 RelativeVelocity { get; }
    /// <summary>Length of <see cref="RelativeVelocity"/>.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();
    /// <summary>Contact point in world space, at the middle of the plane band.</summary>
    public Vector3 Point { get; }
    /// <summary>Unit contact normal pointing from the other collider towards this one (y is 0).</summary>
    public Vector3 Normal { get; }
}

/// <summary>
/// Receives contact callbacks for solid colliders on its object (or on colliders its rigidbody carries), after each
/// physics step; implement only what you need. Objects destroyed or awaiting destruction hear nothing; when the other
/// side is destroyed, disabled or deactivated, the side that stays still hears the exit.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>The contact began during the last step.</summary>
    void OnCollisionEnter(Collision collision) { }
    /// <summary>The contact went on through the last step.</summary>
    void OnCollisionStay(Collision collision) { }
    /// <summary>The contact ended during the last step.</summary>
    void OnCollisionExit(Collision collision) { }
}

/// <summary>
/// Receives trigger callbacks when a trigger and another collider start, keep and stop overlapping, on both sides'
/// objects; the same rules as <see cref="ICollisionHandler"/> apply to destroyed and removed objects.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The overlap began during the last step.</summary>
    void OnTriggerEnter(Collider other) { }
    /// <summary>The overlap went on through the last step.</summary>
    void OnTriggerStay(Collider other) { }
    /// <summary>The overlap ended during the last step.</summary>
    void OnTriggerExit(Collider other) { }
}
