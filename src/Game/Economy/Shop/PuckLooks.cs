using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Economy.Shop;

/// <summary>
/// The discs' looks: the player's discs take the selected puck's decal and trail colour; the opponent's take a design
/// drawn from the first tier for the match (the first puck in the tutorial).
/// </summary>
public static class PuckLooks
{
    /// <summary>Paints every disc of the three arenas by its owner.</summary>
    public static void Apply(ZVGameController gc, NQShop pucks)
    {
        if (!pucks.IsCreated) return;
        var first = pucks.ItemAt(0, 0);
        var opponent = gc.Services.Onboarding.IsOnboarding ? first : pucks.ItemAt(0, gc.Engine.Random.Range(0, pucks.shopGroups[0].shopItems.Count));
        Paint(gc.arena, gc, pucks, opponent);
        Paint(gc.arenaOnboarding, gc, pucks, opponent);
        Paint(gc.ArenaBonus, gc, pucks, opponent);
    }

    static void Paint(NQArena? arena, ZVGameController gc, NQShop pucks, NQShop.ShopItem? opponent)
    {
        if (arena is null) return;
        foreach (var disc in arena.AllDiscs)
        {
            if (disc.owner == gc.bottomSidePlayer)
            {
                disc.setDecal(pucks.CurrentDiskSprite);
                disc.SetTrailColor(pucks.CurrentDiskGradientPlayer);
            }
            else if (disc.owner == gc.topSidePlayer && opponent is not null)
            {
                disc.setDecal(opponent.iconForGamePlay);
                disc.SetTrailColor(opponent.trailColor);
            }
        }
    }
}
