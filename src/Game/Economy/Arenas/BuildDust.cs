using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;

namespace Zelvar.Game.Economy.Arenas;

/// <summary>The dust burst a newly built part rises from: a puff shaped to the mesh, where the mesh stands.</summary>
public static class BuildDust
{
    /// <summary>Colour of the dust at its start.</summary>
    public static readonly Color Dust = Color.FromHex("#E8DCC4");

    /// <summary>Plays one puff for a mesh under the arena; it removes itself once it has settled.</summary>
    public static ParticleEmitter Burst(GameObject arena, MeshRenderer mesh)
    {
        var go = new GameObject(arena.Engine, "BuildDust", arena.Transform);
        go.Transform.Position = mesh.Transform.Position;
        var size = mesh.Shape.Size * mesh.Transform.LossyScale;
        var e = go.AddComponent<ParticleEmitter>();
        e.EmitRadius = MathF.Max(0.3f, MathF.Max(size.X, size.Z) * 0.5f);
        e.Direction = Vector3.UnitY;
        e.Spread = 80f;
        e.Speed = new FloatRange(0.8f, 2.6f);
        e.Gravity = new Vector3(0, -0.6f, 0);
        e.Drag = 1.2f;
        e.Lifetime = new FloatRange(0.6f, 1.1f);
        e.Size = new FloatRange(0.35f, 0.7f);
        e.EndSizeFactor = 1.8f;
        e.StartColor = Dust.WithAlpha(0.85f);
        e.EndColor = Dust.WithAlpha(0f);
        e.UseUnscaledTime = true;
        e.Rate = 0f;
        e.DestroyWhenDone = true;
        e.Capacity = 32;
        e.Burst(Math.Clamp((int)(e.EmitRadius * 10f), 8, 28));
        return e;
    }
}
