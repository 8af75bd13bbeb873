using Zelvar.Engine;

using Zelvar.Engine.Physics;
namespace Zelvar.Game.Match;

/// <summary>The physics layers of the match and which of them touch.</summary>
public static class MatchLayers
{
    /// <summary>Table walls: the side walls and the walls behind the bands.</summary>
    public const int Table = 1;
    /// <summary>Obstacles of the layouts.</summary>
    public const int Obstacle = 2;
    /// <summary>The back-edge barriers, lowered for a moment after each shot.</summary>
    public const int Barrier = 3;
    /// <summary>Discs on the table.</summary>
    public const int Disc = 8;
    /// <summary>A held disc: it passes other discs and the barriers but not walls or obstacles.</summary>
    public const int Ghost = 9;
    /// <summary>The trigger that breaks blocks during a super-disc flight.</summary>
    public const int Destroyer = 10;

    /// <summary>Mask of the disc layer (grab picking).</summary>
    public const int DiscMask = 1 << Disc;
    /// <summary>Mask of the ghost layer (a bonus level's discs waiting for their shots are picked on it).</summary>
    public const int GhostMask = 1 << Ghost;
    /// <summary>Mask of the obstacles (the bot's path checks).</summary>
    public const int ObstacleMask = 1 << Obstacle;
    /// <summary>Mask of what a shot line may meet (the bot's aim traces).</summary>
    public const int AimTraceMask = (1 << Obstacle) | (1 << Disc);

    /// <summary>Sets the layer matrix of a match's physics world.</summary>
    public static void Configure(PhysicsWorld world)
    {
        for (var a = 0; a < 32; a++)
            for (var b = a; b < 32; b++) world.SetLayerCollision(a, b, false);
        void Touch(int a, int b) => world.SetLayerCollision(a, b, true);
        Touch(Disc, Disc); Touch(Disc, Table); Touch(Disc, Obstacle); Touch(Disc, Barrier);
        Touch(Ghost, Table); Touch(Ghost, Obstacle);
        Touch(Destroyer, Obstacle);
        // Layer 0 stays for things outside the match rules (pickups and keys of later features): they meet discs.
        Touch(0, Disc); Touch(0, 0);
    }
}
