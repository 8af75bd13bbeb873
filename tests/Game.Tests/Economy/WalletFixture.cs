/*
 * Gives wallet tests a CurrencyController wired to a counter label, an icon and a list that
 * collects its attribution events. Starting values go into the settings first, then Build creates
 * the scene and initialises the wallet from them. Restart goes through the same Build, so a test
 * can compare what was stored before and after.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Economy;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Style;
namespace Zelvar.Game.Tests.Economy;

/// <summary>A wallet with its counter and icon on a canvas, headless, in a fresh data folder.</summary>
public sealed class WalletFixture : HeadlessWorld
{
    public CurrencyController Wallet { get; private set; } = null!;
    public Text Counter { get; private set; } = null!;
    public UIRect Icon { get; private set; } = null!;
    public List<string> Attributed { get; } = new();

    public WalletFixture(int balance = 0, int milestoneIndex = 0)
    {
        // Written before Build, because Initialize shows the stored balance. A zero is not
        // written, so the key stays unset as on a first start.
        if (balance != 0) Engine.Settings.SetInt(CurrencyController.RefUserCoins, balance);
        if (milestoneIndex != 0) Engine.Settings.SetInt(CurrencyController.MilestoneIndexKey, milestoneIndex);
        Build();
    }

    /// <summary>Quits (the stores are written) and builds the wallet again over the same data folder.</summary>
    public override void Restart()
    {
        base.Restart();
        // Wallet, Counter and Icon are new objects after this, so references taken earlier are
        // stale; Attributed keeps its entries.
        Build();
    }

    void Build()
    {
        var canvas = UiKit.Canvas(Engine, "Canvas", 0, blocksInput: false);
        Counter = UiKit.Label(canvas, "Coins", "", TypeScale.Body.Sized(50f), new Vector2(0.5f), new Vector2(200, 80));
        Icon = UiKit.Node(canvas, "Icon", new Vector2(0.3f), new Vector2(60));
        Wallet = new GameObject(Engine, "Wallet").AddComponent<CurrencyController>();
        Wallet.totalCoinsText = Counter;
        Wallet._totalCoinsIcon = Icon;
        Wallet.attribution = Attributed.Add;
        Host.Step();
        Wallet.Initialize();
    }

    /// <summary>
    /// Reads the settings rather than the wallet, so tests see what has really been stored.
    /// </summary>
    public int Stored => Engine.Settings.GetInt(CurrencyController.RefUserCoins);
}
