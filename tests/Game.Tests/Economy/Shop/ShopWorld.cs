/*
 * Builds the progression scene with shops and arenas for the tests and records what these report.
 * The constructor hands Install to ProgressFixture, which uses it to put the recorders in place,
 * and then lets the scene run 30 frames before F is set. Shops and arenas are looked up through
 * the current controller at each access, so they stay right after a Restart. The recorders turn
 * each report into a line of text that tests compare.
 */
using Zelvar.Engine.Storage;
using Zelvar.Engine.UI;
using Zelvar.Game.Economy.Arenas;
using Zelvar.Game.Economy.Shop;
using Zelvar.Game.Tests.Progression;

namespace Zelvar.Game.Tests.Economy.Shop;

/// <summary>The progression's scene with the shops and the arenas installed, videos on call and the reports recorded.</summary>
public sealed class ShopWorld : IDisposable
{
    public ProgressFixture F { get; }
    /// <summary>
    /// Property initialisers run before the constructor's body, so both recorders exist by the time
    /// Install is called. F is still null at that point, which is why Install works only with the
    /// controller it is given.
    /// </summary>
    public RecordingShopEvents ShopEvents { get; } = new();
    public RecordingArenaEvents ArenaEvents { get; } = new();

    public ShopWorld(Action<SettingsStore>? seed = null) => F = Settle(new ProgressFixture(seed, install: Install));

    // The reports are recorded from the controller's wake on.
    void Install(Zelvar.Game.Match.Controller.ZVGameController gc)
    {
        var shops = ShopsInstaller.Install(gc);
        // Both shops share one recorder; their reports are told apart by the text alone.
        shops.pucksShop.events = shops.ravovaShop.events = ShopEvents;
        var arenas = ArenasInstaller.Install(gc)!;
        arenas._arenaUpgradesUi!.events = arenas.newArenaUI!.events = ArenaEvents;
    }

    /// <summary>
    /// Runs half a second of frames, so tests meet a scene that has come to rest. It takes the
    /// fixture as an argument because the constructor calls it before F is assigned.
    /// </summary>
    static ProgressFixture Settle(ProgressFixture f)
    {
        f.Host.RunFrames(30);
        return f;
    }

    public NQShop Pucks => GameShops.Of(F.Controller)!.pucksShop;
    public NQShop Fingers => GameShops.Of(F.Controller)!.ravovaShop;
    public ArenaUpgradesController Arenas => ArenaUpgradesController.Of(F.Controller)!;
    public ArenaUpgradesUI ArenaScreen => Arenas._arenaUpgradesUi!;
    public int Coins => F.Coins;

    /// <summary>Quits and starts the next run over the same data folder.</summary>
    public void Restart()
    {
        // The recorders are not emptied, so Sent still holds the reports from before the restart.
        F.Restart();
        Settle(F);
    }

    /// <summary>Opens a shop through its home button.</summary>
    public void Open(NQShop shop)
    {
        // The kind of shop picks both the home slot and the button's name, and the tap goes to the
        // button's place on the screen, as a player's would.
        var slot = F.MatchUi.Home.Slot(shop.IsPucks ? Zelvar.Game.Match.Ui.HomeSlot.PuckShop : Zelvar.Game.Match.Ui.HomeSlot.FingerShop);
        F.Host.Tap(slot.Find(shop.IsPucks ? "PucksButton" : "FingersButton")!.GetComponent<Engine.UI.UIRect>()!.ScreenCenter);
        F.Host.RunFrames(3);
        // Stops a test here if the screen did not open, before later taps fail for a less obvious
        // reason.
        Assert.True(shop.screen!.Visible);
    }

    /// <summary>Runs real-time frames until the roulette is over.</summary>
    public void AwaitRoulette(NQShop shop) => Assert.True(F.Host.RunUntil(() => !shop.isUnlocking, 600));

    public void Dispose() => F.Dispose();
}

/// <summary>
/// Keeps the name and the count of a report and drops levelId, so expected texts don't depend on
/// the level being played.
/// </summary>
public sealed class RecordingShopEvents : IShopEvents
{
    public List<string> Sent { get; } = new();
    public void Puck_collected(int puckCount, int levelId) => Sent.Add($"puck_collected {puckCount}");
    public void Avatar_collected(int avatarCount, int levelId) => Sent.Add($"avatar_collected {avatarCount}");
    public void Get_more_coins_RV(int coins) => Sent.Add($"get_more_coins_RV {coins}");
    public void Get_more_coins_RV_ravova(int coins) => Sent.Add($"get_more_coins_RV_ravova {coins}");
    public void Avater_skin_RV() => Sent.Add("avater_skin_rv");
    public void Puck_skin_RV(int skinCount) => Sent.Add($"puck_skin_rv {skinCount}");
}

public sealed class RecordingArenaEvents : IArenaEvents
{
    public List<string> Sent { get; } = new();
    public void Arena_unlock(int arenaId) => Sent.Add($"Arena_unlock {arenaId}");
    public void Arena_upgrade(int arenaId, int upgradeNum) => Sent.Add($"Arena_upgrade {arenaId} {upgradeNum}");
    public void Arena_complete(int arenaId) => Sent.Add($"Arena_complete {arenaId}");
}
