using Zelvar.Engine;
using Zelvar.Game.Bonus.ChestRoom;
using Zelvar.Game.Bonus.Keys;
using Zelvar.Game.Bonus.Levels;
using Zelvar.Game.Bonus.Screens;
using Zelvar.Game.Match.Controller;

namespace Zelvar.Game.Bonus;

/// <summary>The bonus levels, keys and chest room of one main scene, on the match controller's object.</summary>
public sealed class BonusFeature : Component
{
    /// <summary>The match controller.</summary>
    public ZVGameController gameController = null!;
    /// <summary>The bonus levels' flow, or none in a scene without a bonus arena.</summary>
    public BonusLevelFlow? Levels { get; internal set; }
    /// <summary>The screen over a bonus run.</summary>
    public HUDBonus? Hud { get; internal set; }
    /// <summary>The bonus run's finish screen.</summary>
    public FinishScreenBonus? Finish { get; internal set; }
    /// <summary>The home screen's bonus tile.</summary>
    public BonusLevelPanel? Panel { get; internal set; }
    /// <summary>The keys collected towards the chest room.</summary>
    public KeyCounter KeyCounter { get; } = new();
    /// <summary>Places the match's key and opens the chest room.</summary>
    public KeyGameController Keys { get; internal set; } = null!;
    /// <summary>The key slots over a match.</summary>
    public KeyControllerUI? KeySlots { get; internal set; }
    /// <summary>The home screen's key tile.</summary>
    public KeyControllerUISimple? KeysTile { get; internal set; }
    /// <summary>The chest room.</summary>
    public ChestRoomWindowDefault? ChestRoom { get; internal set; }
    /// <summary>Pays the chest room's rewards.</summary>
    public ChestRoomPayout? Payout { get; internal set; }

    /// <summary>The controller's bonus feature, or none before it is installed.</summary>
    public static BonusFeature? Of(ZVGameController gc) => gc.GetComponent<BonusFeature>();

    /// <inheritdoc/>
    protected override void OnDestroy() => Payout?.Dispose();
}
