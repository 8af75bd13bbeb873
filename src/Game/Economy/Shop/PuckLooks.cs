using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Economy.Shop;

/// <summary>The player's discs take the selected puck's decal and trail colour (the opponent's look is its identity's).</summary>
public static class PuckLooks
{
    /// <summary>Paints the player's discs on the three arenas.</summary>
    public static void Apply(ZVGameController gc, NQShop pucks)
    {
        if (!pucks.IsCreated) return;
        Paint(gc.arena, gc, pucks);
        Paint(gc.arenaOnboarding, gc, pucks);
        Paint(gc.ArenaBonus, gc, pucks);
    }

    static void Paint(NQArena? arena, ZVGameController gc, NQShop pucks)
    {
        if (arena is null) return;
        foreach (var disc in arena.AllDiscs)
        {
            if (disc.owner != gc.bottomSidePlayer) continue;
            disc.setDecal(pucks.CurrentDiskSprite);
            disc.SetTrailColor(pucks.CurrentDiskGradientPlayer);
        }
    }
}
