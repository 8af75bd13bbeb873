using Zelvar.Engine;

using Zelvar.Engine.Physics;
namespace Zelvar.Game.Match.Obstacles;

/// <summary>An object that shatters on a hard hit, leaving its broken copy behind.</summary>
public sealed class Hit : Component, ICollisionHandler
{
    /// <summary>Relative speed above which it shatters.</summary>
    public const float BreakSpeed = 25f;

    /// <summary>Template of the shards placed where it stood.</summary>
    public Template? DestroyedObject;

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeSpeed <= BreakSpeed || GameObject.IsDestroyPending) return;
        if (DestroyedObject is not null)
        {
            var shards = Engine.Instantiate(DestroyedObject, Transform.Parent);
            shards.Transform.Position = Transform.Position;
            shards.Transform.Rotation = Transform.Rotation;
        }
        // Out of play at once; the object itself goes at the end of the frame.
        foreach (var c in GameObject.GetComponents<Collider>()) c.Enabled = false;
        GameObject.Destroy();
    }
}
