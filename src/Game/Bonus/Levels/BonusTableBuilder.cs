using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Game.Match;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Build;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Bonus.Levels;

/// <summary>
/// Builds a bonus table on the bonus arena: the player's discs (each shows its ring and meets nothing until it is
/// shot), the coins and the obstacles; the run learns its coins and shots, and the table takes the player's puck look
/// and the arena's next colour set.
/// </summary>
public sealed class BonusTableBuilder(NQArena arena, BonusLevelController controller)
{
    readonly ObstacleFactory _obstacles = new(arena.Engine, arena.materials, arena.gameController.Events);

    /// <summary>The coins of the table built last.</summary>
    public List<Coin> Coins { get; } = new();

    /// <summary>Clears the bonus arena and builds the table.</summary>
    public void Build(BonusLevelArenaSet set)
    {
        var engine = arena.Engine;
        var gc = arena.gameController;
        arena.ClearArena();
        Coins.Clear();
        var table = arena.content?.Table ?? new Content.TableDef();
        var discs = Root(engine, "BonusDiscs");
        foreach (var p in set.PucksFormation) DiscFactory.Create(engine, discs.Transform, new Vector3(p.X, 0f, p.Y), table);
        var coins = Root(engine, "BonusCoins");
        foreach (var p in set.CoinsFormation)
        {
            var coin = CoinFactory.Create(engine, coins.Transform, p);
            coin._gameController = gc;
            coin.onCollected = _ => controller.AddCollectedCoin();
            Coins.Add(coin);
        }
        arena.currentObstacleFormation = _obstacles.Build(set.ObstacleFormation, null).Transform;
        arena.bottomFormation = discs.Transform;
        arena.coinsFormation = coins.Transform;
        arena.AssignDiscs(discs.Transform, gc.bottomSidePlayer);
        foreach (var d in arena.AllDiscs)
        {
            // Until its shot the disc meets no disc and no coin (the ghost layer), and the finger can still take it.
            d.ShowRing = true;
            if (d.GetComponent<Zelvar.Engine.Physics.CircleCollider>() is { } c) c.Layer = MatchLayers.Ghost;
        }
        controller.SetTotalCoinsAmount(set.CoinsFormation.Count);
        controller.SetBonusLevelAvailableShots(arena.AllDiscs.Count);
        foreach (var go in new[] { discs, coins, arena.currentObstacleFormation.GameObject }) go.SetActive(arena.GameObject.ActiveInHierarchy);
        gc.UpdateCurrentPuck();
        if (arena.arenaColorSets.Count > 0)
        {
            arena.SetArenaColors(arena.arenaColorSets[Math.Clamp(arena.currentArenaColorSet, 0, arena.arenaColorSets.Count - 1)]);
            arena.NextArenaColor();
        }
    }

    static GameObject Root(GameEngine engine, string name)
    {
        var go = new GameObject(engine, name);
        go.SetActive(false);
        return go;
    }
}
