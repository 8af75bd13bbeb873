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
public sealed class WalletFixture : IDisposable
{
    public GameEngine Engine { get; }
    public HeadlessHost Host { get; }
    public CurrencyController Wallet { get; }
    public Text Counter { get; }
    public UIRect Icon { get; }
    public List<string> Attributed { get; } = new();

    public WalletFixture(int balance = 0, int milestoneIndex = 0, string? dataDir = null)
    {
        Engine = new GameEngine(new EngineOptions { DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "zelvar-wallet-" + Guid.NewGuid().ToString("N")) });
        if (balance != 0) Engine.Settings.SetInt(CurrencyController.RefUserCoins, balance);
        if (milestoneIndex != 0) Engine.Settings.SetInt(CurrencyController.MilestoneIndexKey, milestoneIndex);
        var canvas = UiKit.Canvas(Engine, "Canvas", 0, blocksInput: false);
        Counter = UiKit.Label(canvas, "Coins", "", TypeScale.Body.Sized(50f), new Vector2(0.5f), new Vector2(200, 80));
        Icon = UiKit.Node(canvas, "Icon", new Vector2(0.3f), new Vector2(60));
        Wallet = new GameObject(Engine, "Wallet").AddComponent<CurrencyController>();
        Wallet.totalCoinsText = Counter;
        Wallet._totalCoinsIcon = Icon;
        Wallet.attribution = Attributed.Add;
        Host = new HeadlessHost(Engine);
        Host.Step();
        Wallet.Initialize();
    }

    public int Stored => Engine.Settings.GetInt(CurrencyController.RefUserCoins);

    public void Dispose()
    {
        if (!Engine.HasQuit) Engine.Quit();
    }
}
