namespace Zelvar.Engine;

/// <summary>The physics world of the table plane (x, z) over Aether.Physics2D.</summary>
public sealed class PhysicsWorld : EngineSystem
{
    internal PhysicsWorld(GameEngine engine) : base(engine) { }

    /// <summary>When false the world is not stepped (manual simulation).</summary>
    public bool AutoSimulation { get; set; } = true;
}
