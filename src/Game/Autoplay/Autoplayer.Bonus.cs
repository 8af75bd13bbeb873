using System.Numerics;
using Zelvar.Game.Bonus;
using Zelvar.Game.Bonus.Levels;
using Zelvar.Game.Content;
using Zelvar.Game.Match.Disc;

namespace Zelvar.Game.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>True while a bonus level is on the table: one shot per disc, aimed through the coins.</summary>
    bool InBonus => gameController.Services.Bonus.BonusLevelActivated;

    // A bonus run: the next disc still to be shot, taken from where it lies.
    void ChooseBonusDisc()
    {
        if (Side.currentDisc is not null || _finger.IsDown) ReleaseDiscAI();
        NQDisc? next = null;
        foreach (var d in Side.allDiscsOnMySide)
            if (d.IsInteractable && (next is null || d.thisTransform.Position.X < next.thisTransform.Position.X)) next = d;
        if (next is null) return;
        Press(next);
        Schedule(nameof(ChoosePointOnRubberband), _aim, rules.decisionDelayMin);
    }

    // Aims along the line through the most coins still on the table; with none in reach, straight up the middle.
    void AimBonus()
    {
        var levels = BonusFeature.Of(gameController)?.Levels;
        var table = gameController.ArenaBonus?.content?.Table ?? new TableDef();
        var coins = new List<Vector2>();
        if (levels is not null)
            foreach (var c in levels.Coins)
                if (c.IsAlive && !c.IsCollected) coins.Add(new Vector2(c.Transform.Position.X, c.Transform.Position.Z));
        var obstacles = levels?.Playing?.ObstacleFormation.Obstacles ?? [];
        var shot = BonusShotPlanner.Best(table, coins, obstacles) ?? new BonusShot(0f, Vector2.Zero, 0);
        LineUp(shot.X, new Vector3(shot.Aim.X, Side.pickHeight, shot.Aim.Y));
        Schedule(nameof(ReleaseDiscAI), _release, rules.PullDuration());
    }
}
